using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkcraft.Demo;

/// <summary>Spins its object about its own axes every physics step, by axis × force × step time degrees.</summary>
public sealed class Rotator : Behaviour
{
    private Vector3 _rotateAxis = Vector3.UnitY;
    private float _rotateForce = 30f;

    public Vector3 RotateAxis { get => _rotateAxis; set => _rotateAxis = value; }

    /// <summary>Degrees a second along the axis.</summary>
    public float RotateForce { get => _rotateForce; set => _rotateForce = value; }

    protected override void FixedUpdate()
    {
        var degrees = _rotateAxis * (_rotateForce * Time.DeltaTime);
        Transform.LocalRotation *= Rotations.Euler(degrees);
    }
}
