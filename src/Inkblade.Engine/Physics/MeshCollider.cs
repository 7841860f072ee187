using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Physics;

/// <summary>
/// A shape following a mesh; when none is given it takes the mesh the object shows as it wakes.
/// A convex collider uses the mesh's hull, which is what moving bodies and triggers need.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? SharedMesh { get; set; }

    public bool Convex { get; set; }

    protected override void Awake() => SharedMesh ??= GetComponent<MeshFilter>()?.Mesh;
}
