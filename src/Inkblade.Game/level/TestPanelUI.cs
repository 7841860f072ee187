/*
 * Wires two buttons and a label to the injected GameLevelController. Start injects the controller
 * and subscribes the handlers, and OnDestroy takes the same ones off again. A click asks the
 * controller to load a level; the label is written later, when the controller raises
 * OnLoadFinished.
 */
using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Level;

/// <summary>A developer panel: which level content is loaded, and jumps to the next or previous level at once.</summary>
public sealed class TestPanelUI : Component
{
    [Inject] private GameLevelController? gameLevelController;

    private Text? levelTxt;
    private Button? loadNextLevel;
    private Button? loadPrevLevel;

    public Text? LevelTxt { get => levelTxt; set => levelTxt = value; }

    public Button? LoadNextLevel { get => loadNextLevel; set => loadNextLevel = value; }

    public Button? LoadPrevLevel { get => loadPrevLevel; set => loadPrevLevel = value; }

    public void LoadNextLevelBtnClicked()
    {
        if (gameLevelController is null)
            return;
        // Read before the assignment below, so SetCurrentLevel still gets the old number: from 4,
        // the property is set to 5 and the call passes 4.
        var current = gameLevelController.CurrentLevel;
        gameLevelController.CurrentLevel = current + 1;
        gameLevelController.SetCurrentLevel(current);
        gameLevelController.LoadNextLevel(true);
    }

    public void LoadPrevLevelBtnClicked() => gameLevelController?.LoadPrevLevel(true);

    protected override void Start()
    {
        // Injection fills gameLevelController, so it has to come before the null check and the
        // subscription.
        this.Inject();
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
        // The buttons must be set before Start runs; one assigned later through its property gets
        // no handler.
        if (loadNextLevel is not null)
            loadNextLevel.OnClick += LoadNextLevelBtnClicked;
        if (loadPrevLevel is not null)
            loadPrevLevel.OnClick += LoadPrevLevelBtnClicked;
    }

    protected override void OnDestroy()
    {
        // Without this the controller's event would keep a reference to the destroyed panel and go
        // on calling it.
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
        if (loadNextLevel is not null)
            loadNextLevel.OnClick -= LoadNextLevelBtnClicked;
        if (loadPrevLevel is not null)
            loadPrevLevel.OnClick -= LoadPrevLevelBtnClicked;
    }

    private void GameLevelController_OnLoadFinished()
    {
        if (levelTxt is not null && gameLevelController is not null)
            levelTxt.Value = "Real Level " + gameLevelController.PrefabLevelNumber.ToString(CultureInfo.InvariantCulture);
    }
}
