/*
 * Computes the turret's bone transforms from time alone: each pose turns t into a hum, recoil and
 * tilt, and Place adds them to fixed rest positions, so nothing builds up between frames.
 */
using System.Numerics;
using Inkblade.Engine.Animation;

namespace Inkblade.Game.Content;

/// <summary>The turret's poses. Bones: base, head, barrel.</summary>
internal static class TurretPoses
{
    public static readonly Vector3 Base = new(0f, -0.72f, 0f);
    public static readonly Vector3 Head = new(0f, -0.2f, 0f);
    public static readonly Vector3 Barrel = new(0f, -0.18f, 0.6f);

    /// <summary>The barrel lies along the turret's forward axis.</summary>
    public static readonly Quaternion BarrelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public const float RecoilLength = 0.2f;

    public static readonly Pose Idle = (a, t) => Place(a, hum: 0.01f * MathF.Sin(t * 3f), recoil: 0f, tilt: 0f);

    /// <summary>Tracking: a quick hum while the head follows its target.</summary>
    public static readonly Pose Track = (a, t) => Place(a, hum: 0.015f * MathF.Sin(t * 30f), recoil: 0f, tilt: 0f);

    /// <summary>
    /// Tilt is in radians, so the head rocks about 17 degrees either way while the barrel keeps its
    /// turn.
    /// </summary>
    public static readonly Pose Fall = (a, t) => Place(a, hum: 0f, recoil: 0f, tilt: 0.3f * MathF.Sin(t * 8f));

    /// <summary>
    /// Recoil fades linearly from 0.15 through 0.075 at t = 0.1 to zero at RecoilLength; Max then
    /// keeps the barrel from sliding forward past rest.
    /// </summary>
    public static readonly Pose Fire = (a, t) => Place(a, hum: 0f, recoil: 0.15f * MathF.Max(0f, 1f - t / RecoilLength), tilt: 0f);

    private static void Place(Animator animator, float hum, float recoil, float tilt)
    {
        var bones = animator.Bones;
        // A shorter bone list is left untouched rather than half posed.
        if (bones.Length < 3)
            return;
        bones[0].LocalPosition = Base;
        var up = new Vector3(0f, hum, 0f);
        bones[1].LocalPosition = Head + up;
        bones[1].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
        bones[2].LocalPosition = Barrel + up - new Vector3(0f, 0f, recoil);
        bones[2].LocalRotation = BarrelTurn;
    }
}
