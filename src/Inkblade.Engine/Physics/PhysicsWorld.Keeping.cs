using System.Numerics;
using Inkblade.Engine.Core;
using Jitter2.Dynamics;

namespace Inkblade.Engine.Physics;

// Pools deactivate and reactivate objects all through a fight: an inactive component's body and
// shapes are kept, out of the simulation's way, and come back as they were instead of being built anew.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<Collider, ColliderEntry> _kept = [];
    private readonly Dictionary<Rigidbody, BodyEntry> _keptBodies = [];

    /// <summary>
    /// Whether a component leaving the simulation may come back: not when it or its object is being
    /// destroyed (its destroy message would come too late to free it), nor when it left every scene.
    /// </summary>
    private static bool Keeps(Component component)
    {
        var owner = component.SceneObject;
        return !component.IsDestroyRequested && !owner.IsDestroyRequested && !owner.IsDestroyed && owner.Scene is not null;
    }

    /// <summary>Keeps a disabled collider's entry and shapes; its own static body waits with it.</summary>
    private void Keep(ColliderEntry entry)
    {
        if (entry.StaticBody is { } body)
            Park(body);
        PrepareShapes(entry);
        _kept[entry.Collider] = entry;
    }

    /// <summary>
    /// A collider on a body put away before it ever took part (an enemy's part, off until the enemy
    /// falls) gets its shapes now, while its object is being made, so its return builds nothing.
    /// </summary>
    private void PrepareShapes(ColliderEntry entry)
    {
        if (entry.Shapes.Count > 0 || FindBody(entry.Collider.Transform) is not { } rigidbody)
            return;
        var body = rigidbody.Transform;
        var toBody = entry.Collider.Transform.LocalToWorldMatrix * JitterConvert.WorldToFrame(body.Position, body.Rotation);
        TryBuild(entry, body, toBody, onStatic: false, out _, out _);
    }

    /// <summary>A kept collider is enabled again: it is new to the order of contacts and looks for its body.</summary>
    private void Revive(ColliderEntry entry)
    {
        entry.Id = ++_nextColliderId;
        entry.Dirty = true;
        entry.Version = -1;
    }

    /// <summary>Lets go of a collider's shapes and its own static body.</summary>
    private void Free(ColliderEntry entry)
    {
        ForgetShapes(entry);
        if (entry.StaticBody is not null)
        {
            RemoveBody(entry.StaticBody);
            entry.StaticBody = null;
        }
    }

    /// <summary>
    /// Takes a body without shapes out of the step: static, so it neither moves nor wakes, with no
    /// pending moves. It leaves the list of stepped bodies at the next step.
    /// </summary>
    private void Park(BodyEntry entry)
    {
        entry.Parked = true;
        entry.MoveTarget = null;
        entry.RotateTarget = null;
        entry.Body.MotionType = MotionType.Static;
        _entriesRemoved = true;
    }

    /// <summary>Brings a parked body back as a new one starts: dynamic, at rest, its shapes and settings due.</summary>
    private void Unpark(BodyEntry entry)
    {
        entry.Parked = false;
        entry.ShapesDirty = true;
        entry.Version = -1;
        if (entry.Rigidbody is not null)
        {
            var body = entry.Body;
            body.MotionType = MotionType.Dynamic;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        List(entry);
    }

    private void List(BodyEntry entry)
    {
        if (entry.Listed)
            return;
        entry.Listed = true;
        _entries.Add(entry);
    }
}
