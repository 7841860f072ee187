using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Meta;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Level;

/// <summary>
/// Ends a level as won: the pre-win state at once, the win state a few seconds later with the
/// coin settlement, the experience grant and the bar, and the level-up popup after a level-up.
/// The first outcome of a level decides it: once the level is won or lost, the other outcome is
/// refused until the next load starts.
/// </summary>
public sealed class GameWinController : Component
{
    public float winstateTimeInSec = 3.5f;
    public BattlePassBarView? battlePassBarView;

    [Inject] private GameWinView? gameWinView;
    [Inject] private GameLevelController? gameLevelController;
    [Inject] private CoinValueModel? coinValueModel;
    [Inject] private LevelUpPopup? levelUpPopup;
    [Inject] private BattlePassPresenter? battlePassPresenter;
    [Inject] private StarCounter? starCounter;

    private bool winGame;
    private bool levelLost;
    private bool winRefusedByLoss;

    /// <summary>Raised once per level at the moment of winning.</summary>
    public event Action? OnGameWin;

    public event Action? OnPreWinState;

    public event Action? OnWinState;

    public event Action? OnWinWindowClosed;

    public bool IsWon => winGame;

    public void WinGame()
    {
        if (winGame)
            return;
        if (levelLost)
        {
            Log.Info("WinGame ignored: this level is already lost");
            winRefusedByLoss = true;
            return;
        }
        winGame = true;
        starCounter?.RateWonLevel();
        OnGameWin?.Invoke();
        gameWinView?.ShowPreWinState();
        OnPreWinState?.Invoke();
        Invoke(nameof(ShowWinState), winstateTimeInSec);
    }

    /// <summary>A loss of this level came first: a win is refused until the next load.</summary>
    public void LockOutByLoss() => levelLost = true;

    /// <summary>
    /// The loss was taken back (a paid resume): the level can be won again, and a win refused meanwhile
    /// (the last enemy fell while the hero lay dead) comes now, or nothing would be left to win it.
    /// </summary>
    public void LiftLossLockOut()
    {
        levelLost = false;
        if (!winRefusedByLoss)
            return;
        winRefusedByLoss = false;
        WinGame();
    }

    public void ShowWinState()
    {
        OnWinState?.Invoke();
        gameWinView?.ShowWinState();
        // The coins and the experience they bring are saved together or not at all: a disk that
        // fails half way must not leave a store with the coins banked and the experience not.
        Engine.Preferences.WriteTogether(SettleWin);
        if (gameWinView?.ForceNextLevelMode == true)
            GameWinView_NextBtnClickAction();
    }

    public void ShowLvlUPPopup() => levelUpPopup?.Show();

    public void Close()
    {
        gameWinView?.Hide();
        OnWinWindowClosed?.Invoke();
    }

    protected override void Start()
    {
        this.Inject();
        if (gameWinView is not null)
        {
            gameWinView.NextBtnClickAction += GameWinView_NextBtnClickAction;
            gameWinView.RestartBtnClickAction += GameWinView_RestartBtnClickAction;
        }
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted += GameLevelController_OnLoadStarted;
        if (battlePassPresenter is not null)
            battlePassPresenter.OnLevelUp += BattlePassPresenter_OnLevelUp;
    }

    protected override void OnDestroy()
    {
        if (gameWinView is not null)
        {
            gameWinView.NextBtnClickAction -= GameWinView_NextBtnClickAction;
            gameWinView.RestartBtnClickAction -= GameWinView_RestartBtnClickAction;
        }
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted -= GameLevelController_OnLoadStarted;
        if (battlePassPresenter is not null)
            battlePassPresenter.OnLevelUp -= BattlePassPresenter_OnLevelUp;
    }

    private void SettleWin()
    {
        var gain = SettleCoins();
        gameWinView?.ShowCoins(gain);
        if (battlePassPresenter is not null && battlePassBarView is not null)
            battlePassPresenter.Show(battlePassBarView);
        battlePassPresenter?.AddExp(gain);
    }

    /// <summary>The coins picked up in the level are written only now; the gain is what they added.</summary>
    private int SettleCoins()
    {
        if (coinValueModel is null)
            return 0;
        var collected = coinValueModel.CurrentValue;
        coinValueModel.Load();
        var gain = unchecked(collected - coinValueModel.CurrentValue);
        coinValueModel.AddValue(gain);
        coinValueModel.Save();
        return gain;
    }

    private void GameWinView_NextBtnClickAction()
    {
        gameLevelController?.LoadNextLevel(false);
        Close();
    }

    private void GameWinView_RestartBtnClickAction()
    {
        gameLevelController?.Restart();
        Close();
    }

    private void GameLevelController_OnLoadStarted()
    {
        winGame = false;
        levelLost = false;
        winRefusedByLoss = false;
        // A win state still waiting belongs to the level being left, and so does a screen still up.
        CancelInvoke(nameof(ShowWinState));
        gameWinView?.Hide();
    }

    private void BattlePassPresenter_OnLevelUp() => Invoke(nameof(ShowLvlUPPopup), 1.5f);
}
