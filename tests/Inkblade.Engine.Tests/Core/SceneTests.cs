/*
 * Exercises loading and unloading of scenes, and lookup of resources, on a headless engine whose
 * frames advance only when a test calls Step. A SceneRecipe pairs a name with build steps, and
 * once it is registered the scene manager can load it by that name, at once or spread over frames.
 * xUnit creates a new instance of the class for each test, so registrations, event handlers and
 * the active scene never carry over from one test to the next. Where a test steps after a load or
 * an unload, it does so because part of that work is left to later frames.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Resources;

namespace Inkblade.Engine.Tests.Core;

public class SceneTests
{
    private readonly HeadlessHost _host = new();

    private SceneManager Scenes => _host.Engine.Scenes;

    [Fact]
    public void An_asynchronous_load_reports_progress_to_0_9_then_activates_and_replaces_the_old_scene()
    {
        var journal = new List<string>();
        var old = Scenes.ActiveScene.CreateObject("old");
        old.AddComponent<Recorder>().Journal = journal;
        // Three build steps make the progress easy to trace: with one step run per frame, each
        // adds a third of 0.9.
        Scenes.Register(new SceneRecipe("Three", [s => s.CreateObject("a"), s => s.CreateObject("b"), s => s.CreateObject("c").AddComponent<Recorder>()]));
        var changes = new List<string>();
        Scenes.ActiveSceneChanged += (from, to) => changes.Add($"{from?.Name}->{to.Name}");

        var operation = Scenes.LoadSceneAsync("Three");
        var progress = new List<float>();
        while (!operation.IsDone)
        {
            // Progress is sampled before each step, so the first sample is 0 and the last is the
            // value seen just before activation. The four expected samples mean that the loop
            // takes four frames: three to build and one to activate.
            progress.Add(operation.Progress);
            _host.Step();
        }

        Assert.Equal([0f, 0.3f, 0.6f, 0.9f], progress.Select(p => MathF.Round(p, 3)));
        Assert.Equal(["Untitled->Three"], changes);
        Assert.False(old.IsDestroyed); // the old scene goes at the end of the next frame
        _host.Step();
        Assert.True(old.IsDestroyed);
        Assert.Contains("r.OnDestroy@5", journal);
        Assert.Equal(1, Scenes.SceneCount);
        // Only the new scene's roots a, b and c are counted.
        Assert.Equal(3, Scenes.ActiveScene.RootObjects.Count);
    }

    [Fact]
    public void Additive_loads_keep_the_active_scene_and_unloading_removes_a_scene()
    {
        Scenes.Register(new SceneRecipe("Extra", [s => s.CreateObject("x")]));
        var first = Scenes.ActiveScene;
        Scenes.LoadScene("Extra", LoadSceneMode.Additive);
        // No frame has run since the call, so LoadScene must finish its work before it returns.
        Assert.Equal(2, Scenes.SceneCount);
        Assert.Same(first, Scenes.ActiveScene);

        var unload = Scenes.UnloadSceneAsync("Extra");
        _host.Step(2);
        Assert.True(unload.IsDone);
        Assert.Equal(1, Scenes.SceneCount);
    }

    [Fact]
    public void Unloading_the_active_scene_hands_over_to_another_loaded_scene()
    {
        Scenes.Register(new SceneRecipe("Main", [s => s.CreateObject("m")]));
        Scenes.Register(new SceneRecipe("Side", [s => s.CreateObject("s")]));
        var main = Scenes.LoadScene("Main");
        var side = Scenes.LoadScene("Side", LoadSceneMode.Additive);
        var changes = new List<string>();
        Scenes.ActiveSceneChanged += (from, to) => changes.Add($"{from?.Name}->{to.Name}");

        Scenes.UnloadSceneAsync("Main");
        // The spawn comes before any step, so it lands in Side only if the handover happens inside
        // the unload call. If it waited for a frame, the object would join Main and go away with
        // it.
        var spawned = Scenes.ActiveScene.CreateObject("spawned");
        _host.Step(2);

        Assert.Equal(["Main->Side"], changes);
        Assert.Same(side, Scenes.ActiveScene);
        Assert.Same(side, spawned.Scene);
        Assert.True(spawned.ActiveInHierarchy);
        Assert.Equal(SceneState.Unloaded, main.State);
    }

    [Fact]
    public void A_recipe_with_fresh_steps_gives_each_load_steps_of_its_own()
    {
        var builds = 0;
        Scenes.Register(new SceneRecipe("Counted", () =>
        {
            // The factory must run once per load. Each run captures a name variable of its own,
            // which its first step writes and its second reads, so the steps have to run in order.
            // Reusing the first list would name the second object "build 1" again.
            var build = ++builds;
            var name = "";
            return [_ => name = $"build {build}", s => s.CreateObject(name)];
        }));
        Scenes.LoadScene("Counted");
        // Assert.Single also shows that the scene holds nothing but what this load built.
        Assert.Equal("build 1", Assert.Single(Scenes.ActiveScene.RootObjects).Name);
        Scenes.LoadScene("Counted");
        Assert.Equal("build 2", Assert.Single(Scenes.ActiveScene.RootObjects).Name);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_single_load()
    {
        var kept = Scenes.ActiveScene.CreateObject("kept");
        Scenes.DontDestroyOnLoad(kept);
        Scenes.Register(new SceneRecipe("Next", [s => s.CreateObject("n")]));
        Scenes.LoadScene("Next");
        _host.Step();
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
    }

    [Fact]
    public void Unknown_scene_and_resource_names_give_errors_that_name_them()
    {
        // A recipe without steps is enough here: it only gives the error message a registered name
        // to list beside the misspelt one.
        Scenes.Register(new SceneRecipe("Known", []));
        // The exception comes from the call itself, not later through the returned operation.
        var scene = Assert.Throws<SceneNotFoundException>(() => Scenes.LoadSceneAsync("Levle"));
        Assert.Contains("'Levle'", scene.Message);
        Assert.Contains("Known", scene.Message);

        var template = Assert.Throws<ResourceNotFoundException>(() => _host.Engine.Resources.Load("Levels/Level99"));
        Assert.Contains("'Levels/Level99'", template.Message);
        Assert.Throws<ResourceNotFoundException>(() => _host.Engine.Resources.LoadText("Balanse"));
    }

    [Fact]
    public void Templates_are_built_once_and_text_assets_are_read_by_path()
    {
        var builds = 0;
        // The counter tells a cached template from a rebuilt one, since the factory adds one each
        // time it runs.
        _host.Engine.Resources.RegisterTemplate("Props/Box", () => { builds++; return new SceneObject("Box"); });
        _host.Engine.Resources.RegisterText("Balance", () => "a,b\n1,2");
        var first = _host.Engine.Resources.Load("Props/Box");
        Assert.Same(first, _host.Engine.Resources.Load("Props/Box"));
        Assert.Equal(1, builds);
        Assert.Equal("a,b\n1,2", _host.Engine.Resources.LoadText("Balance").Text);
    }
}
