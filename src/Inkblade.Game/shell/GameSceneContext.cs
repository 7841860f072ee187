using Inkblade.Game.AdsAnalytics;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Shell;

/// <summary>
/// Composition root of the game scene. The rows are in dependency order: whatever a bound instance
/// receives is bound in an earlier row.
/// </summary>
public sealed class GameSceneContext : BaseMainContext
{
    public SoundAudioSystem? soundAudioSystem;
    public MusicAudioSystem? musicAudioSystem;
    public GameDataBaseManager? gameDataBaseManager;
    public GameLevelController? gameLevelController;
    public BattlePassFactory? battlePassFactory;
    public LevelUpPopup? levelUpPopup;
    public BattlePassPresenter? battlePassPresenter;
    public GameLooseView? gameLooseView;
    public ResumeRewardView? resumeRewardView;
    public StarCounter? starCounter;
    public GameWinView? gameWinView;
    public GameWinController? gameWinController;
    public MenuView? menuView;
    public LevelStarter? levelStarter;
    public GamePanelView? gamePanelView;
    public CoinPickupDispenser? coinPickupDispenser;
    public LevelCameraController? levelCameraController;
    public SettingPanelView? settingPanelView;
    public IVibrationSystem? vibrationSystem;

    protected override void BindComponents()
    {
        Container!.BindInstance(soundAudioSystem);
        Container!.BindInstance(musicAudioSystem);
        Container!.BindInstance(battlePassFactory);
        Container!.BindInstance(levelUpPopup);
        Container!.BindInstance(battlePassPresenter);
        Container!.BindNewSceneObject<CoinValueModel>();
        // The platform's vibration system, so a switch never holds an empty one.
        Container!.BindInstance(vibrationSystem);
    }

    protected override void BindView()
    {
        Container!.BindInstance(gameLooseView);
        Container!.BindInstance(settingPanelView);
        // The lose screen's resume offer, so the resume controller drives the view players see.
        Container!.BindInstance(resumeRewardView);
        Container!.BindInstance(gameDataBaseManager);
    }

    protected override void BindManagers()
    {
        Container!.BindNewSceneObject<LevelPrefabLoader>();
        Container!.BindInstance(gameLevelController);
        // The scene's one star counter, for the win flow and every star view alike.
        Container!.BindInstance(starCounter);
        Container!.BindInstance<IStarCounter>(starCounter);
        Container!.BindNewSceneObject<UpdateManager>();
        Container!.BindInstance(menuView);
        Container!.BindInstance(gameWinView);
        Container!.BindInstance(gameWinController);
        Container!.BindInstance(levelStarter);
        Container!.BindSingle<StatisticSystemController>();
        Container!.BindNewSceneObject<StatisticTimeTracker>();
        Container!.BindNewSceneObject<BaseAdSystem, DummyAdSystem>().SetupAudioSystem(soundAudioSystem, musicAudioSystem);
        // One skip offer for the whole scene: the lose screen hands it its button, analytics hear its skips.
        Container!.BindSingle<SkipController>().Consturction();
        Container!.BindInstance(gamePanelView);
        Container!.BindNewSceneObject<ResumeRewardController>();
        Container!.BindInstance(coinPickupDispenser);
        Container!.BindInstance(levelCameraController);
        Container!.BindNewSceneObject<GameLooseController>();
    }

    protected override void BindControllers()
    {
        Container!.BindSingle<SettingPanelController>();
    }
}
