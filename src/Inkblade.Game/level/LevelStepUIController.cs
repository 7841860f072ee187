/*
 * Holds the cells of the active layout and the number of the last step won, and draws the bar from
 * these two. The end of a load picks the layout and resets both; after that wins, losses and
 * resumes go through UpdateVisualStepState. Step numbers count from 1, and the step in play is the
 * last one won plus one. A loss leaves that number alone, so a resume finds the same cell again.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Level;

/// <summary>
/// The steps bar: one of three prepared layouts (one, two or three cells), laid out from the
/// loaded level's number of steps, each cell pending, won or lost. A loss marks the step being
/// played as lost, and a resume that takes the loss back makes it pending again. A cell number
/// outside the bar is ignored.
/// </summary>
public sealed class LevelStepUIController : Component
{
    [Inject] private GameLevelController? gameLevelController;
    [Inject] private GameLooseController? gameLooseController;

    private Transform? step1Cont;
    private Transform? step2Cont;
    private Transform? step3Cont;
    private List<LevelUIStepCell> LevelUIStepCells = [];
    /// <summary>
    /// Zero means no step is won yet, which makes cell 1 the step in play.
    /// </summary>
    private int currentCompletedStep;

    public Transform? Step1Cont { get => step1Cont; set => step1Cont = value; }

    public Transform? Step2Cont { get => step2Cont; set => step2Cont = value; }

    public Transform? Step3Cont { get => step3Cont; set => step3Cont = value; }

    public IReadOnlyList<LevelUIStepCell> Cells => LevelUIStepCells;

    public int CurrentCompletedStep => currentCompletedStep;

    public void FillStepBar(int numberOfSteps)
    {
        step1Cont?.SceneObject.SetActive(false);
        step2Cont?.SceneObject.SetActive(false);
        step3Cont?.SceneObject.SetActive(false);
        // Counts other than 1 and 2, zero and those above 3 included, get the three-cell layout.
        var layout = numberOfSteps switch
        {
            2 => step2Cont,
            1 => step1Cont,
            _ => step3Cont,
        };
        if (layout is null)
            return;
        layout.SceneObject.SetActive(true);
        LevelUIStepCells = layout.GetAll<LevelUIStepCell>();
        foreach (var cell in LevelUIStepCells)
            cell.NormalState();
        currentCompletedStep = 0;
    }

    /// <summary>
    /// Stores the number before drawing, since later losses are placed from it: after
    /// StepCompleted(1) a loss marks cell 2.
    /// </summary>
    public void StepCompleted(int currentStep)
    {
        currentCompletedStep = currentStep;
        UpdateVisualStepState(currentStep, LevelStepType.WIN);
    }

    public void LevelStepBackupController_ResetAction() => UpdateVisualStepState(currentCompletedStep + 1, LevelStepType.NORMAL);

    public void UpdateVisualStepState(int numberOfState, LevelStepType type)
    {
        // After the last of three steps is won, the step in play works out as 4, so a loss then
        // changes no cell.
        if (numberOfState < 1 || numberOfState > LevelUIStepCells.Count)
            return;
        // The list counts from 0, so step 2 is the cell at index 1; the order of the list decides
        // which cell stands for which step.
        var cell = LevelUIStepCells[numberOfState - 1];
        switch (type)
        {
            case LevelStepType.WIN: cell.WinState(); break;
            case LevelStepType.LOOSE: cell.LooseState(); break;
            default: cell.NormalState(); break;
        }
    }

    protected override void Start()
    {
        this.Inject();
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
        if (gameLooseController is not null)
        {
            gameLooseController.OnLoose += GameLooseController_OnLoose;
            gameLooseController.OnResumed += GameLooseController_OnResumed;
        }
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
        if (gameLooseController is not null)
        {
            gameLooseController.OnLoose -= GameLooseController_OnLoose;
            gameLooseController.OnResumed -= GameLooseController_OnResumed;
        }
    }

    /// <summary>The loss of the step being played.</summary>
    private void GameLooseController_OnLoose() => UpdateVisualStepState(currentCompletedStep + 1, LevelStepType.LOOSE);

    private void GameLooseController_OnResumed() => LevelStepBackupController_ResetAction();

    private void GameLevelController_OnLoadFinished()
    {
        // With no live level, or one without data, the bar keeps its present state.
        if (LevelInfo.Current(Scenes)?.Data is { } level)
            FillStepBar(level.Steps);
    }
}
