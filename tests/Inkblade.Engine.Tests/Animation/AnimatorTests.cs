/*
 * Runs a small character controller on a headless engine and checks how parameters, elapsed time
 * and copying change its state and pose. Character builds the controller, and Spawn puts it on a
 * body whose single child bone receives the poses. Every state writes a different part of that
 * bone's transform as a function of its time, so an assertion on the bone shows which state ran
 * and for how long. Tests set parameters first and then step the host, because transitions are
 * taken during a step.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();

    public AnimatorTests() => _host.Engine.Log.AddSink(_log);

    /// <summary>Idle ↔ run on a bool, attack on a trigger back to idle after its length, die from any state on an int.</summary>
    private static AnimatorController Character()
    {
        // Health starts at 3, so the "less than 1" condition into die stays false until a test
        // lowers it.
        var controller = new AnimatorController().AddBool("run").AddTrigger("attack").AddInt("health", 3);
        var idle = controller.AddState("idle", (a, t) => a.Bones[0].LocalPosition = new Vector3(0f, t, 0f));
        var run = controller.AddState("run", (a, t) => a.Bones[0].LocalPosition = new Vector3(t, 0f, 0f));
        var attack = controller.AddState("attack", (a, t) => a.Bones[0].LocalEulerAngles = new Vector3(t * 90f, 0f, 0f), length: 0.5f, loop: false);
        var die = controller.AddState("die", (a, t) => a.Bones[0].LocalScale = new Vector3(1f - t), length: 1f, loop: false);
        controller.AddTransition(idle, run).When("run", AnimatorConditionMode.If);
        controller.AddTransition(run, idle).When("run", AnimatorConditionMode.IfNot);
        controller.AddTransition(idle, attack).When("attack", AnimatorConditionMode.If);
        controller.AddTransition(attack, idle).AfterExitTime();
        controller.AddAnyStateTransition(die).When("health", AnimatorConditionMode.Less, 1);
        return controller;
    }

    private Animator Spawn(AnimatorController controller)
    {
        var body = _host.Engine.Scenes.ActiveScene.CreateObject("body");
        var bone = new SceneObject("bone");
        // The bone has to hang below the body: the copy test expects the copied animator to point
        // at the copied bone.
        bone.Transform.SetParent(body.Transform);
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Bones = [bone.Transform];
        return animator;
    }

    [Fact]
    public void Bools_ints_and_triggers_drive_the_states_and_a_trigger_is_used_up_by_its_transition()
    {
        var animator = Spawn(Character());
        // 30 steps of 1/60 s make 0.5 s, which the idle pose writes into Y.
        _host.Step(30);
        Assert.True(animator.IsInState("idle"));
        Assert.Equal(0.5f, animator.Bones[0].LocalPosition.Y, 2);

        animator.SetBool("run", true);
        _host.Step();
        Assert.True(animator.IsInState("run"));
        animator.SetTrigger("attack"); // no transition from run tests it: it waits
        _host.Step(5);
        Assert.True(animator.GetTrigger("attack"));
        animator.SetBool("run", false);
        // The steps cover two transitions, run to idle and then idle to attack on the waiting
        // trigger, which is cleared as it is used.
        _host.Step(2);
        Assert.True(animator.IsInState("attack"));
        Assert.False(animator.GetTrigger("attack"));

        // Attack lasts 0.5 s, or 30 frames: after 29 it still holds, and the next step takes the
        // exit-time transition.
        _host.Step(29);
        Assert.True(animator.IsInState("attack"));
        _host.Step(); // 0.5 s of attack: exit time reached
        Assert.True(animator.IsInState("idle"));

        animator.SetInteger("health", 0);
        // Two seconds outlast the one-second die state, so its time stops at 1 and the scale is 1
        // - 1 = 0.
        _host.Step(120);
        Assert.True(animator.IsInState("die")); // never re-enters itself from any state
        Assert.Equal(Vector3.Zero, animator.Bones[0].LocalScale); // a one-shot state holds its last pose
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_warn_and_change_nothing()
    {
        var animator = Spawn(Character());
        animator.SetBool("jump", true);
        // The name exists but belongs to a bool, so the call is refused with its own warning and
        // run stays false.
        animator.SetInteger("run", 4);
        Assert.False(animator.GetBool("run"));
        Assert.Equal(3, animator.GetInteger("health"));
        Assert.Equal(["Parameter 'jump' does not exist.", "Parameter 'run' is not of type Int."], _log.OfLevel(LogLevel.Warning).Select(r => r.Text));
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_state_and_resumes_when_enabled_rebind_starts_over()
    {
        var animator = Spawn(Character());
        _host.Step(30);
        animator.Enabled = false;
        // Parameters can still be set while disabled; the change waits and takes effect on the
        // first step after enabling.
        animator.SetBool("run", true);
        var held = animator.Bones[0].LocalPosition;
        _host.Step(30);
        Assert.Equal(held, animator.Bones[0].LocalPosition);
        Assert.True(animator.IsInState("idle"));
        animator.Enabled = true;
        _host.Step();
        Assert.True(animator.IsInState("run"));
        // No step follows: state, parameters and state time are back at their start as soon as the
        // call returns.
        animator.Rebind();
        Assert.True(animator.IsInState("idle"));
        Assert.False(animator.GetBool("run"));
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void A_copy_of_an_animated_object_has_its_own_parameters_and_moves_its_own_bones()
    {
        var original = Spawn(Character());
        var copy = _host.Engine.Scenes.Instantiate(original);
        copy.SetBool("run", true);
        _host.Step(10);
        Assert.True(copy.IsInState("run"));
        Assert.True(original.IsInState("idle"));
        Assert.NotSame(original.Bones[0], copy.Bones[0]);
        Assert.True(copy.Bones[0].IsChildOf(copy.Transform));
        // Run writes X, so an original still at 0 shows that the copy's run moved only its own
        // bone.
        Assert.Equal(0f, original.Bones[0].LocalPosition.X);
        Assert.True(copy.Bones[0].LocalPosition.X > 0f);
    }
}
