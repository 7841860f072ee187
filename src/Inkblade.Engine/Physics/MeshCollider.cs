using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Physics;

/// <summary>
/// A shape following a mesh; when none is given it takes the mesh the object shows as it wakes.
/// A convex collider uses the mesh's hull, which is what moving bodies and triggers need; a
/// non-convex one is the mesh's own triangles and can only be static (under a body it uses the hull).
/// Editing the mesh rebuilds the shape before the next step.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    private bool _convex;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set { _sharedMesh = value; Changed(); }
    }

    public bool Convex
    {
        get => _convex;
        set { _convex = value; Changed(); }
    }

    protected override void Awake() => _sharedMesh ??= GetComponent<MeshFilter>()?.Mesh;
}
