/*
 * Checks how UpdateManager passes frame, late, fixed and once-a-second ticks to registered
 * receivers. Every test gets a new manager on a host with frames of 0.3 s, so a second runs out
 * within a few steps. Receivers count their calls, and a journal keeps the order of frame and
 * second ticks where that matters. The rules covered are repeated registration, removal during a
 * walk, removal by identity, and the lasting stop after the active scene changes.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Tests.Shell;

public class UpdateManagerTests
{
    private readonly HeadlessHost _host = new(frameTime: 0.3);
    private readonly UpdateManager _manager;

    public UpdateManagerTests()
    {
        _manager = _host.Engine.Scenes.ActiveScene.CreateObject("UpdateManager").AddComponent<UpdateManager>();
    }

    [Fact]
    public void The_countdown_goes_down_by_scaled_frame_time_and_the_fifth_frame_of_0_3_s_ticks_the_second()
    {
        var receiver = new Receiver("a", []);
        _manager.AddTo(receiver);
        // Counts the engine's own fixed steps on the same object, as a measure that does not
        // depend on the manager's dispatch.
        var steps = _manager.SceneObject.AddComponent<FixedStepCounter>();
        var countdown = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            _host.Step();
            countdown.Add(MathF.Round(_manager.Sec, 3));
        }
        // From 1 the countdown loses 0.3 a frame: 0.7, 0.4, 0.1, -0.2. The fifth frame ticks the
        // second and sets it back to 1, without carrying over the 0.2 overshoot.
        Assert.Equal([0.7f, 0.4f, 0.1f, -0.2f, 1f], countdown);
        Assert.Equal(1, receiver.Seconds);
        Assert.Equal("a.sec", receiver.Journal[^2]); // the second's tick comes before the frame's
        Assert.Equal(5, receiver.Frames);
        Assert.Equal(5, receiver.Lates);
        // Every fixed step the engine took reached the receiver too.
        Assert.True(steps.Count >= 5, $"{steps.Count} fixed steps");
        Assert.Equal(steps.Count, receiver.Fixed);
    }

    [Fact]
    public void Under_time_scale_zero_the_second_never_ticks_while_frames_go_on()
    {
        var receiver = new Receiver("a", []);
        _manager.AddTo(receiver);
        _host.Engine.Time.TimeScale = 0f;
        // Fifty frames of 0.3 s are 15 s of unscaled time, so a countdown that ignored the time
        // scale would have ticked.
        _host.Step(50);
        Assert.Equal(0, receiver.Seconds);
        Assert.Equal(50, receiver.Frames);
        Assert.Equal(50, receiver.Lates);
        Assert.Equal(0, receiver.Fixed); // no fixed steps without scaled time
    }

    [Fact]
    public void Registration_counts_and_removal_during_a_walk_skips_the_next_receiver()
    {
        var journal = new List<string>();
        var twice = new Receiver("twice", journal);
        _manager.AddTo(twice);
        _manager.AddTo(twice);
        // An object with no tick interface is accepted without effect, and so is the removal of a
        // receiver that was never added.
        _manager.AddTo(new object());
        _manager.RemoveFrom(new Receiver("never", journal));
        _host.Step();
        Assert.Equal(2, twice.Frames);
        // Removed twice to match its two registrations, so that quitter and skipped are the
        // receivers left for the next part.
        _manager.RemoveFrom(twice);
        _manager.RemoveFrom(twice);

        var quitter = new Receiver("quitter", journal) { RemoveSelfFrom = _manager };
        _manager.AddTo(quitter);
        var skipped = new Receiver("skipped", journal);
        _manager.AddTo(skipped);
        journal.Clear();
        // When quitter removes itself inside Tick, skipped moves into the place the walk has just
        // passed and misses this frame. In the next frame nothing shifts and it is reached.
        _host.Step();
        Assert.Equal(0, skipped.Frames);
        _host.Step();
        Assert.Equal(1, skipped.Frames);
    }

    [Fact]
    public void Removal_takes_that_very_receiver_and_not_an_equal_one()
    {
        // Both records have the same id and zero frames, so they are equal by value. A removal
        // that used Equals would take kept, which was added first.
        var kept = new EqualReceiver(1);
        var removed = new EqualReceiver(1);
        _manager.AddTo(kept);
        _manager.AddTo(removed);

        _manager.RemoveFrom(removed);
        _host.Step();

        Assert.Equal((1, 0), (kept.Frames, removed.Frames));
    }

    [Fact]
    public void After_an_active_scene_change_nothing_is_dispatched_again()
    {
        var receiver = new Receiver("a", []);
        _manager.AddTo(receiver);
        _host.Step();
        var scenes = _host.Engine.Scenes;
        var first = scenes.ActiveScene;
        scenes.Register(new SceneRecipe("Other", []));
        scenes.LoadScene("Other", LoadSceneMode.Additive);
        scenes.SetActiveScene(scenes.GetSceneByName("Other")!);
        // Going back to the first scene does not revive the manager: OnSceneChanged stays true,
        // and the counts stay at the one frame before the change.
        scenes.SetActiveScene(first);
        _host.Step(10);
        Assert.True(_manager.OnSceneChanged);
        Assert.Equal(1, receiver.Frames);
        Assert.Equal(1, receiver.Lates);
    }

    private sealed class FixedStepCounter : Component
    {
        public int Count { get; private set; }

        protected override void FixedUpdate() => Count++;
    }

    /// <summary>
    /// Implements all four tick interfaces, so one registration covers every kind of call. The
    /// journal is passed in so that several receivers can write to one list.
    /// </summary>
    private sealed class Receiver(string name, List<string> journal) : ITick, ITickFixed, ITickLate, ITickSec
    {
        public List<string> Journal { get; } = journal;

        public UpdateManager? RemoveSelfFrom { get; init; }

        public int Frames { get; private set; }

        public int Fixed { get; private set; }

        public int Lates { get; private set; }

        public int Seconds { get; private set; }

        public void Tick()
        {
            Frames++;
            Journal.Add(name + ".tick");
            // Runs after the tick has been counted and logged, and does nothing unless a test set
            // a manager.
            RemoveSelfFrom?.RemoveFrom(this);
        }

        public void TickFixed() => Fixed++;

        public void TickLate() => Lates++;

        public void TickSec()
        {
            Seconds++;
            Journal.Add(name + ".sec");
        }
    }

    /// <summary>Equal to any other with the same id and frame count.</summary>
    private sealed record EqualReceiver(int Id) : ITick
    {
        public int Frames { get; private set; }

        public void Tick() => Frames++;
    }
}
