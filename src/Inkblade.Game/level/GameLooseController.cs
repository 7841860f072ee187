using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Level;

/// <summary>
/// Ends a level as lost: the first stage of the lose screen at once with the level's coins
/// discarded, the second stage a moment later, and a restart from either button. A level already
/// won cannot be lost.
/// </summary>
public sealed class GameLooseController : Component
{
    private const float loose2StageTime = 1.5f;

    [Inject] private GameLooseView? gameLooseView;
    [Inject] private GameLevelController? gameLevelController;
    [Inject] private CoinValueModel? coinValueModel;
    [Inject] private GameWinController? gameWinController;

    /// <summary>Raised at every accepted loss.</summary>
    public event Action? OnLoose;

    public void LooseGame()
    {
        if (gameWinController?.IsWon == true)
        {
            Log.Info("LooseGame ignored: this level is already won");
            return;
        }
        gameWinController?.LockOutByLoss();
        gameLooseView?.Show1State();
        coinValueModel?.Load();
        Invoke(nameof(Loose2), loose2StageTime);
        OnLoose?.Invoke();
    }

    public void Loose1() => gameLooseView?.Show1State();

    public void Loose2()
    {
        gameLooseView?.Show2State();
        if (gameLooseView?.ForceRestartMode == true)
            GameLooseView_RestartBtnClickedAction();
    }

    protected override void Start()
    {
        this.Inject();
        if (gameLooseView is not null)
            gameLooseView.RestartBtnClickedAction += GameLooseView_RestartBtnClickedAction;
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted += GameLevelController_OnLoadStarted;
    }

    protected override void OnDestroy()
    {
        if (gameLooseView is not null)
            gameLooseView.RestartBtnClickedAction -= GameLooseView_RestartBtnClickedAction;
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted -= GameLevelController_OnLoadStarted;
    }

    private void GameLooseView_RestartBtnClickedAction()
    {
        gameLevelController?.Restart();
        gameLooseView?.Hide();
    }

    private void GameLevelController_OnLoadStarted()
    {
        // A second stage still waiting belongs to the level being left, and so does a screen still up.
        CancelInvoke(nameof(Loose2));
        gameLooseView?.Hide();
    }
}
