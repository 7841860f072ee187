using System.Numerics;
using Inkblade.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Inkblade.Engine.Physics;

/// <summary>
/// The world's record of one body: the object that carries it, its rigid body component (none for
/// a static collider's own body), the simulated body and the colliders that make up its shape.
/// While its component is inactive the entry is parked: the body stays in the simulation, static and
/// without shapes, so taking the object out of a pool again builds nothing new.
/// </summary>
internal sealed class BodyEntry(Transform transform, Rigidbody? rigidbody, JRigidBody body)
{
    public Transform Transform { get; } = transform;

    public Rigidbody? Rigidbody { get; } = rigidbody;

    public JRigidBody Body { get; } = body;

    /// <summary>Room for a body's usual one or two from the start: a part that takes its collider in play allocates nothing.</summary>
    public List<ColliderEntry> Colliders { get; } = new(2);

    /// <summary>The joints made on this body.</summary>
    public List<JointEntry> Joints { get; } = [];

    public bool ShapesDirty { get; set; } = true;

    /// <summary>The transform version last pushed to or written from the body.</summary>
    public long Version { get; set; } = -1;

    /// <summary>The object's world scale the shapes were built for.</summary>
    public Vector3 Scale { get; set; }

    /// <summary>Where the simulated body's origin (its centre of mass) sits in the object's unscaled frame.</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>Where the simulated body last was in a sound state, to go back to when it runs away.</summary>
    public Vector3 LastPosition { get; set; }

    public Quaternion LastOrientation { get; set; } = Quaternion.Identity;

    /// <summary>It has run away once and been warned about.</summary>
    public bool Faulted { get; set; }

    public Vector3? MoveTarget { get; set; }

    public Quaternion? RotateTarget { get; set; }

    /// <summary>Placed or rebuilt by the world in this step, which a sleeping body's own flag does not show.</summary>
    public bool Moved { get; set; }

    /// <summary>Anything about the body may differ from the last step: it is awake, or the world moved it.</summary>
    public bool Changing => Moved || Body.IsActive;

    /// <summary>The simulated body is gone for good.</summary>
    public bool Removed { get; set; }

    /// <summary>Kept for its component's return, out of the simulation's way.</summary>
    public bool Parked { get; set; }

    /// <summary>In the world's list of bodies to step; a parked or removed entry leaves it at the next step.</summary>
    public bool Listed { get; set; }

    public bool Live => !Removed && !Parked;

    public bool IsDynamic => Rigidbody is { IsKinematic: false };
}
