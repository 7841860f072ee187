using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Inkblade.Engine.Physics;

/// <summary>
/// Finds which colliders touch and which overlap triggers, step by step, and turns the changes into
/// messages. Touches are recorded as the narrow phase reports them; trigger overlaps are tested
/// after each step against the broad phase, so a sleeping body keeps its triggers and two
/// kinematic or static sides are still seen. Triggers never push: the broad phase drops their pairs.
/// </summary>
internal sealed class ContactTracker(Dictionary<RigidBodyShape, ColliderEntry> shapes, LayerCollisionMatrix layers)
    : INarrowPhaseFilter, IBroadPhaseFilter
{
    // Contacts the solver may still close within a step count as touching.
    private const float TouchSlop = 0.02f;

    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<long> _changed = [];
    private Dictionary<long, Pair> _triggers = [];
    private Dictionary<long, Pair> _triggersNext = [];
    private Dictionary<long, Touch> _touches = [];
    private Dictionary<long, Touch> _touchesNext = [];

    /// <summary>The simulation's own filter, which still runs first (it smooths contacts on triangle edges).</summary>
    public INarrowPhaseFilter? Inner { get; set; }

    /// <summary>Messages waiting to be delivered, in order.</summary>
    public List<ContactMessage> Outbox { get; } = [];

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || !shapes.TryGetValue(a, out var entryA) || !shapes.TryGetValue(b, out var entryB))
            return true;
        return !entryA.IsTrigger && !entryB.IsTrigger && layers.Collides(entryA.Layer, entryB.Layer);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (Inner is not null && !Inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        if (penetration >= -TouchSlop && shapes.TryGetValue(shapeA, out var a) && shapes.TryGetValue(shapeB, out var b))
        {
            var key = Key(a, b);
            if (!_touchesNext.ContainsKey(key))
            {
                var point = (Vector3)(pointA + pointB) * 0.5f;
                _touchesNext[key] = new Touch(a, b, point, normal, VelocityAt(a, point), VelocityAt(b, point));
            }
        }
        return true;
    }

    /// <summary>Tests every trigger against what the broad phase finds around it.</summary>
    public void FindTriggerOverlaps(List<ColliderEntry> triggers, DynamicTree tree)
    {
        foreach (var trigger in triggers)
        {
            foreach (var shape in trigger.Shapes)
            {
                _candidates.Clear();
                var box = shape.WorldBoundingBox;
                tree.Query(_candidates, in box);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape other || !shapes.TryGetValue(other, out var entry) || !Counts(trigger, entry))
                        continue;
                    var key = Key(trigger, entry);
                    if (_triggersNext.ContainsKey(key))
                        continue;
                    // Two sides that have not moved since the last step overlap as they did then.
                    var overlap = trigger.Owner!.Changing || entry.Owner!.Changing ? Overlap(shape, other) : _triggers.ContainsKey(key);
                    if (overlap)
                        _triggersNext[key] = Ordered(trigger, entry);
                }
            }
        }
    }

    /// <summary>Compares this step with the last one and queues the enter and exit messages.</summary>
    public void EndStep()
    {
        // The narrow phase skips pairs that sleep; a resting contact has not ended.
        foreach (var (key, touch) in _touches)
        {
            if (!_touchesNext.ContainsKey(key) && !touch.A.Owner!.Body.IsActive && !touch.B.Owner!.Body.IsActive)
                _touchesNext[key] = touch;
        }
        // Pairs are found in the broad phase's order, which is not the same from run to run: sort the changes.
        foreach (var key in Changed(_triggers, _triggersNext))
            QueueBoth(ContactKind.TriggerExit, _triggers[key]);
        foreach (var key in Changed(_triggersNext, _triggers))
            QueueBoth(ContactKind.TriggerEnter, _triggersNext[key]);
        foreach (var key in Changed(_touchesNext, _touches))
        {
            var touch = _touchesNext[key];
            Outbox.Add(new ContactMessage(ContactKind.CollisionEnter, touch.A, touch.B, touch.Point, -touch.Normal, touch.VelocityB - touch.VelocityA));
            Outbox.Add(new ContactMessage(ContactKind.CollisionEnter, touch.B, touch.A, touch.Point, touch.Normal, touch.VelocityA - touch.VelocityB));
        }
        (_triggers, _triggersNext) = (_triggersNext, _triggers);
        (_touches, _touchesNext) = (_touchesNext, _touches);
        _triggersNext.Clear();
        _touchesNext.Clear();
    }

    /// <summary>A collider left the world: its trigger pairs end with exit messages, its touches silently.</summary>
    public void Forget(ColliderEntry entry)
    {
        _changed.Clear();
        foreach (var (key, pair) in _triggers)
        {
            if (pair.A == entry || pair.B == entry)
                _changed.Add(key);
        }
        _changed.Sort();
        foreach (var key in _changed)
        {
            _triggers.Remove(key, out var pair);
            QueueBoth(ContactKind.TriggerExit, pair);
        }
        foreach (var (key, touch) in _touches)
        {
            if (touch.A == entry || touch.B == entry)
                _touches.Remove(key);
        }
    }

    /// <summary>The keys of <paramref name="from"/> missing in <paramref name="other"/>, in order.</summary>
    private List<long> Changed<T>(Dictionary<long, T> from, Dictionary<long, T> other)
    {
        _changed.Clear();
        foreach (var key in from.Keys)
        {
            if (!other.ContainsKey(key))
                _changed.Add(key);
        }
        _changed.Sort();
        return _changed;
    }

    private static long Key(ColliderEntry a, ColliderEntry b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static Pair Ordered(ColliderEntry a, ColliderEntry b) => a.Id < b.Id ? new Pair(a, b) : new Pair(b, a);

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private static Vector3 VelocityAt(ColliderEntry entry, Vector3 point)
    {
        var body = entry.Owner!.Body;
        Vector3 angular = body.AngularVelocity;
        return (Vector3)body.Velocity + Vector3.Cross(angular, point - (Vector3)body.Position);
    }

    private bool Counts(ColliderEntry trigger, ColliderEntry other)
    {
        if (other == trigger || other.Owner == trigger.Owner)
            return false;
        // Two triggers find each other; the pair is tested once, from the first of them.
        if (other.IsTrigger && other.Id < trigger.Id)
            return false;
        if (trigger.Owner!.Rigidbody is null && other.Owner!.Rigidbody is null)
            return false;
        return layers.Collides(trigger.Layer, other.Layer);
    }

    private void QueueBoth(ContactKind kind, Pair pair)
    {
        Outbox.Add(new ContactMessage(kind, pair.A, pair.B, default, default, default));
        Outbox.Add(new ContactMessage(kind, pair.B, pair.A, default, default, default));
    }

    private readonly record struct Pair(ColliderEntry A, ColliderEntry B);

    private readonly record struct Touch(ColliderEntry A, ColliderEntry B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);
}
