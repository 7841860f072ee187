/*
 * Boots the game or a bare host without a display and checks which objects exist at each stage:
 * before the first frame, after the game scene has replaced the preloader, and after shutdown.
 * Step advances frames by hand, so a freshly booted game shows objects that have woken but not
 * started, while 300 frames are enough for the load to finish. Further tests cover objects kept
 * across scene loads and the repeatability of a seeded run, for which RandomEcho turns scripted
 * input into log lines.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Input;
using Inkblade.Game.Content;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Shell;

public class CompositionTests
{
    [Fact]
    public void The_preloader_binds_its_loader_and_state_manager_before_anything_starts()
    {
        var game = new GameHost().Boot();
        var scene = game.Engine.Scenes.ActiveScene;
        // Created by the container while the scene woke, in binding order.
        Assert.Equal(["PreloaderContext", "Main Camera", "LoadingCanvas", "PreloaderStarter", "ControllerAsyncLoader", "StateManager"],
            scene.RootObjects.Select(o => o.Name));
        // No Step has run since Boot, so waking is over but starting has not begun.
        Assert.All(scene.RootObjects, o => Assert.All(o.Components, c => Assert.False(c.IsStarted)));
    }

    [Fact]
    public void The_game_scene_creates_its_container_objects_once_and_the_preloader_container_is_torn_down()
    {
        var game = new GameHost().Boot();
        game.Step(300);
        var managers = game.Engine.Scenes.FindObjectsOfType<UpdateManager>();
        Assert.Single(managers);
        Assert.False(managers[0].OnSceneChanged); // created in the scene that is now active
        // The preloader's container made this loader, so finding none shows that its objects went
        // with the old scene.
        Assert.Null(game.Engine.Scenes.FindObjectOfType<ControllerAsyncLoader>());
    }

    [Fact]
    public void Shutting_down_tears_the_game_scene_down_and_its_container_disposes_what_it_made()
    {
        var game = new GameHost().Boot();
        game.Step(300);
        // The scene, its container and the model are fetched while the game still runs, because
        // after shutdown the lookup by scene returns null and the checks need these references.
        var scene = game.Engine.Scenes.ActiveScene;
        var container = SceneContext.ContainerOf(scene)!;
        var coins = game.Engine.Scenes.FindObjectOfType<CoinValueModel>()!;

        game.Engine.Shutdown();

        Assert.True(coins.IsDestroyed);
        Assert.Empty(scene.RootObjects);
        Assert.Null(SceneContext.ContainerOf(scene));
        Assert.Throws<ObjectDisposedException>(() => container.Inject(new object()));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Shutting_down_while_the_game_scene_loads_stops_the_load_instead_of_finishing_it()
    {
        // Stop at every frame of the load, so one of them is the frame before it would finish.
        var stopped = 0;
        // Each round uses a new game and stops it one frame later than the round before; the sweep
        // ends once the game scene exists, since no load is left to interrupt.
        for (var frames = 1; frames < 30; frames++)
        {
            var game = new GameHost().Boot();
            game.Step(frames);
            if (game.Engine.Scenes.GetSceneByName(SceneNames.Game) is not null)
                break;
            // Shutdown must add no record, so a load that ran on and logged its completion would
            // change this count.
            var before = game.Log.Records.Count;

            game.Engine.Shutdown();

            Assert.Equal(0, game.Engine.Scenes.SceneCount);
            Assert.Equal(before, game.Log.Records.Count);
            stopped++;
        }
        // Without this check the test would also pass if the scene were there after the first
        // frame and no load had been interrupted.
        Assert.True(stopped > 1, $"the game scene loaded after {stopped} frames");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_second_kept_object_destroys_itself_only_when_duplicates_are_refused(bool destroyDuplicates, int survivors)
    {
        var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        foreach (var name in new[] { "first", "second" })
        {
            // The flag is set before the object joins the scene. With true the second object goes
            // and 1 is left; with false both stay, and the search still finds "first" first.
            var sceneObject = new SceneObject(name);
            sceneObject.AddComponent<DontDestroyOnLoad>().destroyDuplicates = destroyDuplicates;
            scene.Add(sceneObject);
        }
        host.Step();
        Assert.Equal(survivors, host.Engine.Scenes.FindObjectsOfType<DontDestroyOnLoad>().Count);
        Assert.Equal("first", host.Engine.Scenes.FindObjectOfType<DontDestroyOnLoad>()!.Name);
    }

    [Fact]
    public void Of_two_kept_objects_built_into_one_scene_the_first_to_wake_survives()
    {
        var host = new HeadlessHost();
        // destroyDuplicates keeps its default here, so the single survivor also shows that the
        // default refuses duplicates.
        host.Engine.Scenes.Register(new SceneRecipe("Both", [s =>
        {
            s.CreateObject("first").AddComponent<DontDestroyOnLoad>();
            s.CreateObject("second").AddComponent<DontDestroyOnLoad>();
        }]));
        host.Engine.Scenes.LoadScene("Both");
        host.Step();
        var survivor = Assert.Single(host.Engine.Scenes.FindObjectsOfType<DontDestroyOnLoad>());
        Assert.Equal("first", survivor.Name);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_and_input_log_the_same_lines_frame_for_frame()
    {
        static IReadOnlyList<LogRecord> Run()
        {
            // The pointer press and the F press make RandomEcho draw; the move and both releases
            // do not, though the move affects the X it logs.
            var input = InputScript.Parse("5 down 100 200\n6 move 120 220\n30 up\n40 key F\n41 keyup F");
            var game = new GameHost(seed: 42, input).Boot();
            game.Engine.Scenes.ActiveScene.CreateObject("echo").AddComponent<RandomEcho>();
            game.Step(300);
            return game.Log.Records;
        }

        var first = Run();
        // Two runs without a single draw would also compare equal, so this proves that the random
        // source was used.
        Assert.Contains(first, r => r.Text.StartsWith("random "));
        Assert.Equal(first, Run());
    }

    /// <summary>Logs a draw of the shared random source on every pointer press, so runs can be compared.</summary>
    private sealed class RandomEcho : Behaviour
    {
        /// <summary>
        /// Keeps the echo alive when the preloader scene is unloaded, so presses after the scene
        /// change are logged too.
        /// </summary>
        protected override void Awake() => Scenes.DontDestroyOnLoad(SceneObject);

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.F))
                Log.Info($"random {Random.Range(0, 1000)} at {Input.MousePosition.X}");
        }
    }
}
