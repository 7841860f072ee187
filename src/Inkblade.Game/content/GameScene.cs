using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Content;

/// <summary>The game scene: composition root, camera, light, scenery, the level container and the level screens.</summary>
public static class GameScene
{
    /// <summary>The object levels are loaded into.</summary>
    public const string LevelsContainerName = LevelPrefabLoader.DefaultLevelFolderName;

    /// <param name="levelCount">The number of authored levels.</param>
    public static SceneRecipe Recipe(GameSettings settings, int levelCount) => new(SceneNames.Game,
    [
        scene => BuildRoot(scene, levelCount),
        BuildView,
        Scenery.Build,
        scene => BuildServices(scene, ContextOf(scene)),
        scene =>
        {
            LevelScreens.Build(scene, ContextOf(scene), settings.Dev);
            SettingsPanel.Build(ContextOf(scene), settings);
            BuildRewardScreens(scene, ContextOf(scene));
            BuildPauseScreen(scene, ContextOf(scene));
            CoinHud.Build(scene);
            AdsAnalyticsObjects.Build(scene, settings);
            if (settings.Dev)
            {
                BuildOutcomeDevPanel(scene);
                scene.CreateObject("EnemyKillKey").AddComponent<EnemyKillKey>();
            }
        },
    ]);

    private static GameSceneContext ContextOf(Scene scene) =>
        scene.RootObjects.Select(o => o.GetComponent<GameSceneContext>()).First(c => c is not null)!;

    private static void BuildRoot(Scene scene, int levelCount)
    {
        // The level container exists before the loader the root creates looks for it.
        scene.CreateObject(LevelsContainerName);
        // The composition root comes next so it wakes before everything it binds.
        var context = scene.CreateObject("GameSceneContext").AddComponent<GameSceneContext>();
        scene.CreateObject("GameSceneStarter").AddComponent<GameSceneStarter>();
        context.gameDataBaseManager = scene.CreateObject("GameDataBaseManager").AddComponent<GameDataBaseManager>();
        var levels = scene.CreateObject("GameLevelController").AddComponent<GameLevelController>();
        levels.MaxLevel = levelCount;
        context.gameLevelController = levels;
    }

    private static void BuildServices(Scene scene, GameSceneContext context)
    {
        // Pools exist before the dispenser that makes its coin pool when it wakes.
        scene.CreateObject("PoolManager").AddComponent<PoolManager>();
        (context.soundAudioSystem, context.musicAudioSystem) = GameAudio.Build(scene);
        context.coinPickupDispenser = BuildCoinDispenser(scene);
        scene.CreateObject("EnemyLevelStartActivator").AddComponent<EnemyLevelStartActivator>();
        scene.CreateObject("LiveEnemyCounter").AddComponent<LiveEnemyCounter>();
        LowHealthOverlay.Build(scene);
    }

    /// <summary>The dispenser makes its coin pool when it wakes, so it wakes with its coin set.</summary>
    private static CoinPickupDispenser BuildCoinDispenser(Scene scene)
    {
        var holder = scene.CreateObject("CoinPickupDispenser");
        holder.SetActive(false);
        var dispenser = holder.AddComponent<CoinPickupDispenser>();
        dispenser.coinPrefab = CoinTemplate.Build();
        holder.SetActive(true);
        return dispenser;
    }

    private static void BuildView(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55f;
        lens.CullingMask = ~(1 << LevelUpScreen.StageLayer);
        camera.AddComponent<Camera3DFollow>();
        camera.Transform.Position = new Vector3(0f, 5.5f, -7f);
        camera.Transform.Rotation = Rotations.Euler(22f, 0f, 0f);

        var light = scene.CreateObject("Directional Light");
        light.AddComponent<Light>();
        light.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
    }

    private static void BuildRewardScreens(Scene scene, GameSceneContext context)
    {
        var (factory, presenter, colours) = Rewards.BuildBattlePass(scene);
        context.battlePassFactory = factory;
        context.battlePassPresenter = presenter;
        context.starCounter = Rewards.BuildStars(scene);
        (context.gameWinView, context.gameWinController) = WinScreen.Build(scene);
        (context.gameLooseView, context.resumeRewardView) = LoseScreen.Build(scene);
        context.levelUpPopup = LevelUpScreen.Build(scene, presenter, colours, Blocker(context.gameWinView), Blocker(context.gameLooseView), Blocker(context.menuView!));
    }

    private static void BuildPauseScreen(Scene scene, GameSceneContext context) =>
        PauseScreen.Build(scene, Blocker(context.menuView!), Blocker(context.gameWinView!), Blocker(context.gameLooseView!), Blocker(context.levelUpPopup!));

    /// <summary>Win (the game panel's ready button) and lose at a click or a key, in developer runs only.</summary>
    private static void BuildOutcomeDevPanel(Scene scene)
    {
        scene.CreateObject("GameEndController").AddComponent<GameEndController>();
        var canvas = Widgets.Canvas(scene, "OutcomeDevCanvas", sortOrder: 80);
        var topRight = new Vector2(1f, 1f);
        var lose = Widgets.Button(canvas, "Lose", "Lose (F12)", 16f, Palette.BarBack, topRight, new Vector2(-60f, -90f), new Vector2(100f, 44f));
        lose.SceneObject.AddComponent<ButtonHotkey>().Keys = [Key.F12];
        canvas.AddComponent<OutcomeDevKeys>().looseBtn = lose;
    }

    /// <summary>A switch over a screen's clicks and keys, for a popup that opens on top of it.</summary>
    private static CanvasGroup Blocker(Component screen) =>
        screen.GetComponent<CanvasGroup>() ?? screen.SceneObject.AddComponent<CanvasGroup>();
}
