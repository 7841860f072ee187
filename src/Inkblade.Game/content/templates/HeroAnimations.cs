/*
 * Supplies the hero's animator with one shared state machine and the functions that pose its
 * bones. Each state calls its pose function with a time, and the function writes the bones' local
 * transforms directly from sines or an easing curve. All the poses set the model's position and
 * the five rotations, so nothing from the previous state lingers. A new pose should do the same,
 * or limbs will keep the angles another state left them.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Content;

/// <summary>
/// The hero's poses and the state machine over "isRun", "isFall" and "isDie". Bones: the model root,
/// left leg, right leg, left arm, right arm, each turned at its joint.
/// </summary>
internal static class HeroAnimations
{
    /// <summary>
    /// These are indices into the animator's bone array, so they must match the order in which
    /// HeroTemplate.Figure lists the joints.
    /// </summary>
    public const int Model = 0, LegLeft = 1, LegRight = 2, ArmLeft = 3, ArmRight = 4;

    /// <summary>How far the sword arm is raised forward at rest, in degrees.</summary>
    public const float SwordArmRaise = -35f;

    /// <summary>
    /// Radians per second fed to the sine in Run; a full stride of two steps takes 2π / 11, about
    /// 0.57 seconds.
    /// </summary>
    public const float StrideSpeed = 11f;
    public const float DieTime = 0.45f;

    public static readonly AnimatorController Controller = Build();

    /// <summary>The rest pose, also the figure's pose on the level-up stage.</summary>
    public static void Rest(Transform[] bones)
    {
        bones[Model].LocalPosition = Vector3.Zero;
        bones[Model].LocalRotation = Quaternion.Identity;
        bones[LegLeft].LocalRotation = Quaternion.Identity;
        bones[LegRight].LocalRotation = Quaternion.Identity;
        bones[ArmLeft].LocalRotation = Rotations.Euler(0f, 0f, -6f);
        bones[ArmRight].LocalRotation = Rotations.Euler(SwordArmRaise, 0f, 0f);
    }

    private static AnimatorController Build()
    {
        var controller = new AnimatorController().AddBool("isRun").AddBool("isFall").AddBool("isDie");
        var idle = controller.AddState("Idle", Idle, length: 2f);
        // The length is exactly one period of the stride's sine, so the loop ends where it began
        // and has no visible jump. Idle's 2 seconds match its sine of π per second in the same
        // way.
        var run = controller.AddState("Run", Run, length: MathF.Tau / StrideSpeed);
        var fall = controller.AddState("Fall", Fall, length: 1f);
        var die = controller.AddState("Die", Die, length: DieTime, loop: false);
        controller.AddAnyStateTransition(die).When("isDie", AnimatorConditionMode.If);
        controller.AddTransition(idle, fall).When("isFall", AnimatorConditionMode.If);
        controller.AddTransition(run, fall).When("isFall", AnimatorConditionMode.If);
        controller.AddTransition(idle, run).When("isRun", AnimatorConditionMode.If);
        controller.AddTransition(run, idle).When("isRun", AnimatorConditionMode.IfNot);
        // A resume stands the hero up again.
        controller.AddTransition(die, idle).When("isDie", AnimatorConditionMode.IfNot);
        // Falling leads back only to idle; a hero who lands with "isRun" set goes on to run from
        // there.
        controller.AddTransition(fall, idle).When("isFall", AnimatorConditionMode.IfNot);
        return controller;
    }

    private static void Idle(Animator animator, float time)
    {
        var bones = animator.Bones;
        // Starts from rest and then overrides just the two values that breathe, which also clears
        // the angles left by another state.
        Rest(bones);
        var breath = MathF.Sin(time * MathF.PI);
        bones[Model].LocalPosition = new Vector3(0f, 0.015f * breath, 0f);
        bones[ArmRight].LocalRotation = Rotations.Euler(SwordArmRaise + 4f * breath, 0f, 0f);
    }

    private static void Run(Animator animator, float time)
    {
        var bones = animator.Bones;
        var stride = MathF.Sin(time * StrideSpeed);
        // The absolute value lifts the body twice per stride, once for each leg's swing, and never
        // below the ground line.
        bones[Model].LocalPosition = new Vector3(0f, 0.06f * MathF.Abs(stride), 0f);
        bones[Model].LocalRotation = Rotations.Euler(8f, 0f, 0f);
        bones[LegLeft].LocalRotation = Rotations.Euler(35f * stride, 0f, 0f);
        bones[LegRight].LocalRotation = Rotations.Euler(-35f * stride, 0f, 0f);
        bones[ArmLeft].LocalRotation = Rotations.Euler(-30f * stride, 0f, -6f);
        // The sword arm swings from side to side in time with the stride: the upright blade sweeps what is in front.
        bones[ArmRight].LocalRotation = Rotations.Euler(SwordArmRaise, 20f * stride, 0f);
    }

    private static void Fall(Animator animator, float time)
    {
        var bones = animator.Bones;
        var flail = MathF.Sin(time * 16f);
        bones[Model].LocalPosition = Vector3.Zero;
        bones[Model].LocalRotation = Rotations.Euler(-10f, 0f, 0f);
        // The legs kick in opposition: this one swings between 5 and 35 degrees, the other between
        // -5 and -35.
        bones[LegLeft].LocalRotation = Rotations.Euler(20f + 15f * flail, 0f, -10f);
        bones[LegRight].LocalRotation = Rotations.Euler(-20f - 15f * flail, 0f, 10f);
        bones[ArmLeft].LocalRotation = Rotations.Euler(0f, 0f, -150f + 20f * flail);
        bones[ArmRight].LocalRotation = Rotations.Euler(SwordArmRaise - 60f, 0f, 30f * flail);
    }

    private static void Die(Animator animator, float time)
    {
        var bones = animator.Bones;
        // Capped at 1, so the lying pose holds for any time past DieTime.
        var t = MathF.Min(1f, time / DieTime);
        // Eases out: the fall is fast at first and slows at the end. Halfway through, t = 0.5
        // gives 1 - 0.25 = 0.75 of the way down.
        var fallen = 1f - (1f - t) * (1f - t);
        // Topples backwards onto the ground.
        bones[Model].LocalRotation = Rotations.Euler(-85f * fallen, 0f, 0f);
        bones[Model].LocalPosition = new Vector3(0f, 0.2f * fallen, 0f);
        bones[LegLeft].LocalRotation = Rotations.Euler(-10f * fallen, 0f, 0f);
        bones[LegRight].LocalRotation = Rotations.Euler(10f * fallen, 0f, 0f);
        bones[ArmLeft].LocalRotation = Rotations.Euler(0f, 0f, -6f - 60f * fallen);
        // Starts at the rest pose's raise and loses it as the body falls, while the arm spreads to
        // 60 degrees.
        bones[ArmRight].LocalRotation = Rotations.Euler(SwordArmRaise * (1f - fallen), 0f, 60f * fallen);
    }
}
