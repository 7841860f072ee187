using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Physics2D;

/// <summary>A place in the x-y plane and a turn about z, in radians.</summary>
internal readonly record struct Pose2D(Vector2 Position, float Angle)
{
    public static Pose2D Of(Transform transform)
    {
        var position = transform.Position;
        var right = transform.Right;
        return new Pose2D(new Vector2(position.X, position.Y), MathF.Atan2(right.Y, right.X));
    }

    /// <summary>A point of this pose's frame in the frame of <paramref name="frame"/>.</summary>
    public Vector2 RelativeTo(Pose2D frame) => Rotate(Position - frame.Position, -frame.Angle);

    public static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
