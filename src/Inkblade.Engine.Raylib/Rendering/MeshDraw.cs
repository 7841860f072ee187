using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>A mesh renderer with the mesh its object's filter holds, paired once per frame by the gather.</summary>
internal readonly record struct MeshDraw(MeshRenderer Renderer, Mesh Mesh);
