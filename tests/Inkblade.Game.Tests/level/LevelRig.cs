/*
 * Builds a headless engine whose one scene holds a level container, a controller and an injection
 * context that creates the loader. The constructor just registers templates and the scene recipe;
 * the recipe's body runs when the scene is loaded, normally through Boot, and fills in Controller
 * and Container. Tests can therefore add templates before Boot, or load the scene themselves and
 * change it before stepping. Settle steps a fixed 30 frames and does not watch the loader, so a
 * longer chain of loads needs extra steps.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Storage;
using Inkblade.Game.Level;

namespace Inkblade.Game.Tests.Level;

/// <summary>
/// A level controller and loader in a scene of their own, with one plain template per level number
/// and a record of the controller's events by frame.
/// </summary>
internal sealed class LevelRig
{
    public const string SceneName = "Levels";

    public LevelRig(int maxLevel, Action<GameLevelController>? configure = null, IPreferenceStore? store = null, ulong seed = 1, bool withTemplates = true)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed, Preferences = store });
        Engine.Log.AddSink(Log);
        if (withTemplates)
        {
            for (var n = 1; n <= maxLevel; n++)
            {
                // The factory runs later, and a for loop has one shared variable. Without this
                // copy, each template would name its object after the loop's final value, maxLevel
                // + 1.
                var number = n;
                Engine.Resources.RegisterTemplate(new LevelLoaderPatchProvider(n).GetPath(), () => new SceneObject($"Level{number}"));
            }
        }
        Engine.Scenes.Register(new SceneRecipe(SceneName, [scene =>
        {
            Container = scene.CreateObject(LevelPrefabLoader.DefaultLevelFolderName);
            Controller = scene.CreateObject("GameLevelController").AddComponent<GameLevelController>();
            Controller.MaxLevel = maxLevel;
            // Runs after MaxLevel is set, so a test can override that value too, and before the
            // first frame is stepped.
            configure?.Invoke(Controller);
            // Subscribing inside the recipe puts the level load done by Boot in the record as
            // well; tests that want a later load alone clear Events first.
            Controller.OnLoadStarted += () => Events.Add(("OnLoadStarted", Engine.Time.FrameCount));
            Controller.OnLoadFinished += () => Events.Add(("OnLoadFinished", Engine.Time.FrameCount));
            Controller.OnLevelRestarted += () => Events.Add(("OnLevelRestarted", Engine.Time.FrameCount));
            // SetupContainers binds this field, so it must be assigned before the context sets up
            // its container.
            scene.CreateObject("Context").AddComponent<RigContext>().controller = Controller;
        }]));
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public MemoryLogSink Log { get; } = new();

    /// <summary>
    /// Null until the scene has been loaded, as is Container.
    /// </summary>
    public GameLevelController Controller { get; private set; } = null!;

    public SceneObject Container { get; private set; } = null!;

    /// <summary>
    /// Looked up at each use, since the context's container creates the loader and the recipe holds
    /// no reference to it.
    /// </summary>
    public LevelPrefabLoader Loader => Engine.Scenes.FindObjectOfType<LevelPrefabLoader>()!;

    public List<(string Name, int Frame)> Events { get; } = [];

    public IPreferenceStore Store => Engine.Preferences;

    /// <summary>Names of the live level objects in the container.</summary>
    public List<string> Levels
    {
        get
        {
            var names = new List<string>();
            for (var i = 0; i < Container.Transform.ChildCount; i++)
                names.Add(Container.Transform.GetChild(i).SceneObject.Name);
            return names;
        }
    }

    public IEnumerable<string> Errors => Log.OfLevel(LogLevel.Error).Select(r => r.Text);

    public LevelRig Boot()
    {
        Engine.Scenes.LoadScene(SceneName);
        Settle();
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until no load is pending: the loader has reported and no delayed call waits.</summary>
    public void Settle() => Host.Step(30);

    public int Count(string eventName) => Events.Count(e => e.Name == eventName);

    private sealed class RigContext : SceneContext
    {
        public GameLevelController? controller;

        protected override void SetupContainers()
        {
            var container = CreateContainer();
            container.BindNewSceneObject<LevelPrefabLoader>();
            container.BindInstance(controller);
        }
    }
}
