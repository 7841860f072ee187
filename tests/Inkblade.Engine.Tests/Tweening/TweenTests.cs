/*
 * Runs tweens on a headless engine and checks their values, callbacks and lifetime frame by frame.
 * A test starts tweens through the runner with a getter, a setter, an end value and a duration,
 * then calls Step on the host to advance frames, and reads the captured local that the setter
 * writes. Expected numbers rest on a step of 1/60 second, so 30 steps are half a second. Nothing
 * moves until a step runs, which lets a test chain settings such as ease, loops or callbacks
 * first.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;

namespace Inkblade.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so frame counts, time scale and
    /// live tweens start afresh.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private GameEngine Engine => _host.Engine;

    private TweenRunner Tweens => Engine.Tweens;

    [Fact]
    public void A_tween_moves_by_frame_time_ends_exactly_at_its_end_and_completes_after_its_last_update()
    {
        var value = 0f;
        var journal = new List<string>();
        Tweens.To(() => value, v => value = v, 10f, 1f)
            .SetEase(Ease.Linear)
            .OnUpdate(() => journal.Add($"update {Engine.Time.FrameCount}"))
            .OnComplete(() => journal.Add($"complete {Engine.Time.FrameCount} at {value}"));
        _host.Step(30);
        Assert.Equal(5f, value, 3);
        _host.Step(30);
        Assert.Equal(10f, value);
        // Pins the order inside frame 60: the update callback runs before the completion callback,
        // which already sees the value at 10.
        Assert.Equal(["update 59", "update 60", "complete 60 at 10"], journal.TakeLast(3));
        _host.Step(10);
        Assert.Single(journal, j => j.StartsWith("complete"));
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [InlineData(2.3938432f, 0.50840145f)]
    [InlineData(2.0978875f, 0.04084321f)]
    [InlineData(2.5762308f, 0.18750997f)]
    public void A_tween_lands_exactly_on_its_end_value(float start, float end)
    {
        // In float arithmetic start + (end − start) can miss end by a rounding step, so the last
        // value set has to be end itself, not an interpolation at 1.
        var value = start;
        var count = 0;
        var killed = start;
        Tweens.To(() => value, v => value = v, end, 0.25f);
        // 16,777,217 is 2²⁴ + 1, which a float rounds to 16,777,216, so an end value passed
        // through a float would be one short.
        Tweens.To(() => count, v => count = v, 16_777_217, 0.25f); // past a float's whole numbers
        var kill = Tweens.To(() => killed, v => killed = v, end, 1f);
        // After two frames the third tween is cut short by a completing kill. The other two need
        // 15 frames for their 0.25 s, which the 20 frames after it cover, so both ways of ending
        // are compared without a tolerance.
        _host.Step(2);
        kill.Kill(complete: true);
        _host.Step(20);
        Assert.Equal((end, 16_777_217, end), (value, count, killed));
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        _host.Step(30);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Half way, OutQuad gives 1 − (1 − 0.5)² = 0.75, where a linear tween would stand at 0.5.
        Assert.Equal(0.75f, value, 3);
    }

    [Fact]
    public void A_zero_length_tween_sets_its_value_on_the_next_update_and_the_next_tween_starts_from_it()
    {
        var value = 1f;
        Tweens.To(() => value, v => value = v, 5f, 0f);
        var main = (ValueTween<float>)Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        Assert.Equal(1f, value); // nothing moves before the tween phase
        _host.Step();
        // Within the one step the zero-length tween sets 5 first, then main reads its start and
        // moves by one frame: 5 + (10 − 5) / 60 ≈ 5.083.
        Assert.Equal(5f, main.StartValue);
        Assert.Equal(5f + 5f / 60f, value, 4);
    }

    [Fact]
    public void A_yoyo_goes_there_and_back_and_completes_at_its_start_value()
    {
        var value = 0f;
        var completed = 0;
        // Two yoyo loops are one run there and one back, 120 frames in all, so the turn at frame
        // 60 must not count as completion.
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);
        _host.Step(30);
        Assert.Equal(0.5f, value, 3);
        _host.Step(30);
        Assert.Equal(1f, value, 3);
        _host.Step(30);
        Assert.Equal(0.5f, value, 3);
        Assert.Equal(0, completed);
        _host.Step(30);
        Assert.Equal(0f, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_loops_never_complete_restart_jumps_back_and_yoyo_stays_in_range()
    {
        float restart = 0f, yoyo = 0f;
        var restartTween = Tweens.To(() => restart, v => restart = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1);
        var yoyoTween = Tweens.To(() => yoyo, v => yoyo = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        _host.Step(45); // 1.5 cycles
        // Half way through the second cycle both read 0.5: restart is climbing from 0 again, yoyo
        // is coming down from 1.
        Assert.Equal(0.5f, restart, 3);
        Assert.Equal(0.5f, yoyo, 3);
        _host.Step(600);
        Assert.False(restartTween.IsComplete);
        Assert.False(yoyoTween.IsComplete);
        // 645 frames are 10.75 s, or 21.5 cycles, so 21 are finished; the lower bound leaves room
        // for rounding at the cycle ends.
        Assert.InRange(yoyoTween.CompletedLoops, 19, 21);
        Assert.InRange(yoyo, 0f, 1f);
    }

    [Fact]
    public void An_endless_loop_shorter_than_the_end_tolerance_sets_its_end_and_does_not_hang_the_frame()
    {
        var value = 0f;
        // One frame of 1/60 s holds about 166,667 loops of this length, so working them off one by
        // one could stall it. The tween is expected to complete instead, although it was set to
        // loop without end.
        var tween = Tweens.To(() => value, v => value = v, 1f, 1e-7f).SetLoops(-1);
        _host.Step();
        Assert.Equal(1f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens_and_skips_their_completion_unless_asked()
    {
        var a = new object();
        var b = new object();
        float a1 = 0f, a2 = 0f, b1 = 0f;
        var completions = new List<string>();
        Tweens.To(() => a1, v => a1 = v, 1f, 1f, a).OnComplete(() => completions.Add("a1"));
        Tweens.To(() => a2, v => a2 = v, 1f, 1f, a).OnComplete(() => completions.Add("a2"));
        var bt = Tweens.To(() => b1, v => b1 = v, 1f, 1f, b).OnComplete(() => completions.Add("b1"));
        _host.Step(10);
        var stoppedAt = a1;
        // Kill returns how many tweens it stopped. Without the complete flag the value stays where
        // the last frame left it and no completion callback runs.
        Assert.Equal(2, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        _host.Step(10);
        Assert.Equal(stoppedAt, a1);
        Assert.True(b1 > stoppedAt);
        // With the flag set, the end value is written and the completion callback runs inside this
        // call, with no further step.
        Assert.Equal(1, Tweens.Kill(b, complete: true));
        Assert.Equal(1f, b1);
        Assert.True(bt.IsComplete);
        Assert.Equal(["b1"], completions);
    }

    [Fact]
    public void Killing_a_target_with_completion_leaves_alone_the_tweens_its_callbacks_make()
    {
        var target = new object();
        var value = 0f;
        var pulses = 0;
        // The end value 1 − value is worked out when Pulse is called: 1 at first, then 0 once the
        // first tween has finished. Each completion starts the next tween on the same target.
        void Pulse() => Tweens.To(() => value, v => value = v, 1f - value, 0.5f, target).OnComplete(() =>
        {
            pulses++;
            Pulse();
        });
        Pulse();
        _host.Step(10);

        // Kill may finish just the tweens that exist when it starts. If it also took those made by
        // the callbacks, each completion would add another and the call would not end.
        Assert.Equal(1, Tweens.Kill(target, complete: true));

        Assert.Equal((1f, 1), (value, pulses));
        Assert.True(Tweens.IsTweening(target));
    }

    [Theory]
    [InlineData(0f, false, 0)]
    [InlineData(0f, true, 1)]
    [InlineData(0.5f, false, 0)]
    [InlineData(0.5f, true, 1)]
    public void A_tween_killed_in_its_own_last_update_completes_only_if_the_kill_asks_and_then_once(float duration, bool complete, int completions)
    {
        var value = 0f;
        var completed = 0;
        // Declared ahead of the assignment because the update callback captures it; that callback
        // first runs in Step, when the variable is set.
        Tween? tween = null;
        tween = Tweens.To(() => value, v => value = v, 1f, duration)
            .OnUpdate(() =>
            {
                // The exact comparison holds because the last update writes the end value itself.
                // Here the kill and the natural end fall into the same update, so completion could
                // be raised twice or by mistake.
                if (value == 1f)
                    tween!.Kill(complete);
            })
            .OnComplete(() => completed++);
        _host.Step(40);
        Assert.Equal((1f, completions, complete), (value, completed, tween.IsComplete));
    }

    [Fact]
    public void Scaled_tweens_stand_still_under_time_scale_zero_unscaled_ones_go_on()
    {
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUnscaled();
        // Frames go on passing, but with no scaled time in them, so the first tween stays at its
        // start while the second gets its full 60 frames.
        Engine.Time.TimeScale = 0f;
        _host.Step(60);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_is_over()
    {
        var value = 0f;
        var tween = (ValueTween<float>)Tweens.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _host.Step(15);
        Assert.Equal(0f, value);
        // Changed half way through the 30-frame delay: a start value read at creation would be 0
        // instead of 4.
        value = 4f;
        _host.Step(15);
        Assert.Equal(4f, tween.StartValue);
        _host.Step(60);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_first_moves_in_the_next_frame()
    {
        var value = 0f;
        ValueTween<float>? second = null;
        Tweens.To(() => value, v => value = v, 1f, 0f)
            .OnComplete(() => second = Tweens.To(() => value, v => value = v, 2f, 1f));
        // The callback makes the second tween during this step. Had that tween been updated in the
        // same pass, the value would already be above 1.
        _host.Step();
        Assert.Equal(1f, value);
        Assert.NotNull(second);
        _host.Step();
        Assert.Equal(1f, second!.StartValue);
        Assert.True(value > 1f);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_without_callbacks_and_a_failing_setter_stops_only_its_tween()
    {
        var log = new MemoryLogSink();
        Engine.Log.AddSink(log);
        var sceneObject = Engine.Scenes.ActiveScene.CreateObject("o");
        var completed = false;
        sceneObject.Transform.TweenScale(2f, 1f).OnComplete(() => completed = true);
        var healthy = 0f;
        // The setter throws when first called. A single logged error after 70 frames shows that
        // the tween is dropped and not tried again in each frame.
        Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken"), 1f, 1f);
        Tweens.To(() => healthy, v => healthy = v, 1f, 1f);
        Engine.Destroy(sceneObject);
        _host.Step(70);
        Assert.False(completed);
        Assert.Equal(1f, healthy);
        Assert.Single(log.OfLevel(LogLevel.Error));
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Shortcuts_reach_transform_vectors_and_rotations()
    {
        var t = Engine.Scenes.ActiveScene.CreateObject("o").Transform;
        t.TweenLocalPosition(new Vector3(1f, 2f, 3f), 0.5f);
        t.TweenLocalRotation(new Vector3(0f, 90f, 0f), 0.5f);
        t.TweenScale(new Vector3(2f, 3f, 4f), 0.5f);
        // The tweens last 30 frames; the extra one is a margin for rounding in the summed frame
        // times.
        _host.Step(31);
        Assert.Equal(new Vector3(1f, 2f, 3f), t.LocalPosition);
        Assert.Equal(new Vector3(2f, 3f, 4f), t.LocalScale);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Integers_move_in_whole_steps_and_colours_channel_by_channel()
    {
        var count = 0;
        var color = Color.Black;
        Tweens.To(() => count, v => count = v, 10, 1f).SetEase(Ease.Linear);
        Tweens.To(() => color, v => color = v, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        _host.Step(20);
        Assert.Equal(3, count); // a third of the way: 3.33 shows as 3
        // Black starts with alpha 1, so a third of the way towards 0 leaves 2/3, while green has
        // covered a third of 0.5.
        Assert.Equal(1f / 3f, color.R, 4);
        Assert.Equal(1f / 6f, color.G, 4);
        Assert.Equal(0f, color.B);
        Assert.Equal(2f / 3f, color.A, 4);
        _host.Step(40);
        Assert.Equal(10, count);
    }
}
