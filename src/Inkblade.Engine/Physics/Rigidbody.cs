using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Physics;

/// <summary>
/// Makes an object a body of the physics world; every enabled collider on it and on its children
/// (down to the next body) is part of it. A kinematic body is moved by code, not by forces; moved
/// with <see cref="MovePosition"/> and <see cref="MoveRotation"/> it pushes dynamic bodies aside.
/// Velocities live in the world's body, so they read zero while the object is not in a scene. While
/// the object is inactive the world keeps its body aside; it comes back at rest where the object is.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _collisionDetectionMode;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            _mass = value;
            Changed();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Changed(); }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; Changed(); }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; Changed(); }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => _collisionDetectionMode;
        set { _collisionDetectionMode = value; Changed(); }
    }

    private PhysicsWorld? World => SceneObject.HomeEngine?.Physics;

    /// <summary>World velocity of the body's centre of mass, in units per second.</summary>
    public Vector3 Velocity
    {
        get => World?.GetVelocity(this) ?? Vector3.Zero;
        set => World?.SetVelocity(this, value);
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => World?.GetAngularVelocity(this) ?? Vector3.Zero;
        set => World?.SetAngularVelocity(this, value);
    }

    /// <summary>The object's world position; setting it moves the body there before the next step.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Pushes the body; see <see cref="ForceMode"/>. Kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => World?.AddForce(this, force, mode);

    /// <summary>Turns the body; the vector is an axis scaled by the amount, read as <paramref name="mode"/> says.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => World?.AddTorque(this, torque, mode);

    /// <summary>
    /// Moves the body to this world position during the next physics step. A kinematic body
    /// travels there with the matching velocity, pushing what is in the way; a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position) => World?.MovePosition(this, position);

    /// <summary>Turns the body to this world rotation during the next physics step, as <see cref="MovePosition"/> moves it.</summary>
    public void MoveRotation(Quaternion rotation) => World?.MoveRotation(this, rotation);

    protected override void OnEnable() => Engine.Physics.Add(this);

    protected override void OnDisable() => World?.Remove(this);

    protected override void OnDestroy() => World?.Release(this);

    private void Changed()
    {
        if (IsActiveAndEnabled)
            World?.SettingsChanged(this);
    }
}
