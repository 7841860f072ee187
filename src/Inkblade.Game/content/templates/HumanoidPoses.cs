using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Content;

/// <summary>
/// Procedural poses of the two-legged enemies. Upper bones: torso, head, left arm, right arm; lower
/// bones: hips, left leg, right leg. Limbs turn about their shoulder or hip; a positive angle about
/// x swings a hanging limb backward.
/// </summary>
internal static class HumanoidPoses
{
    public static readonly Vector3 Torso = new(0f, 0.31f, 0f);
    public static readonly Vector3 Head = new(0f, 0.86f, 0f);
    public static readonly Vector3 ArmLeft = new(-0.37f, 0.31f, 0f);
    public static readonly Vector3 ArmRight = new(0.37f, 0.31f, 0f);
    public static readonly Vector3 Hips = new(0f, -0.12f, 0f);
    public static readonly Vector3 LegLeft = new(-0.12f, -0.6f, 0f);
    public static readonly Vector3 LegRight = new(0.12f, -0.6f, 0f);

    private static readonly Vector3 ShoulderLeft = new(-0.37f, 0.58f, 0f);
    private static readonly Vector3 ShoulderRight = new(0.37f, 0.58f, 0f);
    private static readonly Vector3 HipLeft = new(-0.12f, -0.22f, 0f);
    private static readonly Vector3 HipRight = new(0.12f, -0.22f, 0f);
    private static readonly Vector3 Waist = new(0f, 0f, 0f);

    public const float SwingLength = 0.95f;

    /// <summary>How far the upper body moves forward at the blow, and how far the club arm turns in toward the middle (degrees).</summary>
    public const float SwingLunge = 0.25f;
    public const float SwingInward = 14f;
    public const float RecoilLength = 0.25f;

    /// <summary>The club bearer's upper body: arms hang and swing; the attack is an overhead blow with the right arm.</summary>
    public static Pose UpperIdle(float armsForward) => (a, t) =>
    {
        var breathe = MathF.Sin(t * 2.5f) * 0.015f;
        Upper(a, lean: 0f, bob: breathe, left: -armsForward + 4f * MathF.Sin(t * 2.5f), right: -armsForward - 4f * MathF.Sin(t * 2.5f));
    };

    public static Pose UpperRun(float armsForward) => (a, t) =>
    {
        var swing = armsForward > 0f ? 6f : 40f;
        var s = MathF.Sin(t * 11f);
        Upper(a, lean: 8f, bob: MathF.Abs(s) * 0.04f, left: -armsForward + swing * s, right: -armsForward - swing * s);
    };

    public static readonly Pose UpperFall = (a, t) =>
    {
        var flail = 15f * MathF.Sin(t * 15f);
        Upper(a, lean: -10f, bob: 0f, left: -160f + flail, right: -160f - flail);
    };

    /// <summary>
    /// The club blow: the club goes back and up and is held there through the wind-up, then comes down
    /// fast through the front, turned in toward the middle so it falls on whatever stands before the
    /// runner, with a lunge; then back to rest.
    /// </summary>
    public static readonly Pose UpperSwing = (a, t) =>
    {
        const float raise = 0.3f, strike = 0.15f;
        float pitch, lean, lunge;
        if (t < EnemyKind.WindUp)
        {
            var up = MathF.Min(1f, t / raise);
            // Up by the back, so the club never passes through the front before the blow.
            pitch = 195f * (1f - (1f - up) * (1f - up)) + 3f * MathF.Sin(t * 40f) * up;
            lean = -6f * up;
            lunge = 0f;
        }
        else if (t < EnemyKind.WindUp + strike)
        {
            var down = (t - EnemyKind.WindUp) / strike;
            pitch = float.Lerp(-165f, -25f, down);
            lean = float.Lerp(-6f, 14f, down);
            lunge = SwingLunge * down;
        }
        else
        {
            var back = MathF.Min(1f, (t - EnemyKind.WindUp - strike) / (SwingLength - EnemyKind.WindUp - strike));
            pitch = float.Lerp(-25f, 0f, back);
            lean = float.Lerp(14f, 0f, back);
            lunge = SwingLunge * (1f - back);
        }
        Upper(a, lean, bob: 0f, left: 20f, right: pitch, rightInward: SwingInward, lunge: lunge);
    };

    /// <summary>The gunner's kick: arms jump up and settle back.</summary>
    public static Pose UpperRecoil(float armsForward) => (a, t) =>
    {
        var kick = 18f * MathF.Max(0f, 1f - t / RecoilLength);
        Upper(a, lean: -4f * kick / 18f, bob: 0f, left: -armsForward - kick, right: -armsForward - kick);
    };

    public static readonly Pose LowerIdle = (a, _) => Lower(a, bob: 0f, left: 0f, right: 0f);

    public static readonly Pose LowerRun = (a, t) =>
    {
        var s = MathF.Sin(t * 11f);
        Lower(a, bob: MathF.Abs(s) * 0.04f, left: -35f * s, right: 35f * s);
    };

    public static readonly Pose LowerFall = (a, t) =>
    {
        var kick = 20f * MathF.Sin(t * 12f);
        Lower(a, bob: 0f, left: kick, right: -kick);
    };

    public static readonly Pose LowerStance = (a, _) => Lower(a, bob: 0f, left: -15f, right: 15f);

    private static void Upper(Animator animator, float lean, float bob, float left, float right, float rightInward = 0f, float lunge = 0f)
    {
        var bones = animator.Bones;
        if (bones.Length < 4)
            return;
        var tilt = Rotations.Euler(lean, 0f, 0f);
        var up = new Vector3(0f, bob, lunge);
        Turn(bones[0], Torso + up, Waist + up, tilt);
        Turn(bones[1], Head + up, Waist + up, tilt);
        Turn(bones[2], ArmLeft + up, ShoulderLeft + up, Rotations.Euler(left, 0f, 0f));
        // Turned in about the vertical after the swing, so the arm's plane leans toward the middle.
        var inward = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -rightInward * MathF.PI / 180f);
        Turn(bones[3], ArmRight + up, ShoulderRight + up, inward * Rotations.Euler(right, 0f, 0f));
    }

    private static void Lower(Animator animator, float bob, float left, float right)
    {
        var bones = animator.Bones;
        if (bones.Length < 3)
            return;
        var up = new Vector3(0f, bob, 0f);
        bones[0].LocalPosition = Hips + up;
        bones[0].LocalRotation = Quaternion.Identity;
        Turn(bones[1], LegLeft + up, HipLeft + up, Rotations.Euler(left, 0f, 0f));
        Turn(bones[2], LegRight + up, HipRight + up, Rotations.Euler(right, 0f, 0f));
    }

    /// <summary>Places a bone turned about a pivot from its rest position.</summary>
    public static void Turn(Transform bone, Vector3 rest, Vector3 pivot, Quaternion turn)
    {
        bone.LocalPosition = pivot + Vector3.Transform(rest - pivot, turn);
        bone.LocalRotation = turn;
    }
}
