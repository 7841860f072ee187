/*
 * Drives the asynchronous and synchronous loaders and StateManager with small registered scenes,
 * and checks progress reports, the view's visibility, the time scale and log lines. Preloader puts
 * a view with a ProgressProbe into the scene and lets a container create the loader, after which a
 * test calls StartLoad and advances frames. The asynchronous tests need one Step before StartLoad,
 * because the loader finds its progress listener when it starts.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Content;
using Inkblade.Game.Shell;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Shell;

public class LoaderTests
{
    [Fact]
    public void Progress_is_stretched_from_0_9_to_the_full_bar_and_time_stands_still_only_until_the_load_begins()
    {
        var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        // Nine equal steps make each finished one worth 1/9 of the bar, or 0.111 after rounding.
        scenes.Register(new SceneRecipe("Target", Enumerable.Repeat<Action<Scene>>(s => s.CreateObject("part"), 9).ToArray()));
        var (loader, view, probe) = Preloader(host);
        host.Step(); // everything starts; the loader finds the view's progress listener

        loader.StartLoad("Target", LoadSceneMode.Single);
        // Zero shows that StartLoad had stopped time before it reached LoadNextLevel; the next
        // line shows time running again when StartLoad returned.
        Assert.Equal(0f, loader.TimeScaleBeforeLoading);
        Assert.Equal(1f, host.Engine.Time.TimeScale); // the first step of the load set it back

        // Eleven reports are due: one from StartLoad itself, then ten frames that see 0 to 9
        // finished steps. Twelve frames leave room for hiding the view.
        host.Step(12);
        // 0 from the first step and again in the next frame: scene steps run at the end of frames.
        Assert.Equal([0f, 0f, 0.111f, 0.222f, 0.333f, 0.444f, 0.556f, 0.667f, 0.778f, 0.889f, 1f], probe.Values.Select(v => MathF.Round(v, 3)));
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_async_loader_hides_the_view_in_the_frame_it_sees_the_load_done_and_reports_nothing_after()
    {
        var host = new HeadlessHost();
        var log = new MemoryLogSink();
        host.Engine.Log.AddSink(log);
        var (loader, view, probe) = Preloader(host);
        host.Engine.Scenes.Register(new SceneRecipe("Empty", []));
        host.Step();

        loader.StartLoad("Empty", LoadSceneMode.Additive);
        Assert.True(view.SceneObject.ActiveSelf);
        // A scene without steps is done at the end of the frame after the request; the next poll sees it.
        host.Step();
        Assert.True(view.SceneObject.ActiveSelf);
        host.Step();
        Assert.False(view.SceneObject.ActiveSelf);
        host.Step(3);

        // One report comes from StartLoad and one from the first frame. The second frame finds the
        // load done and hides the view without reporting 1.
        Assert.Equal([0f, 0f], probe.Values);
        Assert.Single(log.Records, r => r.Text == "Загрузка завершилась");
        Assert.NotNull(host.Engine.Scenes.GetSceneByName("Empty"));
    }

    [Fact]
    public void The_synchronous_loader_hides_the_view_at_once_without_a_progress_report()
    {
        var host = new HeadlessHost();
        var (_, view, probe) = Preloader(host);
        host.Engine.Scenes.Register(new SceneRecipe("Empty", []));
        // This loader gets a container of its own but shares the view. The asynchronous loader
        // made by Preloader is never told to load, so any progress value would have to come from
        // this one.
        var loader = SceneContainer(host, view).BindNewSceneObject<ISceneLoader, ControllerLoader>();
        loader.StartLoad("Empty", LoadSceneMode.Additive);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Empty(probe.Values);
    }

    [Fact]
    public void A_scene_name_that_does_not_exist_gives_an_error_naming_it_and_time_keeps_running()
    {
        var game = new GameHost();
        // Replaces the preloader's recipe before Boot with one whose target scene is not
        // registered.
        game.Engine.Scenes.Register(PreloaderScene.Recipe("Gmae"));
        game.Boot();
        game.Step(60);
        var error = Assert.Single(game.Errors);
        Assert.Contains("Scene 'Gmae' cannot be loaded", error);
        // Starting a load sets the time scale to 0, so a failed load must put it back. Sixty
        // frames add up to about one second, hence the bound of 0.9 below.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(game.Engine.Time.TimeSinceStart > 0.9f);
    }

    [Fact]
    public void State_manager_adds_and_reloads_scenes_additively()
    {
        var host = new HeadlessHost();
        var log = new MemoryLogSink();
        host.Engine.Log.AddSink(log);
        host.Engine.Scenes.Register(new SceneRecipe("Level", [s => s.CreateObject("l")]));
        var scene = host.Engine.Scenes.ActiveScene;
        var loader = scene.CreateObject("loader").AddComponent<DummyLoader>();
        var container = new DiContainer(scene);
        container.BindInstance<ISceneLoader>(loader);
        var states = container.BindNewSceneObject<StateManager>();

        states.AddScene("Level", true); // nothing is current yet, so nothing unloads
        Assert.DoesNotContain(log.Records, r => r.Text.StartsWith("UNLOAD"));
        Assert.True(states.AdditionalScenesIsLoaded());

        states.ReloadCurrentScene();
        host.Step(2);
        // The first three lines come from AddScene and the last four from the reload, which logs
        // the new addition before the unloading.
        Assert.Equal(["ADDSCENELevel", "Загрузка началась", "Загрузка завершилась", "ADDSCENELevel", "UNLOADLevel", "Загрузка началась", "Загрузка завершилась"],
            log.Records.Select(r => r.Text));
        // The starting scene and one "Level" remain, so the reloaded copy took the place of the
        // earlier one and did not pile up beside it.
        Assert.Equal(2, host.Engine.Scenes.SceneCount);
    }

    private static (ProbedAsyncLoader Loader, LoaderView View, ProgressProbe Probe) Preloader(HeadlessHost host)
    {
        var viewObject = new SceneObject("view");
        var probe = viewObject.AddComponent<ProgressProbe>();
        var view = viewObject.AddComponent<LoaderView>();
        // Assigned before the view joins the scene, so the view already has its indicator when the
        // loader looks for a listener.
        view.loadingIndicators = [probe];
        host.Engine.Scenes.ActiveScene.Add(viewObject);
        var loader = SceneContainer(host, view).BindNewSceneObject<ISceneLoader, ProbedAsyncLoader>();
        return (loader, view, probe);
    }

    /// <summary>
    /// The view is bound before the container is handed out, so a loader created from it can have
    /// the view injected.
    /// </summary>
    private static DiContainer SceneContainer(HeadlessHost host, LoaderView view)
    {
        var container = new DiContainer(host.Engine.Scenes.ActiveScene);
        container.BindInstance(view);
        return container;
    }

    private sealed class ProgressProbe : BaseFloatValueView
    {
        public List<float> Values { get; } = [];

        public override void SetNormalizedValue(float value) => Values.Add(value);
    }

    private sealed class ProbedAsyncLoader : ControllerAsyncLoader
    {
        /// <summary>
        /// Starts at -1, which is neither stopped nor normal time, so a LoadNextLevel that never
        /// ran cannot pass for either.
        /// </summary>
        public float TimeScaleBeforeLoading { get; private set; } = -1f;

        public override void LoadNextLevel()
        {
            // Read before the base call, because that call starts the load and sets the time scale
            // back.
            TimeScaleBeforeLoading = Time.TimeScale;
            base.LoadNextLevel();
        }
    }
}
