using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Input;
using Inkblade.Engine.Storage;
using Inkblade.Game.Content;
using Inkblade.Game.Shell;

namespace Inkblade.Testing;

/// <summary>The whole game on the headless host, with a log the test can read.</summary>
public sealed class GameHost
{
    /// <param name="player">Makes the input source from the engine it will watch (a player program), instead of a script.</param>
    /// <param name="preferences">The store the game keeps its progress in; one in memory when none.</param>
    public GameHost(ulong seed = 1, InputScript? input = null, Func<GameSettings, GameSettings>? settings = null, Func<GameEngine, IInputSource>? player = null, IPreferenceStore? preferences = null)
    {
        var options = new EngineOptions { Seed = seed };
        if (player is null)
        {
            Host = new HeadlessHost(options, input);
        }
        else
        {
            var engine = new GameEngine(options);
            Host = new HeadlessHost(engine, player(engine));
        }
        Engine.Log.AddSink(Log);
        if (preferences is not null)
            Engine.Preferences = preferences;
        // Analytics stay in the log: tests side by side must not append to one shared file.
        var defaults = new GameSettings(Path.Combine(Path.GetTempPath(), "inkblade-tests")) { AnalyticsFile = null };
        Settings = settings?.Invoke(defaults) ?? defaults;
        GameBoot.Install(Engine, Settings);
    }

    public GameSettings Settings { get; }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public MemoryLogSink Log { get; } = new();

    /// <summary>This game's shared values, once its game scene has woken.</summary>
    public GlobalVars GlobalVars =>
        (GlobalVars)SceneContext.ContainerOf(Engine.Scenes.GetSceneByName(SceneNames.Game))!.Resolve(typeof(GlobalVars))!;

    public GameHost Boot(string scene = GameBoot.FirstScene)
    {
        Engine.Scenes.LoadScene(scene);
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public IEnumerable<string> Errors => Log.OfLevel(LogLevel.Error).Select(r => r.Text);
}
