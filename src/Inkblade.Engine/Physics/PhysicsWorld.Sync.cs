using System.Numerics;
using Inkblade.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Inkblade.Engine.Physics;

// Keeping the simulated bodies and the scene in step: before a step, after it, and as colliders come and go.
public sealed partial class PhysicsWorld
{
    // No loss of speed in flight (a thrown coin keeps its velocity); a little on spin keeps stacks calm.
    private const float AngularDamping = 0.0005f;

    private static readonly PhysicMaterial DefaultMaterial = new("Default");

    /// <summary>A body put back less than this far from where it is stays put.</summary>
    private const float StillDistance = 1e-5f;

    /// <summary>
    /// Besides choosing what to drop, this clears Listed, so that List can add the entry again when
    /// a parked body comes back.
    /// </summary>
    private static readonly Predicate<BodyEntry> Unlist = static entry =>
    {
        if (entry.Live)
            return false;
        entry.Listed = false;
        return true;
    };

    private void Prepare(float deltaTime)
    {
        ResolveColliders();
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!entry.Live)
                continue;
            entry.Moved = false;
            if (!entry.ShapesDirty && Untouchable(entry))
                continue;
            var version = entry.Transform.Version;
            if (version != entry.Version && entry.Transform.LossyScale != entry.Scale)
                entry.ShapesDirty = true;
            if (entry.ShapesDirty)
                Rebuild(entry);
            if (version != entry.Version)
                Teleport(entry);
            StartMove(entry, deltaTime);
        }
        if (_entriesRemoved)
        {
            _entries.RemoveAll(Unlist);
            _entriesRemoved = false;
        }
        PrepareJoints(deltaTime);
    }

    /// <summary>Finds the body of every collider that is new, changed or moved by code.</summary>
    private void ResolveColliders()
    {
        var all = _resolveAll;
        _resolveAll = false;
        foreach (var entry in _colliderList)
        {
            var collider = entry.Collider;
            // Catches both a different mesh and an edit to the same one. No mesh counts as version
            // -1.
            if (collider is MeshCollider mesh && (mesh.SharedMesh != entry.Mesh || (mesh.SharedMesh?.Version ?? -1) != entry.MeshVersion))
            {
                entry.Mesh = mesh.SharedMesh;
                entry.MeshVersion = mesh.SharedMesh?.Version ?? -1;
                entry.Dirty = true;
            }
            var version = collider.Transform.Version;
            if (!all && !entry.Dirty && version == entry.Version)
                continue;
            entry.Version = version;
            var rigidbody = FindBody(collider.Transform);
            // FindBody returns only bodies present in _bodies, so this lookup cannot fail.
            var owner = rigidbody is null ? StaticBodyOf(entry) : _bodies[rigidbody];
            if (owner != entry.Owner)
            {
                // The shapes must leave the old owner before a static body is removed, because
                // TakeOff does not detach shapes from a body already marked as removed.
                TakeOff(entry);
                if (rigidbody is not null && entry.StaticBody is not null)
                {
                    RemoveBody(entry.StaticBody);
                    entry.StaticBody = null;
                }
                entry.Owner = owner;
                entry.Rigidbody = rigidbody;
                owner.Colliders.Add(entry);
                owner.ShapesDirty = true;
            }
            else if (entry.Dirty || collider.Transform.VersionBelow(owner.Transform) != entry.RelativeVersion)
            {
                owner.ShapesDirty = true;
            }
            entry.Dirty = false;
        }
    }

    /// <summary>
    /// Walks up from the collider's own object and takes the nearest Rigidbody in the world. One
    /// that is not in _bodies is passed over, so the collider can join a body higher up. Null means
    /// it needs a static body.
    /// </summary>
    private Rigidbody? FindBody(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var rigidbody = t.SceneObject.GetComponent<Rigidbody>();
            if (rigidbody is not null && _bodies.ContainsKey(rigidbody))
                return rigidbody;
        }
        return null;
    }

    /// <summary>The collider's own static body: the one kept for it, or a new one.</summary>
    private BodyEntry StaticBodyOf(ColliderEntry collider)
    {
        if (collider.StaticBody is { } kept)
        {
            if (kept.Parked)
                Unpark(kept);
            return kept;
        }
        var body = Simulation.CreateRigidBody();
        BodiesMade++;
        body.MotionType = MotionType.Static;
        var entry = new BodyEntry(collider.Collider.Transform, null, body);
        List(entry);
        collider.StaticBody = entry;
        return entry;
    }

    /// <summary>Builds the body's shapes anew from its colliders, centred on their centre of mass.</summary>
    private void Rebuild(BodyEntry entry)
    {
        var body = entry.Body;
        // Shapes are detached but stay with their colliders, so TryBuild can use them again when
        // their key is unchanged.
        foreach (var collider in entry.Colliders)
            TakeShapesOff(collider, body);
        if (body.Shapes.Count > 0)
            body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var transform = entry.Transform;
        entry.Scale = transform.LossyScale;
        // This frame leaves out the body's scale while LocalToWorldMatrix includes it, so the
        // scale ends up in the shapes themselves.
        var worldToBody = JitterConvert.WorldToFrame(transform.Position, transform.Rotation);
        var onStatic = entry.Rigidbody is null;
        var weighted = Vector3.Zero;
        var total = 0f;
        PhysicMaterial? material = null;
        foreach (var collider in entry.Colliders)
        {
            // Copied here so that AddShapes and the queries see the same trigger state the shapes
            // were built for.
            collider.IsTrigger = collider.Collider.IsTrigger;
            collider.RelativeVersion = collider.Collider.Transform.VersionBelow(transform);
            var toBody = collider.Collider.Transform.LocalToWorldMatrix * worldToBody;
            if (!TryBuild(collider, transform, toBody, onStatic, out var shapeMass, out var shapeCenter))
                continue;
            if (collider.IsTrigger)
            {
                if (!_triggers.Contains(collider))
                    _triggers.Add(collider);
                continue;
            }
            _triggers.Remove(collider);
            // A body has one friction and one bounciness, so the first solid collider that has a
            // material decides for all of them.
            material ??= collider.Collider.Material;
            weighted += shapeCenter * shapeMass;
            total += shapeMass;
        }
        // The average is weighted by mass: 1 at x = 0 and 3 at x = 4 give 12 / 4 = 3. Static
        // bodies keep their object's origin.
        var centerOfMass = onStatic || total <= 0f ? Vector3.Zero : weighted / total;
        entry.CenterOfMass = centerOfMass;

        // Solid shapes first: the mass comes from them alone, triggers weigh nothing.
        AddShapes(entry, centerOfMass, solid: true);
        ApplySettings(entry, material);
        AddShapes(entry, centerOfMass, solid: false);
        entry.ShapesDirty = false;
        entry.Moved = true;
        // The centre of mass may have shifted, and the body's position is that centre, so Prepare
        // has to place the body anew.
        entry.Version = -1;
    }

    /// <summary>
    /// Builds one collider's shapes with their mass at unit density (none on a static body), or takes
    /// the ones it has when nothing they were built from changed. A shape without volume (a flat hull,
    /// a box scaled to nothing) is left out with a warning, so one bad collider never stops the world.
    /// </summary>
    private bool TryBuild(ColliderEntry collider, Transform body, in Matrix4x4 toBody, bool onStatic, out float mass, out Vector3 center)
    {
        mass = 0f;
        center = Vector3.Zero;
        var shapes = collider.Shapes;
        try
        {
            var key = ShapeKey.Of(collider.Collider, body, onStatic);
            if (key == collider.Key && Detached(shapes))
            {
                // Back where they were built, before the body's centre of mass moved them.
                for (var i = 0; i < shapes.Count; i++)
                {
                    if (shapes[i] is TransformedShape placed)
                        placed.Translation = collider.Placements[i];
                }
            }
            else
            {
                ForgetShapes(collider);
                ShapeBuilds++;
                ShapeFactory.Build(collider, toBody, onStatic, shapes);
                foreach (var shape in shapes)
                    collider.Placements.Add(shape is TransformedShape placed ? placed.Translation : default);
                collider.Key = key;
            }
            if (onStatic || collider.Collider.IsTrigger)
                return true;
            var weighted = Vector3.Zero;
            foreach (var shape in shapes)
            {
                shape.CalculateMassInertia(out var inertia, out var shapeCenter, out var shapeMass);
                if (!(shapeMass > 0f) || !float.IsFinite(shapeMass))
                    throw new InvalidOperationException("it has no volume.");
                // An inertia no solid has (a degenerate hull) makes a body gain energy at every touch.
                if (!Sound(inertia))
                    throw new InvalidOperationException("its hull is degenerate.");
                weighted += (Vector3)shapeCenter * shapeMass;
                mass += shapeMass;
            }
            center = mass > 0f ? weighted / mass : Vector3.Zero;
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or NotSupportedException)
        {
            ForgetShapes(collider);
            mass = 0f;
            _engine.Log.Warning($"The collider {collider.Collider} takes no part in the physics: {ex.Message}");
            return false;
        }
    }

    /// <summary>Whether an inertia tensor is one a solid can have: positive definite.</summary>
    private static bool Sound(in Jitter2.LinearMath.JSymmetricMatrix inertia)
    {
        var m = inertia.ToMatrix();
        var minor = m.M11 * m.M22 - m.M12 * m.M21;
        var determinant = m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);
        return m.M11 > 0f && minor > 0f && determinant > 0f && float.IsFinite(determinant);
    }

    /// <summary>
    /// An empty list gives false, so a new collider, or one whose last build failed, is built and
    /// not taken as ready.
    /// </summary>
    private static bool Detached(List<RigidBodyShape> shapes)
    {
        if (shapes.Count == 0)
            return false;
        foreach (var shape in shapes)
        {
            if (shape.RigidBody is not null)
                return false;
        }
        return true;
    }

    private void AddShapes(BodyEntry entry, Vector3 centerOfMass, bool solid)
    {
        foreach (var collider in entry.Colliders)
        {
            // With solid true this skips triggers, with solid false it skips the others, so the
            // two calls in Rebuild add each collider once.
            if (collider.IsTrigger == solid)
                continue;
            foreach (var shape in collider.Shapes)
            {
                // Shapes sit relative to the centre of mass: one at x = 4 on a body centred at 3
                // moves to 1. TryBuild undoes this from Placements before using the shape again.
                if (shape is TransformedShape placed)
                    placed.Translation -= centerOfMass;
                _shapes[shape] = collider;
                // One by one: the list overload enumerates through an interface, which allocates.
                entry.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }
    }

    /// <summary>
    /// Runs after the solid shapes are on and before the triggers, because SetMassInertia works out
    /// the inertia from the shapes present at that moment.
    /// </summary>
    private static void ApplySettings(BodyEntry entry, PhysicMaterial? material)
    {
        var body = entry.Body;
        material ??= DefaultMaterial;
        body.Friction = material.DynamicFriction;
        body.Restitution = material.Bounciness;
        if (entry.Rigidbody is not { } rigidbody)
        {
            body.MotionType = MotionType.Static;
            return;
        }
        body.MotionType = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Damping = (0f, AngularDamping);
        body.AffectedByGravity = rigidbody.UseGravity && !rigidbody.IsKinematic;
        body.EnableCcd = rigidbody.CollisionDetectionMode == CollisionDetectionMode.Continuous;
        if (!rigidbody.IsKinematic)
        {
            if (body.Shapes.Count > 0)
                body.SetMassInertia(rigidbody.Mass);
            else
                body.SetMassInertia(Jitter2.LinearMath.JSymmetricMatrix.Identity * (rigidbody.Mass / 6f), rigidbody.Mass);
        }
        body.AllowedMotion = Axes(rigidbody.Constraints);
    }

    /// <summary>
    /// Starts with all six axes free and takes away the frozen ones, so freezing position Y alone
    /// leaves LinearX, LinearZ and the three angular axes.
    /// </summary>
    private static MotionAxes Axes(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>
    /// A kinematic body without shapes, tied to nothing that moves on its own (a figure's part riding
    /// along until it falls), meets nothing: it need not follow its object, nor be moved, every step.
    /// Gaining a shape or weight, or a joint to a moving body, places it again.
    /// </summary>
    private static bool Untouchable(BodyEntry entry)
    {
        if (entry.Rigidbody is not { IsKinematic: true } || entry.Body.Shapes.Count > 0
            || entry.MoveTarget is not null || entry.RotateTarget is not null)
            return false;
        foreach (var joint in entry.Joints)
        {
            if (joint.BodyA is { IsDynamic: true } || joint.BodyB is { IsDynamic: true })
                return false;
        }
        return true;
    }

    /// <summary>
    /// An awake body that cannot turn itself, turned where it stands (an enemy facing its target every
    /// step), keeps its contacts: the turn goes straight into the simulation, and the broad phase
    /// refits it at the next step as it does every awake body that moves.
    /// </summary>
    private static bool TurnedInPlace(BodyEntry entry) =>
        entry.Rigidbody is { IsKinematic: false } body && (body.Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;

    /// <summary>Puts the body where its object is.</summary>
    private static void Teleport(BodyEntry entry)
    {
        var transform = entry.Transform;
        var rotation = transform.Rotation;
        var body = entry.Body;
        var position = transform.Position + Vector3.Transform(entry.CenterOfMass, rotation);
        // Written back from the body, the object's place comes out a rounding off: that is no move.
        var moves = !(Vector3.DistanceSquared(body.Position, position) <= StillDistance * StillDistance);
        var turns = (Quaternion)body.Orientation != rotation;
        if (turns && !moves && body.IsActive && TurnedInPlace(entry))
        {
            body.Data.Orientation = rotation;
        }
        else if (moves)
        {
            // One placement through the simulation for both: each one refits the body in the broad phase.
            if (turns)
                body.Data.Orientation = rotation;
            body.Position = position;
        }
        else if (turns)
        {
            body.Orientation = rotation;
        }
        if (entry.Rigidbody is not null)
            body.SetActivationState(true);
        entry.Moved = true;
        entry.Version = transform.Version;
    }

    /// <summary>A kinematic body travels to its move target during the step; a dynamic one is placed there now.</summary>
    private static void StartMove(BodyEntry entry, float deltaTime)
    {
        if (entry.MoveTarget is null && entry.RotateTarget is null)
            return;
        var transform = entry.Transform;
        // A move that names only a position or only a rotation keeps the other as the transform
        // has it.
        var position = entry.MoveTarget ?? transform.Position;
        var rotation = entry.RotateTarget ?? transform.Rotation;
        if (entry.IsDynamic)
        {
            // The transform is written first because Teleport reads the target from it. Clearing
            // the targets lets WriteBack treat the body as an ordinary moving one.
            transform.SetPositionAndRotation(position, rotation);
            entry.MoveTarget = null;
            entry.RotateTarget = null;
            Teleport(entry);
            return;
        }
        var body = entry.Body;
        var target = position + Vector3.Transform(entry.CenterOfMass, rotation);
        // The speed that closes the gap in exactly one step: 0.1 units in 0.02 seconds is 5 units
        // per second.
        body.Velocity = (target - (Vector3)body.Position) / deltaTime;
        var turn = rotation * Quaternion.Inverse(body.Orientation);
        // A quaternion and its negative are the same rotation; the one with positive W takes the
        // shorter way round.
        if (turn.W < 0f)
            turn = Quaternion.Negate(turn);
        // Rounding can push W slightly past 1, where Acos would give NaN.
        var half = MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var sin = MathF.Sin(half);
        // The vector part divided by the sine is the axis, and the angle is twice the half angle.
        // A quarter turn has a half angle of about 0.785, so over 0.02 seconds it spins at about
        // 78.5 radians per second. A tiny sine means no turn worth making and would spoil the
        // division.
        body.AngularVelocity = sin < 1e-6f ? Vector3.Zero : new Vector3(turn.X, turn.Y, turn.Z) / sin * (2f * half / deltaTime);
        body.SetActivationState(true);
    }

    /// <summary>Moving bodies write their placement back; kinematic moves land exactly on their targets.</summary>
    private void WriteBack()
    {
        foreach (var entry in _entries)
        {
            if (!entry.Live || entry.Rigidbody is null)
                continue;
            var body = entry.Body;
            if (entry.MoveTarget is not null || entry.RotateTarget is not null)
            {
                var rotation = entry.RotateTarget ?? entry.Transform.Rotation;
                body.Position = (entry.MoveTarget ?? entry.Transform.Position) + Vector3.Transform(entry.CenterOfMass, rotation);
                body.Orientation = rotation;
                // The travel speed set by StartMove is cleared, or the body would drift on past
                // its target in the next step.
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                entry.MoveTarget = null;
                entry.RotateTarget = null;
            }
            else if (!body.IsActive || (!entry.IsDynamic && body.Velocity.LengthSquared() == 0f && body.AngularVelocity.LengthSquared() == 0f))
            {
                // Sleeping bodies and kinematic ones at rest have nothing new to write, so their
                // transforms are left untouched.
                continue;
            }
            Quaternion orientation = body.Orientation;
            // The reverse of Teleport: the turned centre of mass is subtracted to get from the
            // body's position back to the object's origin.
            entry.Transform.SetPositionAndRotation((Vector3)body.Position - Vector3.Transform(entry.CenterOfMass, orientation), orientation);
            // The write above is the world's own; recording the version, here and for the
            // colliders below, keeps the next Prepare from taking it for a move made by code.
            entry.Version = entry.Transform.Version;
            foreach (var collider in entry.Colliders)
                collider.Version = collider.Collider.Transform.Version;
        }
    }

    /// <summary>Takes the collider's shapes off its body and out of the world's table; the collider keeps them.</summary>
    private void TakeOff(ColliderEntry entry)
    {
        if (entry.Owner is { Removed: false } owner)
        {
            TakeShapesOff(entry, owner.Body);
            owner.Colliders.Remove(entry);
            owner.ShapesDirty = true;
        }
        else
        {
            // The body has already left the simulation, or there is none, so only the table needs
            // clearing.
            foreach (var shape in entry.Shapes)
                _shapes.Remove(shape);
        }
        entry.Owner = null;
    }

    private void TakeShapesOff(ColliderEntry entry, JRigidBody body)
    {
        foreach (var shape in entry.Shapes)
        {
            _shapes.Remove(shape);
            if (shape.RigidBody == body)
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>
    /// Clears the records but does not detach shapes from a body; Rebuild has done that before
    /// TryBuild calls this. The lists are emptied together because Placements is read by the index
    /// of the shape.
    /// </summary>
    private void ForgetShapes(ColliderEntry entry)
    {
        foreach (var shape in entry.Shapes)
            _shapes.Remove(shape);
        entry.Shapes.Clear();
        entry.Placements.Clear();
        entry.Key = default;
    }

    /// <summary>
    /// Calling this twice is harmless, as Removed stops the second call. The entry stays in the
    /// list until Prepare drops it, so code walking the list has to check Live.
    /// </summary>
    private void RemoveBody(BodyEntry entry)
    {
        if (entry.Removed)
            return;
        entry.Removed = true;
        Simulation.Remove(entry.Body);
        _entriesRemoved = true;
    }
}
