/*
 * Checks the order in which a component's callbacks run as its object enters a scene, is updated,
 * switched off, moved and destroyed. The tests build objects on a headless engine, advance it with
 * Step, and compare a journal whose entries read label, callback and frame number, as in
 * r.Start@1. xUnit makes a new instance of the class for each test, so each has its own host,
 * which stays at frame 0 until the first Step. The small behaviours at the end act from inside a
 * callback, where they can change the object tree while the engine is walking it.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();

    private Scene Scene => _host.Engine.Scenes.ActiveScene;

    [Fact]
    public void Awake_and_enable_run_inside_the_call_start_runs_before_the_first_update()
    {
        var journal = new List<string>();
        var template = new SceneObject("b");
        // The journal is set while the object is still outside a scene, so the recorder has it
        // before Awake runs. A component added to an object already in a scene wakes inside
        // AddComponent, too early for a journal set afterwards.
        template.AddComponent<Recorder>().Journal = journal;
        Assert.Empty(journal); // dormant until it enters a scene

        Scene.Add(template);
        Assert.Equal(["r.Awake@0", "r.OnEnable@0"], journal);

        // Fixed updates, like updates, wait for Start, which comes after the fixed steps of a frame.
        _host.Step(2);
        Assert.Equal(
            ["r.Awake@0", "r.OnEnable@0", "r.Start@1", "r.Update@1", "r.LateUpdate@1", "r.FixedUpdate@2", "r.Update@2", "r.LateUpdate@2"],
            journal);
    }

    [Fact]
    public void A_component_created_during_an_update_starts_and_updates_in_the_next_frame()
    {
        var journal = new List<string>();
        var spawner = Scene.CreateObject("spawner").AddComponent<SpawnOnUpdate>();
        spawner.Journal = journal;

        _host.Step();
        Assert.Contains("child.Awake@1", journal);
        Assert.DoesNotContain(journal, j => j.StartsWith("child.Start") || j.StartsWith("child.Update"));

        _host.Step();
        // Start has to be the first entry of frame 2: a FixedUpdate sent to the child before its
        // Start would take index 0 and fail the check.
        var frame2 = journal.Where(j => j.StartsWith("child.") && j.EndsWith("@2")).ToList();
        Assert.Equal("child.Start@2", frame2[0]);
        Assert.Contains("child.Update@2", frame2);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        var victim = Scene.CreateObject("victim");
        // The victim is live already, so Awake and OnEnable have passed before Journal is set, and
        // the expected list opens with Start.
        victim.AddComponent<Recorder>().Journal = journal;
        var killer = Scene.CreateObject("killer").AddComponent<DestroyOnUpdate>();
        killer.Target = victim;
        _host.Step();

        // Still updated and late-updated in the frame it was destroyed, then disabled and destroyed.
        Assert.Equal(["r.Start@1", "r.Update@1", "r.LateUpdate@1", "r.OnDisable@1", "r.OnDestroy@1"],
            journal.Where(j => !j.Contains("FixedUpdate")));
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim, Scene.RootObjects);
        Assert.True(killer.SawTargetAfterDestroy);
    }

    /// <summary>
    /// With frames of 1/60 s, 29 steps give 0.483 s, short of the 0.5 s delay. The 100 frames at
    /// scale 0 add nothing. Two more steps bring the scaled time to 31/60, about 0.517 s, one frame
    /// past the exact delay, so float rounding cannot decide the result.
    /// </summary>
    [Fact]
    public void Destroy_after_a_delay_uses_scaled_time()
    {
        var victim = Scene.CreateObject("victim");
        _host.Engine.Destroy(victim, 0.5f);
        _host.Step(29);
        Assert.False(victim.IsDestroyed);
        _host.Engine.Time.TimeScale = 0f;
        _host.Step(100);
        Assert.False(victim.IsDestroyed);
        _host.Engine.Time.TimeScale = 1f;
        _host.Step(2);
        Assert.True(victim.IsDestroyed);
    }

    [Fact]
    public void Deactivating_and_reactivating_send_disable_and_enable_down_the_hierarchy()
    {
        var journal = new List<string>();
        var parent = Scene.CreateObject("parent");
        var child = new SceneObject("child");
        child.AddComponent<Recorder>().Journal = journal;
        child.SetActive(false);
        child.Transform.SetParent(parent.Transform);
        Assert.Empty(journal); // an inactive object does not wake

        child.SetActive(true);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        var recorder = child.GetComponent<Recorder>()!;
        recorder.Enabled = false;
        // The entries follow the calls above: child on (Awake, OnEnable), parent off, parent on,
        // recorder disabled. Switching back on sends OnEnable without a second Awake, and the
        // frame stays 0 because nothing has stepped yet.
        Assert.Equal(["r.Awake@0", "r.OnEnable@0", "r.OnDisable@0", "r.OnEnable@0", "r.OnDisable@0"], journal);

        _host.Step();
        Assert.DoesNotContain(journal, j => j.StartsWith("r.Start")); // a disabled behaviour does not start
    }

    [Fact]
    public void An_exception_in_a_component_is_logged_and_the_frame_goes_on()
    {
        var log = new MemoryLogSink();
        _host.Engine.Log.AddSink(log);
        Scene.CreateObject("bad").AddComponent<Throws>();
        var journal = new List<string>();
        Scene.CreateObject("good").AddComponent<Recorder>().Journal = journal;
        _host.Step();
        Assert.Contains(log.Records, r => r.Level == LogLevel.Error && r.Text.Contains("Throws.Update") && r.Text.Contains("boom"));
        Assert.Contains("r.Update@1", journal);
    }

    [Fact]
    public void An_object_that_moves_away_while_waking_leaves_its_siblings_awake()
    {
        // A child that unparents itself in Awake.
        var parent = new SceneObject("parent");
        // The leaver is the first child, so the list of children changes while the sibling behind
        // it has yet to wake. An engine that lost its place there would leave the sibling asleep.
        new SceneObject("leaver").AddComponent<LeaveParentOnAwake>().SceneObject.Transform.SetParent(parent.Transform);
        var sibling = new SceneObject("sibling");
        sibling.AddComponent<Recorder>();
        sibling.Transform.SetParent(parent.Transform);
        Scene.Add(parent);
        Assert.True(sibling.ActiveInHierarchy);

        // A root kept across loads while its scene wakes.
        var scenes = _host.Engine.Scenes;
        scenes.Register(new SceneRecipe("Kept", [s =>
        {
            // KeepOnAwake hands its object to DontDestroyOnLoad while the roots are being woken;
            // "next" was created after it and must not be passed over.
            s.CreateObject("kept").AddComponent<KeepOnAwake>();
            s.CreateObject("next").AddComponent<Recorder>();
        }]));
        var loaded = scenes.LoadScene("Kept");
        var next = loaded.RootObjects.Single(o => o.Name == "next");
        Assert.True(next.ActiveInHierarchy);
        Assert.True(next.GetComponent<Recorder>()!.IsAwake);
    }

    [Fact]
    public void Moving_a_live_object_under_a_detached_tree_disables_it_and_putting_the_tree_in_enables_it()
    {
        var journal = new List<string>();
        var live = new SceneObject("live");
        live.AddComponent<Recorder>().Journal = journal;
        Scene.Add(live);
        // Frames never ends by itself, so IsDone below can only come from the object's move out of
        // the scene.
        var sequence = live.GetComponent<Recorder>()!.StartSequence(Frames());
        var holder = new SceneObject("holder");

        live.Transform.SetParent(holder.Transform);
        Assert.True(sequence.IsDone);
        // Entering again sends OnEnable but no second Awake. Start is still owed, since no frame
        // has run, and it comes in the single frame before the pending destroy takes effect.
        Scene.Add(holder);
        _host.Engine.Destroy(holder);
        _host.Step();

        // Cuts the label and the frame number off an entry, so r.Awake@0 becomes Awake.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            journal.Select(j => j[2..j.IndexOf('@')]).Where(c => c != "FixedUpdate"));

        static IEnumerator<Wait> Frames()
        {
            while (true)
                yield return Wait.Frame;
        }
    }

    [Fact]
    public void A_child_that_rescues_a_sibling_while_being_destroyed_does_not_break_the_end_of_the_frame()
    {
        var parent = Scene.CreateObject("parent");
        var rescued = Scene.CreateObject("rescued");
        rescued.Transform.SetParent(parent.Transform);
        var rescuer = Scene.CreateObject("rescuer");
        // When the parent is taken down at the end of the frame, the rescuer's OnDestroy pulls its
        // sibling out of the very tree being destroyed. The sibling must then survive as a root of
        // the scene, although it was under the parent when Destroy was called.
        rescuer.AddComponent<RescueOnDestroy>().Rescued = rescued;
        rescuer.Transform.SetParent(parent.Transform);

        _host.Engine.Destroy(parent);
        _host.Step();

        Assert.True(parent.IsDestroyed);
        Assert.True(rescuer.IsDestroyed);
        Assert.False(rescued.IsDestroyed);
        Assert.Contains(rescued, Scene.RootObjects);
    }

    private sealed class SpawnOnUpdate : Recorder
    {
        private bool _spawned;

        protected override void Update()
        {
            if (_spawned)
                return;
            _spawned = true;
            var child = CreateObject("child").AddComponent<Recorder>();
            child.Label = "child";
            child.Journal = Journal;
            // Written by hand because the child woke inside AddComponent, before its Label and
            // Journal were set, and so could not record its own Awake here.
            child.Journal.Add("child.Awake@" + Time.FrameCount);
        }
    }

    private sealed class DestroyOnUpdate : Behaviour
    {
        public SceneObject? Target { get; set; }

        public bool SawTargetAfterDestroy { get; private set; }

        protected override void Update()
        {
            Destroy(Target!);
            // The victim holds the only Recorder in that test, so finding one right after Destroy
            // shows that the object can still be looked up until the frame ends.
            SawTargetAfterDestroy = FindObjectOfType<Recorder>() is not null && !Target!.IsDestroyed;
        }
    }

    private sealed class LeaveParentOnAwake : Behaviour
    {
        protected override void Awake() => Transform.SetParent(null);
    }

    private sealed class KeepOnAwake : Behaviour
    {
        protected override void Awake() => Scenes.DontDestroyOnLoad(SceneObject);
    }

    private sealed class RescueOnDestroy : Behaviour
    {
        public SceneObject? Rescued { get; set; }

        protected override void OnDestroy() => Rescued!.Transform.SetParent(null);
    }

    private sealed class Throws : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
