using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Level;

/// <summary>
/// Ends a level as lost: the first stage of the lose screen at once with the level's coins
/// discarded, the second stage a moment later with its offers (skip the level, or resume it for a
/// video within seven seconds), and a restart from either button. A level already won cannot be
/// lost. A paid resume takes the loss back: the screen goes, the coins of the try come back and
/// the level can still be won; when its last enemy fell meanwhile, the resume wins it.
/// </summary>
public sealed class GameLooseController : Component
{
    private const float loose2StageTime = 1.5f;

    [Inject] private GameLooseView? gameLooseView;
    [Inject] private GameLevelController? gameLevelController;
    [Inject] private CoinValueModel? coinValueModel;
    [Inject] private GameWinController? gameWinController;
    [Inject] private SkipController? skipController;
    [Inject] private ResumeRewardController? resumeRewardController;

    private bool levelLost;
    private int coinsAtLoss;

    /// <summary>Raised at every accepted loss.</summary>
    public event Action? OnLoose;

    /// <summary>
    /// Raised when a paid resume took the loss back: whoever ended the level takes it up again (the
    /// hero stands up). The resume offer is shown only while this event has a listener.
    /// </summary>
    public event Action? OnResumed;

    /// <summary>The level on screen is lost and the loss has not been taken back.</summary>
    public bool IsLost => levelLost;

    public void LooseGame()
    {
        if (gameWinController?.IsWon == true)
        {
            Log.Info("LooseGame ignored: this level is already won");
            return;
        }
        gameWinController?.LockOutByLoss();
        gameLooseView?.Show1State();
        if (coinValueModel is not null)
        {
            // Kept only for a resume; the lost try's coins are gone from the counter now.
            coinsAtLoss = levelLost ? coinsAtLoss : coinValueModel.CurrentValue;
            coinValueModel.Load();
        }
        levelLost = true;
        Invoke(nameof(Loose2), loose2StageTime);
        OnLoose?.Invoke();
    }

    public void Loose1() => gameLooseView?.Show1State();

    public void Loose2()
    {
        gameLooseView?.Show2State();
        // Handed over at each loss: a button pays for one skip.
        skipController?.SetSkipBtn(gameLooseView?.skipBtn);
        // Only a loss someone can take back is offered for resuming: a dead hero nobody revives would leave the level stuck.
        if (OnResumed is not null)
            resumeRewardController?.Show();
        if (gameLooseView?.ForceRestartMode == true)
            GameLooseView_RestartBtnClickedAction();
    }

    /// <summary>Takes the loss back, when there is one.</summary>
    public void Resume()
    {
        if (!levelLost)
            return;
        levelLost = false;
        CancelInvoke(nameof(Loose2));
        resumeRewardController?.Hide();
        skipController?.SetSkipBtn(null);
        gameLooseView?.Hide();
        coinValueModel?.AddValue(unchecked(coinsAtLoss - coinValueModel.CurrentValue));
        OnResumed?.Invoke();
        // Last: a win that came while the hero lay dead finds it standing.
        gameWinController?.LiftLossLockOut();
    }

    protected override void Start()
    {
        this.Inject();
        if (gameLooseView is not null)
            gameLooseView.RestartBtnClickedAction += GameLooseView_RestartBtnClickedAction;
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted += GameLevelController_OnLoadStarted;
        if (resumeRewardController is not null)
            resumeRewardController.RewardShowedSucces += ResumeRewardController_RewardShowedSucces;
    }

    protected override void OnDestroy()
    {
        if (gameLooseView is not null)
            gameLooseView.RestartBtnClickedAction -= GameLooseView_RestartBtnClickedAction;
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted -= GameLevelController_OnLoadStarted;
        if (resumeRewardController is not null)
            resumeRewardController.RewardShowedSucces -= ResumeRewardController_RewardShowedSucces;
    }

    private void GameLooseView_RestartBtnClickedAction()
    {
        gameLevelController?.Restart();
        gameLooseView?.Hide();
    }

    private void ResumeRewardController_RewardShowedSucces() => Resume();

    private void GameLevelController_OnLoadStarted()
    {
        // A second stage still waiting belongs to the level being left, and so do a screen and its offers still up.
        levelLost = false;
        CancelInvoke(nameof(Loose2));
        resumeRewardController?.Hide();
        skipController?.SetSkipBtn(null);
        gameLooseView?.Hide();
    }
}
