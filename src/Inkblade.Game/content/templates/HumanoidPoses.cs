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

    public const float SwingLength = 0.6f;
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

    public static readonly Pose UpperSwing = (a, t) =>
    {
        // Up and back over the first 0.25 s, down through the front by 0.45 s, back at rest by the end.
        var right = t < 0.25f ? float.Lerp(0f, -170f, t / 0.25f)
            : t < 0.45f ? float.Lerp(-170f, -20f, (t - 0.25f) / 0.2f)
            : float.Lerp(-20f, 0f, (t - 0.45f) / (SwingLength - 0.45f));
        Upper(a, lean: t < 0.45f ? 12f * t / 0.45f : 12f, bob: 0f, left: 20f, right: right);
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

    private static void Upper(Animator animator, float lean, float bob, float left, float right)
    {
        var bones = animator.Bones;
        if (bones.Length < 4)
            return;
        var tilt = Rotations.Euler(lean, 0f, 0f);
        var up = new Vector3(0f, bob, 0f);
        Turn(bones[0], Torso + up, Waist, tilt);
        Turn(bones[1], Head + up, Waist, tilt);
        Turn(bones[2], ArmLeft + up, ShoulderLeft + up, Rotations.Euler(left, 0f, 0f));
        Turn(bones[3], ArmRight + up, ShoulderRight + up, Rotations.Euler(right, 0f, 0f));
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
