using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>Holds the mesh an object shows; copies of the object share it.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
