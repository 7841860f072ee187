using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Physics2D;

/// <summary>
/// Makes an object a moving body of the 2D world, in its x-y plane, turning about z. A kinematic body follows
/// its transform (and pushes dynamic bodies on the way) instead of forces. Velocities and forces act only while
/// the body is in the world (its object active in a scene); the live body belongs to the world, not to this
/// component, so a copy of the object gets a body of its own.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private bool _isKinematic;
    private bool _freezeRotation;

    public float Mass
    {
        get => _mass;
        set { _mass = value; Changed(); }
    }

    /// <summary>How much of the world's gravity acts on this body: 0 none, 1 all of it.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; Changed(); }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; Changed(); }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; Changed(); }
    }

    public Vector2 Velocity
    {
        get => World?.VelocityOf(this) ?? Vector2.Zero;
        set => World?.SetVelocity(this, value);
    }

    /// <summary>Turning speed about z, in degrees per second.</summary>
    public float AngularVelocity
    {
        get => World?.AngularVelocityOf(this) ?? 0f;
        set => World?.SetAngularVelocity(this, value);
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) => World?.AddForce(this, force, mode);

    protected override void OnEnable() => Engine.Physics2D.Add(this);

    protected override void OnDisable() => SceneObject.HomeEngine?.Physics2D.Remove(this);

    private PhysicsWorld2D? World => IsActiveAndEnabled ? Engine.Physics2D : null;

    private void Changed()
    {
        if (IsActiveAndEnabled)
            Engine.Physics2D.Refresh(this);
    }
}
