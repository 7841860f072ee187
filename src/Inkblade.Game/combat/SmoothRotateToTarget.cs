using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Turns about the vertical toward the last target it was given, a share of the way each frame.</summary>
public sealed class SmoothRotateToTarget : RotateToTargetState
{
    public float rotationSpeed = 90f;

    private Transform? target;

    public override void RotateToTarget(Transform newTarget) => target = newTarget;

    protected override void Update()
    {
        if (target is null || target.SceneObject.IsDestroyed)
            return;
        var direction = target.Position - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f)
            return;
        var goal = Rotations.LookRotation(direction, Transform.Up);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, goal, Math.Clamp(Time.DeltaTime * rotationSpeed, 0f, 1f));
    }
}
