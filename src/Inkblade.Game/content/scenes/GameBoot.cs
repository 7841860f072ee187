using System.Reflection;
using Inkblade.Engine.Core;
using Inkblade.Engine.Replay;
using Inkblade.Engine.Storage;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Modes;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Content;

/// <summary>Installs the game into an engine: layers, resources and the scenes it can load.</summary>
public static class GameBoot
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = SceneNames.Preloader;

    /// <summary>The launch switch a recording keeps for a developer run.</summary>
    public const string DevFlag = "dev";

    /// <summary>The game's version as its build names it; a recording from another is not replayed.</summary>
    public static string Version { get; } =
        typeof(GameBoot).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>
    /// What a recording of a run starting now in <paramref name="scene"/> keeps: the version, the
    /// seed, the level files' hash, the switches, the screen and the stored progress and settings
    /// (the store's entries; the secrets live elsewhere and are not kept).
    /// </summary>
    public static RecordingHeader RecordingHeader(GameEngine engine, GameSettings settings, string scene, ulong seed) => new()
    {
        Version = Version,
        Seed = seed,
        ContentHash = Levels(settings).ContentHash(),
        Scene = scene,
        Flags = settings.Dev ? [DevFlag] : [],
        ScreenWidth = engine.Screen.Width,
        ScreenHeight = engine.Screen.Height,
        RecordedAt = engine.Clock.GetUtcNow(),
        Preferences = (engine.Preferences as IPreferenceSnapshot)?.Snapshot() ?? [],
    };

    /// <summary>The level files the settings name: a folder's, or the shipped ones.</summary>
    public static LevelLibrary Levels(GameSettings settings) =>
        settings.LevelsDirectory is { } folder ? LevelLibrary.FromFolder(folder) : LevelLibrary.Shipped();

    public static void Install(GameEngine engine, GameSettings settings)
    {
        engine.UseSafePrefsSettings(settings.Secrets.SafePrefs);
        GameLayers.Define(engine.Layers);
        GameLayers.SetCollisions(engine.Physics);
        GameSounds.Prepare();
        BalanceTable.Register(engine.Resources);
        var levels = Levels(settings);
        levels.Register(engine.Resources, engine.Log);
        engine.Scenes.Register(PreloaderScene.Recipe(SceneNames.Game));
        engine.Scenes.Register(GameScene.Recipe(settings, levels.Count));
        ModeScenesInstall.Register(engine.Scenes, settings.DataDirectory);
    }
}
