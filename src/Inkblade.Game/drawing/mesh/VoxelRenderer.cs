using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkcraft.Renderers.VoxelRenderer;

/// <summary>Builds a mesh from a draw grid and hands it out through an event, synchronously.</summary>
public abstract class VoxelRenderer : Component
{
    public abstract event Action<Mesh>? MeshCreated;

    public abstract event Action<string>? MeshCreateFailed;

    public abstract void CreateMeshFromData(byte[,]? grid);

    /// <param name="scale">Cell edge in world units.</param>
    /// <param name="depth">Half the thickness of the object.</param>
    public abstract void Initialize(float scale, float depth);
}
