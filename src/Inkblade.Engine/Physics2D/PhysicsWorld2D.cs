using System.Numerics;
using Inkblade.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics2D;

/// <summary>
/// The engine's 2D world, stepped single-threaded once per fixed step. It keeps every live body and fixture in
/// its own tables keyed by component. Before a step, transforms moved by code move their bodies (a kinematic
/// body by velocity, so it pushes what it meets); after it, moving bodies write their pose back and the contacts
/// that began or ended go out as trigger and collision messages. Queries read the world's broad phase and
/// include triggers; a child collider keeps the place it had on its body when it joined.
/// </summary>
public sealed class PhysicsWorld2D
{
    public const int AllLayers = -1;

    private readonly World _world;
    private readonly Dictionary<Rigidbody2D, BodyState2D> _bodies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider2D, ColliderState2D> _colliders = new(ReferenceEqualityComparer.Instance);
    private readonly List<BodyState2D> _bodyOrder = [];
    private readonly List<ColliderState2D> _colliderOrder = [];
    private readonly Contacts2D _contacts;
    private readonly Queries2D _queries;
    private readonly Shapes2D _shapes = new();
    private readonly QueryReportFixtureDelegate _wake;
    private bool _layoutChanged;

    internal PhysicsWorld2D(GameEngine engine)
    {
        _world = new World(new AetherVector2(0f, -9.81f));
        _contacts = new Contacts2D(engine, OwnerOf);
        _queries = new Queries2D(_world);
        // One thread: the same inputs give the same steps.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        _world.ContactManager.BeginContact = _contacts.BeginContact;
        _world.ContactManager.EndContact = _contacts.EndContact;
        _wake = static fixture =>
        {
            fixture.Body.Awake = true;
            return true;
        };
    }

    public Vector2 Gravity
    {
        get => FromAether(_world.Gravity);
        set => _world.Gravity = ToAether(value);
    }

    /// <summary>The first collider, on the layers of the mask, that holds the point.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Layout();
        return _queries.OverlapPoint(point, layerMask);
    }

    /// <summary>Adds every collider, on the layers of the mask, that holds the point; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        Layout();
        return _queries.OverlapPointAll(point, results, layerMask);
    }

    /// <summary>The nearest collider, on the layers of the mask, along the ray within the distance.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit, int layerMask = AllLayers)
    {
        Layout();
        return _queries.Raycast(origin, direction, distance, out hit, layerMask);
    }

    /// <summary>Adds every collider the ray meets within the distance, nearest first; returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, int layerMask = AllLayers)
    {
        Layout();
        return _queries.RaycastAll(origin, direction, distance, results, layerMask);
    }

    internal void Add(Rigidbody2D component)
    {
        var pose = Pose2D.Of(component.Transform);
        var body = _world.CreateBody(ToAether(pose.Position), pose.Angle, BodyType.Dynamic);
        var state = new BodyState2D(component, body) { Synced = pose, BodyPose = PoseOf(body) };
        body.Tag = state;
        _bodies.Add(component, state);
        _bodyOrder.Add(state);
        Apply(state);
        _layoutChanged = true;
    }

    internal void Remove(Rigidbody2D component)
    {
        if (!_bodies.Remove(component, out var state))
            return;
        _bodyOrder.Remove(state);
        // Its colliders lose their fixtures with the body and become static at the next layout.
        foreach (var collider in _colliderOrder)
        {
            if (collider.Owner == component)
            {
                collider.Fixture = null;
                collider.Owner = null;
            }
        }
        _world.Remove(state.Body);
        _layoutChanged = true;
    }

    internal void Refresh(Rigidbody2D component)
    {
        if (_bodies.TryGetValue(component, out var state))
            Apply(state);
    }

    internal void Add(Collider2D component)
    {
        var state = new ColliderState2D(component);
        _colliders.Add(component, state);
        _colliderOrder.Add(state);
        _layoutChanged = true;
    }

    internal void Remove(Collider2D component)
    {
        if (!_colliders.Remove(component, out var state))
            return;
        _colliderOrder.Remove(state);
        Detach(state);
        _layoutChanged = true;
    }

    internal void Rebuild(Collider2D component)
    {
        if (!_colliders.TryGetValue(component, out var state))
            return;
        Detach(state);
        _layoutChanged = true;
    }

    internal Rigidbody2D? BodyOf(Collider2D component)
    {
        Layout();
        return OwnerOf(component);
    }

    internal Vector2 VelocityOf(Rigidbody2D component) =>
        _bodies.TryGetValue(component, out var state) ? FromAether(state.Body.LinearVelocity) : Vector2.Zero;

    internal void SetVelocity(Rigidbody2D component, Vector2 velocity)
    {
        if (_bodies.TryGetValue(component, out var state))
            state.Body.LinearVelocity = ToAether(velocity);
    }

    internal float AngularVelocityOf(Rigidbody2D component) =>
        _bodies.TryGetValue(component, out var state) ? state.Body.AngularVelocity * (180f / MathF.PI) : 0f;

    internal void SetAngularVelocity(Rigidbody2D component, float degreesPerSecond)
    {
        if (_bodies.TryGetValue(component, out var state))
            state.Body.AngularVelocity = degreesPerSecond * (MathF.PI / 180f);
    }

    internal void AddForce(Rigidbody2D component, Vector2 force, ForceMode2D mode)
    {
        if (!_bodies.TryGetValue(component, out var state))
            return;
        if (mode == ForceMode2D.Impulse)
            state.Body.ApplyLinearImpulse(ToAether(force));
        else
            state.Body.ApplyForce(ToAether(force));
    }

    /// <summary>One step: layout, transforms in, the solver, poses out, then the contact messages.</summary>
    internal void Step(float dt)
    {
        if (_bodyOrder.Count == 0 && _colliderOrder.Count == 0 && !_contacts.HasPending)
            return;
        Layout();
        PushTransforms(dt);
        ApplyGravityScale();
        _world.Step(dt);
        PullPoses();
        _contacts.Deliver();
    }

    /// <summary>Gives every collider without a fixture one, on its rigid body or a static body of its own.</summary>
    private void Layout()
    {
        if (!_layoutChanged)
            return;
        _layoutChanged = false;
        var touchedBodies = false;
        foreach (var state in _colliderOrder)
        {
            var owner = FindOwner(state.Component);
            if (state.Fixture is not null && owner == state.Owner)
                continue;
            Detach(state);
            Attach(state, owner);
            touchedBodies |= owner is not null;
        }
        if (touchedBodies)
        {
            foreach (var body in _bodyOrder)
                Apply(body);
        }
    }

    private Rigidbody2D? OwnerOf(Collider2D collider) => _colliders.TryGetValue(collider, out var state) ? state.Owner : null;

    private Rigidbody2D? FindOwner(Collider2D collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<Rigidbody2D>();
            if (body is not null && _bodies.ContainsKey(body))
                return body;
        }
        return null;
    }

    private void Attach(ColliderState2D state, Rigidbody2D? owner)
    {
        var pose = Pose2D.Of(state.Component.Transform);
        Body body;
        Pose2D frame;
        if (owner is null)
        {
            body = _world.CreateBody(ToAether(pose.Position), pose.Angle, BodyType.Static);
            state.StaticBody = body;
            state.Synced = pose;
            frame = pose;
        }
        else
        {
            var owned = _bodies[owner];
            body = owned.Body;
            frame = new Pose2D(FromAether(body.Position), body.Rotation);
        }
        var fixture = body.CreateFixture(_shapes.ShapeOf(state.Component, pose, frame));
        fixture.IsSensor = state.Component.IsTrigger;
        fixture.Tag = state;
        state.Fixture = fixture;
        state.Owner = owner;
    }

    private void Detach(ColliderState2D state)
    {
        if (state.StaticBody is not null)
            _world.Remove(state.StaticBody);
        else if (state.Fixture?.Body is { } body && body.World is not null)
            body.Remove(state.Fixture);
        state.StaticBody = null;
        state.Fixture = null;
        state.Owner = null;
    }

    /// <summary>Kind, rotation lock, gravity and mass from the component's settings.</summary>
    private static void Apply(BodyState2D state)
    {
        var settings = state.Component;
        var body = state.Body;
        body.BodyType = settings.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        body.FixedRotation = settings.FreezeRotation;
        body.IgnoreGravity = settings.GravityScale != 1f;
        if (settings.IsKinematic || !(settings.Mass > 0f))
            return;
        // The shapes give mass and inertia at unit density; scale both so the shapes keep their spread.
        body.ResetMassData();
        var inertia = body.Inertia;
        var factor = settings.Mass / body.Mass;
        body.Mass = settings.Mass;
        if (inertia > 0f && !settings.FreezeRotation)
            body.Inertia = inertia * factor;
    }

    private void PushTransforms(float dt)
    {
        foreach (var state in _bodyOrder)
        {
            var pose = Pose2D.Of(state.Component.Transform);
            if (pose == state.Synced)
                continue;
            state.Synced = pose;
            var body = state.Body;
            if (body.BodyType == BodyType.Kinematic && dt > 0f)
            {
                // Moved by velocity over the step, so it pushes what is in the way.
                body.LinearVelocity = ToAether((pose.Position - FromAether(body.Position)) / dt);
                body.AngularVelocity = WrapAngle(pose.Angle - body.Rotation) / dt;
                state.Steered = true;
                continue;
            }
            body.SetTransform(ToAether(pose.Position), pose.Angle);
            body.Awake = true;
            state.BodyPose = PoseOf(body);
        }
        foreach (var state in _colliderOrder)
        {
            if (state.StaticBody is null)
                continue;
            var pose = Pose2D.Of(state.Component.Transform);
            if (pose == state.Synced)
                continue;
            state.StaticBody.SetTransform(ToAether(pose.Position), pose.Angle);
            state.Synced = pose;
            // Sleeping bodies are not tested against it: wake the ones where it now is.
            state.StaticBody.GetTransform(out var placed);
            state.Fixture!.Shape.ComputeAABB(out var reach, ref placed, 0);
            _world.QueryAABB(_wake, ref reach);
        }
    }

    private void ApplyGravityScale()
    {
        foreach (var state in _bodyOrder)
        {
            var scale = state.Component.GravityScale;
            if (scale != 1f && scale != 0f && state.Body.BodyType == BodyType.Dynamic)
                state.Body.ApplyForce(_world.Gravity * (scale * state.Body.Mass));
        }
    }

    private void PullPoses()
    {
        foreach (var state in _bodyOrder)
        {
            var body = state.Body;
            if (state.Steered)
            {
                // It has reached where code put it: stop there, the transform already says so.
                state.Steered = false;
                body.LinearVelocity = AetherVector2.Zero;
                body.AngularVelocity = 0f;
                state.BodyPose = PoseOf(body);
                continue;
            }
            var pose = PoseOf(body);
            if (pose == state.BodyPose)
                continue;
            var transform = state.Component.Transform;
            transform.Position = new Vector3(pose.Position, transform.Position.Z);
            if (pose.Angle != state.BodyPose.Angle)
                transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.Angle - state.BodyPose.Angle) * transform.Rotation;
            state.BodyPose = pose;
            state.Synced = Pose2D.Of(transform);
        }
    }

    private static Pose2D PoseOf(Body body) => new(FromAether(body.Position), body.Rotation);

    private static float WrapAngle(float angle) => MathF.IEEERemainder(angle, MathF.Tau);

    private static AetherVector2 ToAether(Vector2 v) => Aether2D.ToAether(v);

    private static Vector2 FromAether(AetherVector2 v) => Aether2D.FromAether(v);
}
