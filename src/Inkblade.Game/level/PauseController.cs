using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Map;
using Inkblade.Game.Meta;

namespace Inkblade.Game.Level;

/// <summary>
/// Escape, or the pause button shown from Play until the next load, pauses the game under the pause
/// card; Escape or Resume lets it go on. The card's settings entry opens the settings card and its quit
/// button ends the run, as closing the window does. Escape belongs first to whatever lies on top: the
/// level-up popup and the level map close themselves, an open settings card slides out. While paused,
/// time stands still and the screens beneath take no clicks or keys.
/// </summary>
public sealed class PauseController : Component
{
    public const Key PauseKey = Key.Escape;

    public PauseView? pauseView;
    public LevelMapView? levelMapView;

    /// <summary>Screens under the card that take no clicks or keys while it is up.</summary>
    public List<CanvasGroup> blockedWhilePaused = [];

    [Inject] private SettingPanelView? settingPanelView;
    [Inject] private LevelUpPopup? levelUpPopup;
    [Inject] private LevelStarter? levelStarter;
    [Inject] private GameLevelController? gameLevelController;

    private bool isPaused;
    private bool escapeTakenAbove;

    public bool IsPaused => isPaused;

    public void Pause()
    {
        if (isPaused)
            return;
        isPaused = true;
        pauseView?.Show();
        Hold();
        Log.Info("Paused");
    }

    public void Resume()
    {
        if (!isPaused)
            return;
        isPaused = false;
        settingPanelView?.Close();
        pauseView?.Hide();
        Time.TimeScale = 1f;
        foreach (var group in blockedWhilePaused)
            group.Interactable = true;
        Log.Info("Resumed");
    }

    protected override void Start()
    {
        this.Inject();
        if (levelStarter is not null)
            levelStarter.LevelStarted += LevelStarter_LevelStarted;
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted += GameLevelController_OnLoadStarted;
        if (pauseView is null)
            return;
        pauseView.PauseBtnClickAction += PauseView_PauseBtnClickAction;
        pauseView.ResumeBtnClickAction += PauseView_ResumeBtnClickAction;
        pauseView.SettingsBtnClickAction += PauseView_SettingsBtnClickAction;
        pauseView.QuitBtnClickAction += PauseView_QuitBtnClickAction;
    }

    protected override void OnDestroy()
    {
        if (levelStarter is not null)
            levelStarter.LevelStarted -= LevelStarter_LevelStarted;
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted -= GameLevelController_OnLoadStarted;
        if (pauseView is null)
            return;
        pauseView.PauseBtnClickAction -= PauseView_PauseBtnClickAction;
        pauseView.ResumeBtnClickAction -= PauseView_ResumeBtnClickAction;
        pauseView.SettingsBtnClickAction -= PauseView_SettingsBtnClickAction;
        pauseView.QuitBtnClickAction -= PauseView_QuitBtnClickAction;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(PauseKey) || escapeTakenAbove)
            return;
        if (settingPanelView?.IsOpened == true)
            settingPanelView.Close();
        else if (isPaused)
            Resume();
        else
            Pause();
    }

    protected override void LateUpdate()
    {
        // Read in the next frame, so the Escape that closes the popup or the map never also opens the card.
        escapeTakenAbove = levelUpPopup?.IsShown == true || levelMapView?.IsOpen == true;
        // A level load or a screen beneath may have let go of the pause since: it holds until Resume.
        if (isPaused)
            Hold();
    }

    private void Hold()
    {
        Time.TimeScale = 0f;
        foreach (var group in blockedWhilePaused)
            group.Interactable = false;
    }

    // The button stands beside the fight; before Play the menu's own buttons hold that corner.
    private void LevelStarter_LevelStarted() => pauseView?.ShowPauseBtn(true);

    private void GameLevelController_OnLoadStarted() => pauseView?.ShowPauseBtn(false);

    private void PauseView_PauseBtnClickAction() => Pause();

    private void PauseView_ResumeBtnClickAction() => Resume();

    private void PauseView_SettingsBtnClickAction() => settingPanelView?.Open();

    private void PauseView_QuitBtnClickAction()
    {
        Log.Info("Quit from the pause card");
        Engine.Quit();
    }
}
