using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Level;

/// <summary>
/// A short jolt of the camera, for a hit the player takes: a fixed wobble that dies away over
/// <see cref="Duration"/> seconds. The jolt is taken off again before the frame's updates, so a follow
/// behaviour never sees it and the camera comes back to exactly where it would have been.
/// </summary>
public sealed class CameraShake : Component
{
    public const float Duration = 0.25f;

    private float strength;
    private float left;
    private Vector3 applied;
    private Vector3 shakenAt;

    /// <summary>Starts a jolt of up to <paramref name="amount"/> world units; a stronger one in progress is kept.</summary>
    public void Shake(float amount)
    {
        if (left > 0f && strength * left / Duration > amount)
            return;
        strength = amount;
        left = Duration;
    }

    public bool IsShaking => left > 0f;

    protected override void Update()
    {
        // Only when nothing else has moved the camera since: a level's camera move sets it outright.
        if (applied != Vector3.Zero && Transform.Position == shakenAt)
            Transform.Position -= applied;
        applied = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (left <= 0f)
            return;
        left -= Time.DeltaTime;
        var fade = MathF.Max(0f, left / Duration);
        var phase = (Duration - left) * 60f;
        applied = (Transform.Right * MathF.Sin(phase * 1.9f) + Transform.Up * MathF.Cos(phase * 2.3f)) * (strength * fade);
        Transform.Position += applied;
        shakenAt = Transform.Position;
    }
}
