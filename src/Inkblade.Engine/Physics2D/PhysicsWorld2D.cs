using System.Numerics;
using Inkblade.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics2D;

/// <summary>
/// The engine's 2D world, stepped single-threaded once per fixed step. It keeps every live body and fixture in
/// its own tables keyed by component. Before a step, transforms moved by code move their bodies (a kinematic
/// body by velocity, so it pushes what it meets); after it, moving bodies write their pose back and the contacts
/// that began or ended go out as trigger and collision messages. Queries read the world's broad phase.
/// </summary>
public sealed class PhysicsWorld2D
{
    public const int AllLayers = -1;

    private readonly GameEngine _engine;
    private readonly World _world;
    private readonly Dictionary<Rigidbody2D, BodyState2D> _bodies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider2D, ColliderState2D> _colliders = new(ReferenceEqualityComparer.Instance);
    private readonly List<BodyState2D> _bodyOrder = [];
    private readonly List<ColliderState2D> _colliderOrder = [];
    private readonly List<ContactEvent2D> _events = [];
    private readonly List<Component> _receivers = [];
    private readonly List<Collider2D> _pointHits = [];
    private readonly Vertices _box = new(4);
    private readonly QueryReportFixtureDelegate _reportPoint;
    private readonly RayCastReportFixtureDelegate _reportRay;
    private readonly QueryReportFixtureDelegate _wake;
    private readonly List<RaycastHit2D> _rayHits = [];
    private AetherVector2 _queryPoint;
    private float _rayLength;
    private int _queryMask;
    private bool _rayNearestOnly;
    private bool _layoutChanged;
    private bool _delivering;

    internal PhysicsWorld2D(GameEngine engine)
    {
        _engine = engine;
        _world = new World(new AetherVector2(0f, -9.81f));
        // One thread: the same inputs give the same steps.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        _world.ContactManager.BeginContact = BeginContact;
        _world.ContactManager.EndContact = EndContact;
        _reportPoint = ReportPoint;
        _reportRay = ReportRay;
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
        _pointHits.Clear();
        QueryPoint(point, layerMask);
        return _pointHits.Count > 0 ? _pointHits[0] : null;
    }

    /// <summary>Adds every collider, on the layers of the mask, that holds the point; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        _pointHits.Clear();
        QueryPoint(point, layerMask);
        results.AddRange(_pointHits);
        return _pointHits.Count;
    }

    /// <summary>The nearest collider, on the layers of the mask, along the ray within the distance.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit, int layerMask = AllLayers)
    {
        _rayHits.Clear();
        CastRay(origin, direction, distance, layerMask, nearestOnly: true);
        hit = _rayHits.Count > 0 ? _rayHits[0] : default;
        return _rayHits.Count > 0;
    }

    /// <summary>Adds every collider the ray meets within the distance, nearest first; returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, int layerMask = AllLayers)
    {
        _rayHits.Clear();
        CastRay(origin, direction, distance, layerMask, nearestOnly: false);
        _rayHits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        results.AddRange(_rayHits);
        return _rayHits.Count;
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
        return _colliders.TryGetValue(component, out var state) ? state.Owner : null;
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
        if (_bodyOrder.Count == 0 && _colliderOrder.Count == 0 && _events.Count == 0)
            return;
        Layout();
        PushTransforms(dt);
        ApplyGravityScale();
        _world.Step(dt);
        PullPoses();
        Deliver();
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
        var fixture = body.CreateFixture(ShapeOf(state.Component, pose, frame));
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

    /// <summary>The collider's shape in its body's frame, at the object's scale.</summary>
    private Shape ShapeOf(Collider2D collider, Pose2D pose, Pose2D frame)
    {
        var scale = collider.Transform.LossyScale;
        var scale2 = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = pose.RelativeTo(frame);
        var turn = pose.Angle - frame.Angle;
        switch (collider)
        {
            case CircleCollider2D circle:
                var radius = MathF.Max(circle.Radius * MathF.Max(scale2.X, scale2.Y), 1e-4f);
                return new CircleShape(radius, 1f) { Position = ToAether(centre + Pose2D.Rotate(circle.Offset * scale2, turn)) };
            case BoxCollider2D box:
                var half = Vector2.Max(box.Size * scale2 * 0.5f, new Vector2(1e-4f));
                var offset = box.Offset * scale2;
                _box.Clear();
                _box.Add(ToAether(centre + Pose2D.Rotate(offset + new Vector2(-half.X, -half.Y), turn)));
                _box.Add(ToAether(centre + Pose2D.Rotate(offset + new Vector2(half.X, -half.Y), turn)));
                _box.Add(ToAether(centre + Pose2D.Rotate(offset + new Vector2(half.X, half.Y), turn)));
                _box.Add(ToAether(centre + Pose2D.Rotate(offset + new Vector2(-half.X, half.Y), turn)));
                return new PolygonShape(_box, 1f);
            default:
                throw new NotSupportedException($"No 2D shape for {collider.GetType().Name}.");
        }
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

    private bool BeginContact(Contact contact)
    {
        Record(contact, began: true);
        return true;
    }

    private void EndContact(Contact contact) => Record(contact, began: false);

    private void Record(Contact contact, bool began)
    {
        if (contact.FixtureA.Tag is not ColliderState2D a || contact.FixtureB.Tag is not ColliderState2D b)
            return;
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var point = Vector2.Zero;
        if (began && !trigger && contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out _, out var points);
            point = FromAether(points[0]);
        }
        _events.Add(new ContactEvent2D(began, trigger, a.Component, b.Component, point,
            FromAether(contact.FixtureA.Body.LinearVelocity), FromAether(contact.FixtureB.Body.LinearVelocity)));
    }

    /// <summary>Sends the recorded contacts to both sides; contacts that handlers end meanwhile go out in the same pass.</summary>
    private void Deliver()
    {
        if (_delivering)
            return;
        _delivering = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                Send(e, e.A, e.B, e.VelocityB - e.VelocityA);
                Send(e, e.B, e.A, e.VelocityA - e.VelocityB);
            }
        }
        finally
        {
            _events.Clear();
            _delivering = false;
        }
    }

    private void Send(in ContactEvent2D e, Collider2D self, Collider2D other, Vector2 relativeVelocity)
    {
        _receivers.Clear();
        var target = self.SceneObject;
        CollectReceivers(target);
        var body = _colliders.TryGetValue(self, out var state) ? state.Owner : null;
        if (body is not null && !body.IsDestroyed && body.SceneObject != target)
            CollectReceivers(body.SceneObject);
        var collision = new Collision2D(other, e.Point, relativeVelocity);
        foreach (var receiver in _receivers)
        {
            if (!receiver.IsActiveAndEnabled)
                continue;
            try
            {
                receiver.Receive2D(e.Began, e.IsTrigger, other, collision);
            }
            catch (Exception ex)
            {
                _engine.Log.Exception($"{receiver}.{Contact2DMessage.NameOf(e.Began, e.IsTrigger)}", ex);
            }
        }
        _receivers.Clear();
    }

    private void CollectReceivers(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            _receivers.Add(components[i]);
    }

    private void QueryPoint(Vector2 point, int layerMask)
    {
        Layout();
        _queryPoint = ToAether(point);
        _queryMask = layerMask;
        var box = new AABB(_queryPoint - new AetherVector2(1e-4f), _queryPoint + new AetherVector2(1e-4f));
        _world.QueryAABB(_reportPoint, ref box);
    }

    private bool ReportPoint(Fixture fixture)
    {
        if (fixture.Tag is ColliderState2D state && OnMask(state.Component, _queryMask) && fixture.TestPoint(ref _queryPoint))
            _pointHits.Add(state.Component);
        return true;
    }

    private void CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool nearestOnly)
    {
        var length = direction.Length();
        if (!(length > 1e-12f) || !(distance > 0f) || !float.IsFinite(distance))
            return;
        Layout();
        _rayLength = distance;
        _queryMask = layerMask;
        _rayNearestOnly = nearestOnly;
        _world.RayCast(_reportRay, ToAether(origin), ToAether(origin + direction / length * distance));
    }

    private float ReportRay(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (fixture.Tag is not ColliderState2D state || !OnMask(state.Component, _queryMask))
            return -1f;
        var hit = new RaycastHit2D(state.Component, FromAether(point), FromAether(normal), fraction * _rayLength);
        if (!_rayNearestOnly)
        {
            _rayHits.Add(hit);
            return 1f;
        }
        // The world reports hits in no particular order; clip the ray to the nearest so far.
        _rayHits.Clear();
        _rayHits.Add(hit);
        return fraction;
    }

    private static bool OnMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.SceneObject.Layer)) != 0;

    private static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    private static Vector2 FromAether(AetherVector2 v) => new(v.X, v.Y);
}
