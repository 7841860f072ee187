using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Map;
using Inkblade.Game.Meta;
using Inkblade.Game.Modes.Character;
using Inkblade.Game.Modes.Menu;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;
using Inkblade.Game.UI;

namespace Inkblade.Game.Content;

/// <summary>
/// The game scene, wired top to bottom. Each builder makes its objects while the scene loads and lists
/// what the scene's container serves; when the scene wakes, the root makes those bindings in list
/// order, injecting each as it is made, so a line may use what the lines above it bind. Objects wake
/// and start in the order they are built here, after the container's own (made as the root wakes);
/// the order in which they hear the level's load events is stated apart, in LoadListenerOrder.
/// </summary>
public static class GameScene
{
    /// <summary>The object levels are loaded into.</summary>
    public const string LevelsContainerName = LevelPrefabLoader.DefaultLevelFolderName;

    /// <param name="levelCount">The number of authored levels.</param>
    public static SceneRecipe Recipe(GameSettings settings, int levelCount) => new(SceneNames.Game, () =>
    {
        var bind = new BindingList();
        var globalVars = new GlobalVars();
        return
        [
            scene =>
            {
                // The level container exists before the loader the root makes looks for it.
                scene.CreateObject(LevelsContainerName);
                // The composition root comes next so it wakes before everything it binds.
                scene.CreateObject("GameSceneContext").AddComponent<GameSceneContext>().Bindings = bind;
                scene.CreateObject("GameSceneStarter").AddComponent<GameSceneStarter>();
                bind.Instance(globalVars);
                bind.NewSceneObject<CoinValueModel>();
                bind.Instance(scene.CreateObject("GameDataBaseManager").AddComponent<GameDataBaseManager>());
                bind.NewSceneObject<LevelPrefabLoader>();
                bind.Instance(BuildLevelController(scene, levelCount));
                bind.NewSceneObject<UpdateManager>();
            },
            BuildView,
            Scenery.Build,
            scene =>
            {
                // Pools exist before the dispenser, which makes its coin pool when it wakes.
                scene.CreateObject("PoolManager").AddComponent<PoolManager>();
                var (sound, music) = GameAudio.Build(scene, bind);
                AdsAnalyticsObjects.BindServices(bind, sound, music);
                // One skip offer for the whole scene: the lose screen hands it its button, analytics hear its skips.
                bind.Single<SkipController>(skip => skip.Consturction());
                bind.Instance(BuildCoinDispenser(scene));
                scene.CreateObject("EnemyLevelStartActivator").AddComponent<EnemyLevelStartActivator>();
                scene.CreateObject("LiveEnemyCounter").AddComponent<LiveEnemyCounter>();
                // Taps on the hero before the fight (it turns round).
                scene.CreateObject("TouchDetector3D").AddComponent<TouchDetector3D>().collisionLayerMask = GameLayers.HeroMask;
                LowHealthOverlay.Build(scene);
            },
            scene =>
            {
                var menu = LevelScreens.Build(scene, bind, settings.Dev);
                // Under the gear, drawn before the settings card so the open card covers it.
                ModesButton.Build(menu);
                SettingsPanel.Build(menu, bind, settings, globalVars);
                KeptHeroLook.Build(scene, settings.DataDirectory);
                var (win, loose, levelUp) = BuildRewardScreens(scene, bind, menu);
                CoinHud.Build(scene);
                // The map covers the level and its counters while it is open.
                var map = LevelMap.Build(scene, menu, Root(scene, "Main Camera").GetComponent<Camera>()!, levelCount, Root(scene, "HudCanvas"), Root(scene, "CoinHudCanvas"));
                PauseScreen.Build(scene, map, Blocker(menu), Blocker(win), Blocker(loose), Blocker(levelUp));
                AdsAnalyticsObjects.Build(scene, settings);
                if (settings.ReportFile is { } report)
                    scene.CreateObject("PlayReport").AddComponent<PlayReport>().file = new JsonLinesFile(report, scene.Engine.Log, "Play report");
                if (settings.Dev)
                {
                    BuildOutcomeDevPanel(scene);
                    scene.CreateObject("EnemyKillKey").AddComponent<EnemyKillKey>();
                    BuildDevOverlays(scene, settings);
                }
            },
        ];
    });

    private static SceneObject Root(Scene scene, string name) => scene.RootObjects.First(o => o.Name == name);

    private static GameLevelController BuildLevelController(Scene scene, int levelCount)
    {
        var levels = scene.CreateObject("GameLevelController").AddComponent<GameLevelController>();
        levels.MaxLevel = levelCount;
        // Past the last level any level but the first may come back.
        levels.MaxAfterMaxLevel = Math.Max(levels.MinAfterMaxLevel, levelCount);
        return levels;
    }

    private static CoinPickupDispenser BuildCoinDispenser(Scene scene)
    {
        var dispenser = scene.CreateObject("CoinPickupDispenser").AddComponent<CoinPickupDispenser>();
        dispenser.coinPrefab = CoinTemplate.Build();
        return dispenser;
    }

    private static void BuildView(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55f;
        lens.CullingMask = ~(GameLayers.LevelUpStageMask | GameLayers.MapMask);
        camera.AddComponent<Camera3DFollow>();
        camera.AddComponent<CameraShake>();
        camera.AddComponent<CameraOccluders>();
        camera.Transform.Position = new Vector3(0f, 5.5f, -7f);
        camera.Transform.Rotation = Rotations.Euler(22f, 0f, 0f);

        var light = scene.CreateObject("Directional Light");
        light.AddComponent<Light>();
        light.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
    }

    /// <returns>The screens a card over them keeps from taking clicks and keys.</returns>
    private static (GameWinView Win, GameLooseView Loose, LevelUpPopup LevelUp) BuildRewardScreens(Scene scene, BindingList bind, MenuView menu)
    {
        var (factory, presenter, colours) = Rewards.BuildBattlePass(scene);
        bind.Instance(factory);
        bind.Instance(presenter);
        var stars = Rewards.BuildStars(scene);
        // The scene's one star counter, for the win flow and every star view alike.
        bind.Instance(stars);
        bind.Instance<IStarCounter>(stars);
        var (winView, winController) = WinScreen.Build(scene);
        bind.Instance(winView);
        var (looseView, resumeView) = LoseScreen.Build(scene);
        bind.Instance(looseView);
        // The lose screen's resume offer, so the resume controller drives the view players see.
        bind.Instance(resumeView);
        var levelUp = LevelUpScreen.Build(scene, presenter, colours, Blocker(winView), Blocker(looseView), Blocker(menu));
        bind.Instance(levelUp);
        // The win flow opens the level-up popup, and the lose flow hears of a win, so both come after it.
        bind.Instance(winController);
        bind.NewSceneObject<ResumeRewardController>();
        bind.NewSceneObject<GameLooseController>();
        return (winView, looseView, levelUp);
    }

    /// <summary>Win (the game panel's ready button) and lose at a click or a key, in developer runs only.</summary>
    private static void BuildOutcomeDevPanel(Scene scene)
    {
        scene.CreateObject("GameEndController").AddComponent<GameEndController>();
        var canvas = Widgets.Canvas(scene, "OutcomeDevCanvas", sortOrder: 80);
        var topRight = new Vector2(1f, 1f);
        var lose = Widgets.Button(canvas, "Lose", "Lose (F12)", 16f, Palette.BarBack, topRight, new Vector2(-60f, -170f), new Vector2(100f, 44f));
        lose.SceneObject.AddComponent<ButtonHotkey>().Keys = [Key.F12];
        canvas.AddComponent<OutcomeDevKeys>().looseBtn = lose;
    }

    /// <summary>The frame counter (F3 shows and hides it) and the store screenshots (Q), in developer runs only.</summary>
    private static void BuildDevOverlays(Scene scene, GameSettings settings)
    {
        var tools = scene.CreateObject("DevOverlays");
        var fps = tools.AddComponent<FPSCounter>();
        fps.Enabled = false;
        tools.AddComponent<OverlayToggleKey>().overlay = fps;
        tools.AddComponent<ScreenMaker>().dataPath = settings.DataDirectory;
    }

    /// <summary>A switch over a screen's clicks and keys, for a popup that opens on top of it.</summary>
    private static CanvasGroup Blocker(Component screen) =>
        screen.GetComponent<CanvasGroup>() ?? screen.SceneObject.AddComponent<CanvasGroup>();
}
