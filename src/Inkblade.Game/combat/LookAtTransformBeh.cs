using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>
/// Looks straight at the target. Each freeze flag keeps the turner's own coordinate on that axis,
/// and they combine: with <see cref="freezeY"/> the object only turns about the vertical.
/// </summary>
public sealed class LookAtTransformBeh : RotateToTargetState
{
    public bool freezeX;
    public bool freezeY;
    public bool freezeZ;

    public override void RotateToTarget(Transform target)
    {
        var own = Transform.Position;
        var point = target.Position;
        if (freezeX)
            point.X = own.X;
        if (freezeY)
            point.Y = own.Y;
        if (freezeZ)
            point.Z = own.Z;
        Transform.LookAt(point);
    }
}
