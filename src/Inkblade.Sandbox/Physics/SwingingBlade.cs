using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Sandbox.Physics;

/// <summary>Swings its kinematic body like a pendulum about the local X axis of its starting rotation.</summary>
internal sealed class SwingingBlade : Behaviour
{
    private Rigidbody? _body;
    private Quaternion _rest;

    /// <summary>The largest angle from the hanging position, in degrees.</summary>
    public float Amplitude { get; set; } = 70f;

    /// <summary>Seconds for a swing there and back.</summary>
    public float Period { get; set; } = 2.4f;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _rest = Transform.Rotation;
    }

    protected override void FixedUpdate()
    {
        // Starts at the top of its swing, so the first pass comes after a quarter period.
        var angle = Amplitude * MathF.Cos(2f * MathF.PI * Time.TimeSinceStart / Period);
        _body?.MoveRotation(_rest * Rotations.Euler(angle, 0f, 0f));
    }
}
