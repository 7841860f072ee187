using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Inkblade.Engine.Physics;

// One body whose numbers run away (a sliver struck at a bad angle, a NaN from game code) must cost
// that body, not the world: the solver spreads a NaN to everything it touches, and then throws.
public sealed partial class PhysicsWorld
{
    // Far past anything the game moves at: a body this fast or this far out has already blown up.
    private const float MaxSpeed = 1e4f;
    private const float MaxSpin = 1e4f;
    private const float MaxDistance = 1e6f;

    /// <summary>Bodies put back at rest because their state ran away, for tests.</summary>
    internal int ResetCount { get; private set; }

    /// <summary>Steps the simulation; a step that throws costs the bodies it left unsound, not the game.</summary>
    private void Simulate(float deltaTime)
    {
        GuardBodies();
        try
        {
            Simulation.Step(deltaTime, multiThread: false);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            _engine.Log.Exception("the physics step", ex);
        }
        GuardBodies();
    }

    /// <summary>Puts every body whose state is not finite, or out of all bounds, back at its object's last sound pose, at rest.</summary>
    private void GuardBodies()
    {
        foreach (var entry in _entries)
        {
            if (!entry.Live || entry.Rigidbody is null)
                continue;
            if (Sound(entry.Body))
            {
                entry.LastPosition = entry.Body.Position;
                entry.LastOrientation = entry.Body.Orientation;
                continue;
            }
            Reset(entry);
        }
    }

    private static bool Sound(JRigidBody body)
    {
        Vector3 position = body.Position;
        Vector3 velocity = body.Velocity;
        Vector3 spin = body.AngularVelocity;
        Quaternion orientation = body.Orientation;
        return Finite(position) && position.LengthSquared() < MaxDistance * MaxDistance
            && Finite(velocity) && velocity.LengthSquared() < MaxSpeed * MaxSpeed
            && Finite(spin) && spin.LengthSquared() < MaxSpin * MaxSpin
            && float.IsFinite(orientation.X) && float.IsFinite(orientation.Y) && float.IsFinite(orientation.Z) && float.IsFinite(orientation.W)
            && orientation.LengthSquared() > 0.5f;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void Reset(BodyEntry entry)
    {
        ResetCount++;
        if (!entry.Faulted)
        {
            entry.Faulted = true;
            _engine.Log.Warning($"The body of {entry.Transform.SceneObject.Name} ran away (its position, speed or turn was not finite or out of all bounds); it was put back at rest.");
        }
        var body = entry.Body;
        body.Position = entry.LastPosition;
        body.Orientation = entry.LastOrientation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        entry.MoveTarget = null;
        entry.RotateTarget = null;
        // The object follows, so the scene never holds what the body lost.
        Quaternion orientation = entry.LastOrientation;
        entry.Transform.SetPositionAndRotation(entry.LastPosition - Vector3.Transform(entry.CenterOfMass, orientation), orientation);
        entry.Version = entry.Transform.Version;
    }
}
