using Inkblade.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Inkblade.Engine.Physics;

/// <summary>
/// The world's record of one enabled collider: the body it is part of and its simulated shapes. A
/// disabled collider's entry is kept with its shapes, off every body, until it is enabled again or destroyed.
/// </summary>
internal sealed class ColliderEntry(int id, Collider collider)
{
    /// <summary>Renewed each time the collider is enabled: the order of contacts and query results goes by it.</summary>
    public int Id { get; set; } = id;

    public Collider Collider { get; } = collider;

    /// <summary>The body the shapes are on: a rigid body's, or the collider's own static body.</summary>
    public BodyEntry? Owner { get; set; }

    /// <summary>The collider's own body while it has no rigid body above it.</summary>
    public BodyEntry? StaticBody { get; set; }

    public List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>Where each shape sat in its body's frame as built, before the body's centre of mass shifted it.</summary>
    public List<JVector> Placements { get; } = [];

    /// <summary>What <see cref="Shapes"/> were built from; shapes built for an equal key are reused.</summary>
    public ShapeKey Key { get; set; }

    /// <summary>Look again at which body owns it and how it sits there.</summary>
    public bool Dirty { get; set; } = true;

    public long Version { get; set; } = -1;

    /// <summary>The version of the path from the collider up to its body's object when the shapes were built.</summary>
    public long RelativeVersion { get; set; } = -1;

    public Mesh? Mesh { get; set; }

    public int MeshVersion { get; set; } = -1;

    /// <summary>The convex hull of <see cref="HullMesh"/> at <see cref="HullVersion"/>, in the collider's local frame.</summary>
    public List<JTriangle>? Hull { get; set; }

    public Mesh? HullMesh { get; set; }

    public int HullVersion { get; set; } = -1;

    /// <summary>The last query that reported this collider, so a collider of many shapes is reported once.</summary>
    public int QueryMark { get; set; }

    public bool IsTrigger { get; set; }

    public int Layer => Collider.SceneObject.Layer;

    /// <summary>The rigid body it is part of; after removal, the one it was part of, for the last messages.</summary>
    public Rigidbody? Rigidbody { get; set; }
}
