using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Meta;

namespace Inkblade.Game.Level;

/// <summary>
/// Keeps the game panel up while a level is played (from Play until the level is won or the next
/// load starts, its mask lifted once the camera is in place) and ends the level as won when the
/// panel's ready button is pressed.
/// </summary>
public sealed class GameEndController : Component
{
    [Inject] private GamePanelView? gamePanelView;
    [Inject] private StarCounter? starCounter;
    [Inject] private GameWinController? gameWinController;
    [Inject] private GameLevelController? gameLevelController;
    [Inject] private LevelStarter? levelStarter;
    [Inject] private LevelCameraController? levelCameraController;

    protected override void Start()
    {
        this.Inject();
        if (gamePanelView is not null)
            gamePanelView.OnReadyBtnClickAction += GamePanelView_OnReadyBtnClickAction;
        if (levelStarter is not null)
            levelStarter.LevelStarted += LevelStarter_LevelStarted;
        if (levelCameraController is not null)
            levelCameraController.LevelCameraFinishAction += LevelCameraController_LevelCameraFinishAction;
        if (gameWinController is not null)
            gameWinController.OnGameWin += GameWinController_OnGameWin;
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted += GameLevelController_OnLoadStarted;
    }

    protected override void OnDestroy()
    {
        if (gamePanelView is not null)
            gamePanelView.OnReadyBtnClickAction -= GamePanelView_OnReadyBtnClickAction;
        if (levelStarter is not null)
            levelStarter.LevelStarted -= LevelStarter_LevelStarted;
        if (levelCameraController is not null)
            levelCameraController.LevelCameraFinishAction -= LevelCameraController_LevelCameraFinishAction;
        if (gameWinController is not null)
            gameWinController.OnGameWin -= GameWinController_OnGameWin;
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted -= GameLevelController_OnLoadStarted;
    }

    private void GamePanelView_OnReadyBtnClickAction()
    {
        // The win rates the try, so the rating is read after it.
        gameWinController?.WinGame();
        Log.Info("ЗВЕЗДЫ " + (starCounter?.CurrentStars ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    private void LevelStarter_LevelStarted() => gamePanelView?.Show();

    private void LevelCameraController_LevelCameraFinishAction() => gamePanelView?.GameCameraController_OnFaceStateEnd();

    private void GameWinController_OnGameWin() => gamePanelView?.Hide();

    private void GameLevelController_OnLoadStarted() => gamePanelView?.Hide();
}
