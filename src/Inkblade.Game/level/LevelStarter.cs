/*
 * Gates the start of play behind two flags that follow the load events and the menu's play event.
 * A load start clears both, a load finish sets levelIsReady, and StartLevel sets levelIsStarted
 * and raises LevelStarted if the level is ready by then. The menu's event and direct callers go
 * through the same StartLevel.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;

namespace Inkblade.Game.Level;

/// <summary>Turns the Play request into <see cref="LevelStarted"/> once the level has finished loading.</summary>
public sealed class LevelStarter : Component
{
    [Inject] private GameLevelController? gameLevelController;
    [Inject] private MenuView? menuView;

    private bool levelIsReady;
    private bool levelIsStarted;

    public event Action? LevelStarted;

    public bool LevelIsReady => levelIsReady;

    public bool LevelIsStarted => levelIsStarted;

    public void StartLevel()
    {
        // Recorded even when the level is not ready; in that case the call sets the flag and
        // raises nothing.
        levelIsStarted = true;
        if (levelIsReady)
            LevelStarted?.Invoke();
    }

    protected override void Start()
    {
        this.Inject();
        if (gameLevelController is not null)
        {
            gameLevelController.OnLoadStarted += GameLevelController_OnLoadStarted;
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
        }
        if (menuView is not null)
            menuView.playBtnClickedAction += MenuView_playBtnClickedAction;
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
        {
            gameLevelController.OnLoadStarted -= GameLevelController_OnLoadStarted;
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
        }
        if (menuView is not null)
            menuView.playBtnClickedAction -= MenuView_playBtnClickedAction;
    }

    private void GameLevelController_OnLoadStarted()
    {
        // Both flags belong to the outgoing level; left set, they would let Play raise
        // LevelStarted in the middle of the new load.
        levelIsReady = false;
        levelIsStarted = false;
    }

    private void GameLevelController_OnLoadFinished() => levelIsReady = true;

    private void MenuView_playBtnClickedAction() => StartLevel();
}
