using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>
/// After every frame, turns a part (a turret's head) about the vertical toward the target. The goal
/// is a world heading, brought into the part's parent frame, so a turned parent does not skew it.
/// </summary>
public sealed class RotationToTargetY3D : Behaviour
{
    public Transform? target;
    public Transform? visualRotateAxis;
    public bool isSmooth = true;
    public float rotationSpeed = 180f;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    protected override void LateUpdate()
    {
        if (target is null || target.SceneObject.IsDestroyed || visualRotateAxis is null)
            return;
        var direction = target.Position - visualRotateAxis.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f)
            return;
        var goal = Rotations.LookRotation(direction, Vector3.UnitY);
        if (visualRotateAxis.Parent is { } parent)
            goal = Quaternion.Inverse(parent.Rotation) * goal;
        visualRotateAxis.LocalRotation = isSmooth
            ? Quaternion.Slerp(visualRotateAxis.LocalRotation, goal, Math.Clamp(Time.DeltaTime * rotationSpeed, 0f, 1f))
            : goal;
    }
}
