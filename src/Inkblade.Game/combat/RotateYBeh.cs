using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Spins about its own y axis by a fixed angle every frame, whatever the target.</summary>
public sealed class RotateYBeh : RotateToTargetState
{
    /// <summary>Degrees per frame.</summary>
    public float rotateSpeed = 10f;

    public override void RotateToTarget(Transform target) { }

    protected override void Update() => Transform.Rotation *= Rotations.AngleAxis(rotateSpeed, Vector3.UnitY);
}
