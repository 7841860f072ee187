using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Level;

/// <summary>
/// Keeps the camera at the offset it had from its target when the target was set, closing the gap
/// by the fraction <see cref="Smooth"/> after every frame (so half the way each frame by default).
/// </summary>
public sealed class Camera3DFollow : Component
{
    private Transform? target;
    private float smooth = 0.5f;
    private Vector3 offset;

    public Transform? Target => target;

    public float Smooth { get => smooth; set => smooth = value; }

    public Vector3 Offset => offset;

    public void SetTarget(Transform t)
    {
        target = t;
        offset = Transform.Position - t.Position;
    }

    protected override void LateUpdate()
    {
        // A target destroyed with its level is no target.
        if (target is null || target.SceneObject.IsDestroyed)
            return;
        Transform.Position = Slerp(Transform.Position, target.Position + offset, smooth);
    }

    /// <summary>Spherical interpolation of two vectors: the direction turns and the length changes by the same fraction.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f)
            return Vector3.Lerp(from, to, t);
        var fromDirection = from / fromLength;
        var toDirection = to / toLength;
        var dot = Math.Clamp(Vector3.Dot(fromDirection, toDirection), -1f, 1f);
        var angle = MathF.Acos(dot);
        var length = fromLength + (toLength - fromLength) * t;
        if (angle < 1e-5f)
            return Vector3.Normalize(Vector3.Lerp(fromDirection, toDirection, t)) * length;
        // Opposite directions have no single plane to turn in.
        if (angle > MathF.PI - 1e-4f)
            return Vector3.Lerp(from, to, t);
        var sin = MathF.Sin(angle);
        var direction = (MathF.Sin((1f - t) * angle) / sin) * fromDirection + (MathF.Sin(t * angle) / sin) * toDirection;
        return direction * length;
    }
}
