using System.Numerics;
using Inkblade.Engine.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Inkblade.Engine.Physics;

/// <summary>
/// The engine's 3D physics: bodies, colliders and joints of the loaded scenes, stepped once per
/// fixed step on the game's thread, and the queries against them. The simulated bodies live here,
/// keyed by their components. Before each step, transforms moved by code move their bodies; after
/// it, moving bodies write their placement back and the contact messages of the step go out.
/// A deactivated or disabled component's body and shapes are kept aside and come back as they were,
/// so pooled objects build nothing; destroying the component frees them.
/// Queries answer against the world as the last step left it.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = ~0;

    private readonly GameEngine _engine;
    private World? _simulation;
    private readonly LayerCollisionMatrix _layers = new();
    private readonly ContactTracker _contacts;
    private readonly Dictionary<Rigidbody, BodyEntry> _bodies = [];
    private readonly Dictionary<Collider, ColliderEntry> _colliders = [];
    private readonly Dictionary<RigidBodyShape, ColliderEntry> _shapes = [];
    private readonly List<BodyEntry> _entries = [];
    private readonly List<ColliderEntry> _colliderList = [];
    private readonly List<ColliderEntry> _triggers = [];
    private int _nextColliderId;
    private bool _entriesRemoved;
    private bool _resolveAll;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        _contacts = new ContactTracker(_shapes, _layers);
        _queryFilter = AcceptProxy;
        _raycastFilter = AcceptRayHit;
        _byDistance = CompareHits;
        _byAge = CompareColliders;
    }

    // The simulation holds unmanaged buffers of its own and has no finalizer: release them with this world.
    ~PhysicsWorld() => _simulation?.Dispose();

    public Vector3 Gravity
    {
        get => Simulation.Gravity;
        set => Simulation.Gravity = value;
    }

    /// <summary>The simulated world, made when first needed: most engines in tests never simulate anything.</summary>
    private World Simulation => _simulation ??= CreateSimulation();

    /// <summary>Makes colliders on these two layers pass through each other (or touch again); triggers follow the same rule.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => _layers.Set(layerA, layerB, !ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !_layers.Collides(layerA, layerB);

    /// <summary>Whether bodies that come to rest may sleep (on by default); benchmarks keep them awake.</summary>
    internal bool AllowSleep
    {
        get => Simulation.AllowDeactivation;
        set => Simulation.AllowDeactivation = value;
    }

    /// <summary>Bodies and colliders in the world, for tests.</summary>
    internal int BodyCount => _bodies.Count;

    internal int ColliderCount => _colliders.Count;

    /// <summary>Bodies and colliders kept for inactive components, and the bodies the simulation holds, for tests.</summary>
    internal int KeptCount => _keptBodies.Count + _kept.Count;

    internal int SimulatedBodyCount => _simulation?.RigidBodies.Count ?? 0;

    /// <summary>Colliders whose shapes were built anew rather than taken back, for tests.</summary>
    internal int ShapeBuilds { get; private set; }

    /// <summary>Bodies made in the simulation so far; a body kept for a pooled object and brought back is not made again.</summary>
    internal int BodiesMade { get; private set; }

    /// <summary>One step of <paramref name="deltaTime"/> seconds: sync, simulate, write back, contact messages.</summary>
    internal void Step(float deltaTime)
    {
        if (_simulation is null && _colliderList.Count == 0)
            return;
        Prepare(deltaTime);
        Simulate(deltaTime);
        WriteBack();
        _contacts.FindTriggerOverlaps(_triggers, Simulation.DynamicTree);
        _contacts.EndStep();
        Deliver();
    }

    internal Rigidbody? AttachedBody(Collider collider) =>
        _colliders.TryGetValue(collider, out var entry) && entry.Owner is { Removed: false } owner ? owner.Rigidbody : null;

    internal void Add(Collider collider)
    {
        if (_colliders.ContainsKey(collider))
            return;
        if (_kept.Remove(collider, out var entry))
            Revive(entry);
        else
            entry = new ColliderEntry(++_nextColliderId, collider);
        _colliders[collider] = entry;
        _colliderList.Add(entry);
        _byLayerStale = true;
    }

    /// <summary>The collider left the simulation: disabled, its object deactivated, or on its way out.</summary>
    internal void Remove(Collider collider)
    {
        if (!_colliders.Remove(collider, out var entry))
            return;
        _colliderList.Remove(entry);
        _byLayerStale = true;
        _triggers.Remove(entry);
        TakeOff(entry);
        if (Keeps(collider))
            Keep(entry);
        else
            Free(entry);
        _contacts.Forget(entry);
    }

    /// <summary>The collider is destroyed: what was kept for it goes.</summary>
    internal void Release(Collider collider)
    {
        if (_kept.Remove(collider, out var entry))
            Free(entry);
    }

    internal void ShapeChanged(Collider collider)
    {
        if (_colliders.TryGetValue(collider, out var entry))
            entry.Dirty = true;
    }

    internal void Add(Rigidbody rigidbody)
    {
        if (_bodies.ContainsKey(rigidbody))
            return;
        if (_keptBodies.Remove(rigidbody, out var entry))
        {
            Unpark(entry);
        }
        else
        {
            entry = new BodyEntry(rigidbody.Transform, rigidbody, Simulation.CreateRigidBody());
            BodiesMade++;
            List(entry);
        }
        _bodies[rigidbody] = entry;
        _resolveAll = true;
        // Placed at once, so velocities set right after creation start from the right pose.
        Teleport(entry);
    }

    internal void Remove(Rigidbody rigidbody)
    {
        if (!_bodies.Remove(rigidbody, out var entry))
            return;
        DropJoints(entry);
        // Colliders still enabled under it find their new body before the next step.
        for (var i = entry.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = entry.Colliders[i];
            TakeOff(collider);
            collider.Dirty = true;
        }
        if (Keeps(rigidbody))
        {
            Park(entry);
            _keptBodies[rigidbody] = entry;
        }
        else
        {
            RemoveBody(entry);
        }
        _resolveAll = true;
    }

    internal void Release(Rigidbody rigidbody)
    {
        if (_keptBodies.Remove(rigidbody, out var entry))
            RemoveBody(entry);
    }

    internal void SettingsChanged(Rigidbody rigidbody)
    {
        if (_bodies.TryGetValue(rigidbody, out var entry))
            entry.ShapesDirty = true;
    }

    internal Vector3 GetVelocity(Rigidbody rigidbody) => _bodies.TryGetValue(rigidbody, out var e) ? e.Body.Velocity : Vector3.Zero;

    internal Vector3 GetAngularVelocity(Rigidbody rigidbody) => _bodies.TryGetValue(rigidbody, out var e) ? e.Body.AngularVelocity : Vector3.Zero;

    internal void SetVelocity(Rigidbody rigidbody, Vector3 velocity)
    {
        if (!_bodies.TryGetValue(rigidbody, out var entry))
            return;
        entry.Body.Velocity = velocity;
        entry.Body.SetActivationState(true);
    }

    internal void SetAngularVelocity(Rigidbody rigidbody, Vector3 angularVelocity)
    {
        if (!_bodies.TryGetValue(rigidbody, out var entry))
            return;
        entry.Body.AngularVelocity = angularVelocity;
        entry.Body.SetActivationState(true);
    }

    internal void AddForce(Rigidbody rigidbody, Vector3 force, ForceMode mode)
    {
        if (!_bodies.TryGetValue(rigidbody, out var entry) || rigidbody.IsKinematic)
            return;
        var dt = _engine.Time.FixedDeltaTime;
        var change = mode switch
        {
            ForceMode.Force => force * (dt / rigidbody.Mass),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / rigidbody.Mass,
            _ => force,
        };
        entry.Body.Velocity += change;
        entry.Body.SetActivationState(true);
    }

    internal void AddTorque(Rigidbody rigidbody, Vector3 torque, ForceMode mode)
    {
        if (!_bodies.TryGetValue(rigidbody, out var entry) || rigidbody.IsKinematic)
            return;
        var dt = _engine.Time.FixedDeltaTime;
        var body = entry.Body;
        var change = mode switch
        {
            ForceMode.Force => InverseInertiaTimes(body, torque) * dt,
            ForceMode.Acceleration => torque * dt,
            ForceMode.Impulse => InverseInertiaTimes(body, torque),
            _ => torque,
        };
        body.AngularVelocity += change;
        body.SetActivationState(true);
    }

    internal void MovePosition(Rigidbody rigidbody, Vector3 position)
    {
        if (_bodies.TryGetValue(rigidbody, out var entry))
            entry.MoveTarget = position;
    }

    internal void MoveRotation(Rigidbody rigidbody, Quaternion rotation)
    {
        if (_bodies.TryGetValue(rigidbody, out var entry))
            entry.RotateTarget = Quaternion.Normalize(rotation);
    }

    private static Vector3 InverseInertiaTimes(JRigidBody body, Vector3 worldVector)
    {
        Quaternion orientation = body.Orientation;
        var local = Vector3.Transform(worldVector, Quaternion.Inverse(orientation));
        var inverse = body.InverseInertia;
        Vector3 turned = Jitter2.LinearMath.JVector.Transform(local, inverse);
        return Vector3.Transform(turned, orientation);
    }

    private World CreateSimulation()
    {
        var world = new World();
        _contacts.Inner = world.NarrowPhaseFilter;
        world.NarrowPhaseFilter = _contacts;
        world.BroadPhaseFilter = _contacts;
        world.SubstepCount = 2;
        // The regular solver's order changes from run to run; a replayed game must come out the same.
        world.SolveMode = SolveMode.Deterministic;
        return world;
    }

    private static string MethodName(ContactKind kind) => kind switch
    {
        ContactKind.TriggerEnter => "OnTriggerEnter",
        ContactKind.TriggerExit => "OnTriggerExit",
        _ => "OnCollisionEnter",
    };

    private void Deliver()
    {
        var outbox = _contacts.Outbox;
        // Handlers may disable colliders, which queues more exits: those go out in this pass too.
        for (var i = 0; i < outbox.Count; i++)
        {
            var message = outbox[i];
            var receiver = message.Receiver.Collider.SceneObject;
            Send(receiver, message);
            var body = message.Receiver.Rigidbody?.SceneObject;
            if (body is not null && body != receiver)
                Send(body, message);
        }
        outbox.Clear();
    }

    private void Send(SceneObject receiver, in ContactMessage message)
    {
        if (!receiver.ActiveInHierarchy)
            return;
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            var other = message.Other.Collider;
            try
            {
                var collision = message.Kind == ContactKind.CollisionEnter
                    ? new Collision(other, message.Point, message.Normal, message.RelativeVelocity)
                    : default;
                component.Receive(message.Kind, other, collision);
            }
            catch (Exception ex)
            {
                _engine.Log.Error($"Exception in {component}.{MethodName(message.Kind)}: {ex}");
            }
        }
    }
}
