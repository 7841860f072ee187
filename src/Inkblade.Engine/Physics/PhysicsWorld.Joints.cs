/*
 * Adding, removing or changing a joint updates a record here, and PrepareJoints later turns the
 * records marked dirty into constraints of the simulation. It has to run before the step that
 * should feel them. A joint whose bodies are not both in the world stays dirty and is tried again
 * at the next call. DropJoints puts tied joints back into that waiting state when a body goes.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.SoftBodies;

namespace Inkblade.Engine.Physics;

// Joints: made once both of their bodies are in the world, undone with either of them.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Both collections hold the same entries: the dictionary finds one by its joint, the list
    /// keeps the order in which constraints are made.
    /// </summary>
    private readonly Dictionary<Joint, JointEntry> _joints = [];
    private readonly List<JointEntry> _jointList = [];

    internal void Add(Joint joint)
    {
        if (_joints.ContainsKey(joint))
            return;
        var entry = new JointEntry(joint);
        _joints[joint] = entry;
        _jointList.Add(entry);
    }

    internal void Remove(Joint joint)
    {
        if (!_joints.Remove(joint, out var entry))
            return;
        _jointList.Remove(entry);
        Unlink(entry);
    }

    internal void JointChanged(Joint joint)
    {
        if (_joints.TryGetValue(joint, out var entry))
            entry.Dirty = true;
    }

    private void PrepareJoints(float deltaTime)
    {
        foreach (var entry in _jointList)
        {
            if (!entry.Dirty)
                continue;
            // The old constraint goes first, or a changed joint would pull twice.
            Unlink(entry);
            var joint = entry.Joint;
            var own = joint.SceneObject.GetComponent<Rigidbody>();
            if (own is null || !_bodies.TryGetValue(own, out var a))
                continue;
            BodyEntry? b = null;
            // A connected body that is set but absent makes the joint wait; it is not tied to the
            // world instead.
            if (joint.ConnectedBody is { } connected && !_bodies.TryGetValue(connected, out b))
                continue;
            // A body left where it was while it met nothing is placed before the joint takes its pose.
            PlaceIfStale(a);
            if (b is not null)
                PlaceIfStale(b);
            var bodyB = b?.Body ?? Simulation.NullBody;
            entry.BodyA = a;
            entry.BodyB = b;
            a.Joints.Add(entry);
            b?.Joints.Add(entry);
            switch (joint)
            {
                case FixedJoint:
                    entry.Weld = new WeldJoint(Simulation, a.Body, bodyB, a.Body.Position);
                    break;
                case SpringJoint spring:
                    var constraint = Simulation.CreateConstraint<SpringConstraint>(a.Body, bodyB);
                    Vector3 anchorB = b is null ? a.Body.Position : bodyB.Position;
                    constraint.Initialize(a.Body.Position, anchorB);
                    // A negative distance keeps the length Initialize took from the anchors:
                    // bodies at heights 2 and 5 rest 3 apart.
                    if (spring.Distance >= 0f)
                        constraint.TargetDistance = spring.Distance;
                    // The spring is tuned for this step length and keeps that tuning until the
                    // joint is dirty again.
                    constraint.SetSpringParameters(spring.Frequency, spring.DampingRatio, deltaTime);
                    entry.Spring = constraint;
                    break;
            }
            entry.Dirty = false;
        }
    }

    private static void PlaceIfStale(BodyEntry body)
    {
        if (body.Transform.Version != body.Version)
            Teleport(body);
    }

    /// <summary>A body is leaving: its joints come undone and wait for it to return.</summary>
    private void DropJoints(BodyEntry body)
    {
        // Walks the world's list because Unlink removes entries from the body's own, which would
        // break a loop over it.
        foreach (var entry in _jointList)
        {
            if (entry.BodyA != body && entry.BodyB != body)
                continue;
            Unlink(entry);
            entry.Dirty = true;
        }
    }

    private void Unlink(JointEntry entry)
    {
        // An entry that was never tied has nulls here, so unlinking it does nothing.
        entry.BodyA?.Joints.Remove(entry);
        entry.BodyB?.Joints.Remove(entry);
        entry.Weld?.Remove();
        if (entry.Spring is not null)
            Simulation.Remove(entry.Spring);
        entry.Weld = null;
        entry.Spring = null;
        entry.BodyA = null;
        entry.BodyB = null;
    }
}
