/*
 * Checks the engine's clocks: delayed calls by method name, sequences that yield waits, the time
 * scale, and fixed steps. Each test starts its work at frame 0, then steps the host by an exact
 * number of frames, 1/60 s each unless a test sets its own frame time. Calls and sequences belong
 * to a component, so stopping, deactivating or destroying the owner ends them. Counts include the
 * first step of a sequence, which runs inside StartSequence before any frame.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Tests.Core;

public class TimingTests
{
    private readonly HeadlessHost _host = new();

    private GameEngine Engine => _host.Engine;

    [Fact]
    public void A_delayed_call_fires_in_the_first_frame_its_scaled_delay_has_passed_never_in_the_scheduling_frame()
    {
        var owner = Engine.Scenes.ActiveScene.CreateObject("o").AddComponent<Recorder>();
        owner.Invoke(nameof(Recorder.Fire), 0f);
        owner.Invoke(nameof(Recorder.Fire), 0.1f);
        _host.Step();
        Assert.Equal(1, owner.Fired); // the zero delay waits for the next frame's delayed-call phase
        // Five frames in all give 0.083 s, still short of 0.1 s.
        _host.Step(4);
        Assert.Equal(1, owner.Fired);
        _host.Step();
        Assert.Equal(2, owner.Fired); // six frames of 1/60 s reach 0.1 s
    }

    [Fact]
    public void Under_time_scale_zero_delayed_calls_and_scaled_waits_stand_still_frame_waits_go_on()
    {
        var owner = Engine.Scenes.ActiveScene.CreateObject("o").AddComponent<Recorder>();
        var frames = 0;
        var seconds = 0;
        owner.Invoke(nameof(Recorder.Fire), 0.05f);
        owner.StartSequence(Count(() => frames++, Wait.Frame));
        owner.StartSequence(Count(() => seconds++, Wait.ForSeconds(0.05f)));
        // Set after everything is scheduled, so the scale has to act on waits that are already
        // pending. The 120 frames then add one count each to the frame wait's first, making 121,
        // and 120/60 gives the 2 s of unscaled time.
        Engine.Time.TimeScale = 0f;
        _host.Step(120);
        Assert.Equal(0, owner.Fired);
        Assert.Equal(1, seconds); // only the first step, run inside StartSequence
        Assert.Equal(121, frames);
        Assert.Equal(0f, Engine.Time.TimeSinceStart);
        Assert.Equal(2f, Engine.Time.UnscaledTimeSinceStart, 3);
    }

    [Fact]
    public void Cancelling_by_name_removes_every_pending_call_of_that_name_and_a_destroyed_owner_gets_none()
    {
        var scene = Engine.Scenes.ActiveScene;
        var cancelled = scene.CreateObject("c").AddComponent<Recorder>();
        cancelled.Invoke(nameof(Recorder.Fire), 0.1f);
        cancelled.Invoke(nameof(Recorder.Fire), 0.2f);
        Assert.True(cancelled.IsInvoking(nameof(Recorder.Fire)));
        cancelled.CancelInvoke(nameof(Recorder.Fire));
        var destroyed = scene.CreateObject("d").AddComponent<Recorder>();
        destroyed.Invoke(nameof(Recorder.Fire), 0.1f);
        Engine.Destroy(destroyed.SceneObject);
        // 60 frames make one second, well past the longest delay of 0.2 s, so a call left pending
        // would have fired by now.
        _host.Step(60);
        Assert.Equal(0, cancelled.Fired);
        Assert.Equal(0, destroyed.Fired);
    }

    [Fact]
    public void Invoking_an_unknown_method_logs_an_error_naming_it()
    {
        var log = new MemoryLogSink();
        Engine.Log.AddSink(log);
        // No frame is stepped, so the error has to be logged by Invoke itself and not when the
        // call would fall due.
        Engine.Scenes.ActiveScene.CreateObject("o").AddComponent<Recorder>().Invoke("Nope", 0f);
        Assert.Contains(log.Records, r => r.Level == LogLevel.Error && r.Text.Contains("Recorder.Nope"));
    }

    [Fact]
    public void A_sequence_runs_its_first_step_at_once_and_resumes_after_each_wait()
    {
        var owner = Engine.Scenes.ActiveScene.CreateObject("o").AddComponent<Recorder>();
        var trace = new List<string>();
        Sequence? inner = null;
        IEnumerator<Wait> Inner()
        {
            trace.Add("inner@" + Engine.Time.FrameCount);
            yield return Wait.ForSeconds(0.05f);
            trace.Add("inner end@" + Engine.Time.FrameCount);
        }
        IEnumerator<Wait> Outer()
        {
            trace.Add("start@" + Engine.Time.FrameCount);
            yield return Wait.Frame;
            trace.Add("frame@" + Engine.Time.FrameCount);
            yield return Wait.ForSeconds(0f);
            trace.Add("zero@" + Engine.Time.FrameCount);
            inner = owner.StartSequence(Inner());
            yield return Wait.For(inner);
            trace.Add("after inner@" + Engine.Time.FrameCount);
        }

        var outer = owner.StartSequence(Outer());
        Assert.Equal(["start@0"], trace);
        // The trace runs as follows: the frame wait ends in frame 1, and a wait of 0 s still costs
        // a frame, ending in 2. Inner runs its first step at once in that frame, and its 0.05 s
        // take three frames, to 5. Outer resumes in frame 6, the one after inner ends. The last
        // two frames show that nothing more is added.
        _host.Step(8);
        Assert.Equal(["start@0", "frame@1", "zero@2", "inner@2", "inner end@5", "after inner@6"], trace);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_sequences()
    {
        var owner = Engine.Scenes.ActiveScene.CreateObject("o").AddComponent<Recorder>();
        var steps = 0;
        var sequence = owner.StartSequence(Count(() => steps++, Wait.Frame));
        owner.SceneObject.SetActive(false);
        _host.Step(3);
        Assert.True(sequence.IsDone);
        Assert.Equal(1, steps);
    }

    [Fact]
    public void Stopping_one_owner_leaves_the_sequences_of_others_running_and_it_can_start_again()
    {
        var scene = Engine.Scenes.ActiveScene;
        var stopped = scene.CreateObject("a").AddComponent<Recorder>();
        var other = scene.CreateObject("b").AddComponent<Recorder>();
        int a = 0, b = 0;
        var first = stopped.StartSequence(Count(() => a++, Wait.Frame));
        stopped.StartSequence(Count(() => a++, Wait.Frame));
        var kept = other.StartSequence(Count(() => b++, Wait.Frame));
        _host.Step();

        stopped.StopAllSequences();
        _host.Step(2);
        Assert.True(first.IsDone);
        Assert.False(kept.IsDone);
        // Two sequences with one step at the start and one in the first frame give a = 4, and
        // stopping holds it there. The other owner goes on through all three frames: 1 + 3 = 4.
        Assert.Equal((4, 4), (a, b));

        var again = stopped.StartSequence(Count(() => a++, Wait.Frame));
        other.SceneObject.SetActive(false);
        _host.Step(2);
        Assert.False(again.IsDone);
        Assert.True(kept.IsDone);
        // The new sequence adds one step at its start and two in the frames, 4 + 3 = 7, while b
        // stays at 4 because its owner is inactive.
        Assert.Equal((7, 4), (a, b));
    }

    /// <summary>
    /// The rows fit a fixed step of 1/60 s: a frame of 1/30 s owes two, and four frames of 1/120 s
    /// add up to two. A frame of 0.5 s would owe 30 and is held to five.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, 1, 1)]
    [InlineData(1.0 / 30.0, 1, 2)]
    [InlineData(0.5, 1, 5)] // at most five steps a frame; the backlog is dropped
    [InlineData(1.0 / 120.0, 4, 2)]
    public void Fixed_steps_come_from_an_accumulator_with_a_cap(double frameTime, int frames, int expectedSteps)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        var journal = new List<string>();
        host.Engine.Scenes.ActiveScene.CreateObject("o").AddComponent<Recorder>().Journal = journal;
        host.Step(1); // starts the recorder; fixed updates begin with the next frame
        journal.Clear();
        host.Step(frames);
        Assert.Equal(expectedSteps, journal.Count(j => j.Contains("FixedUpdate")));
    }

    /// <summary>
    /// Steps before it yields, so StartSequence counts once by itself. It never ends, which leaves
    /// stopping to the owner, and it yields the same wait each time round.
    /// </summary>
    private static IEnumerator<Wait> Count(Action step, Wait wait)
    {
        while (true)
        {
            step();
            yield return wait;
        }
    }
}
