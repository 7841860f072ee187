using Inkblade.Engine.Core;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Content;

/// <summary>Installs the game into an engine: layers, resources and the scenes it can load.</summary>
public static class GameBoot
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = SceneNames.Preloader;

    public static void Install(GameEngine engine, GameSettings settings)
    {
        engine.UseSafePrefsSettings(settings.Secrets.SafePrefs);
        GameLayers.Define(engine.Layers);
        GameLayers.SetCollisions(engine.Physics);
        GameSounds.Prepare();
        BalanceTable.Register(engine.Resources);
        var levels = settings.LevelsDirectory is { } folder ? LevelLibrary.FromFolder(folder) : LevelLibrary.Shipped();
        levels.Register(engine.Resources, engine.Log);
        engine.Scenes.Register(PreloaderScene.Recipe(SceneNames.Game));
        engine.Scenes.Register(GameScene.Recipe(settings, levels.Count));
    }
}
