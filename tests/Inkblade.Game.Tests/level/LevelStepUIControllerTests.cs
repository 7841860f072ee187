/*
 * Checks the bar that shows a level's steps, mostly on a running game. Loading a level picks one
 * of three layouts by its step count, and the layout supplies the cells that completed steps and
 * losses then colour. The tests read the outcome through two helpers, one for the active layout
 * and one for the cell colours.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level;

namespace Inkblade.Game.Tests.Level;

public class LevelStepUIControllerTests
{
    [Fact]
    public void The_bar_is_laid_out_from_the_loaded_levels_steps_and_a_loss_of_the_hero_marks_the_step_being_played()
    {
        var flow = new GameFlow();
        flow.Levels.LoadNextLevel(false); // level 2 has two steps
        flow.UntilMenu();
        var bar = flow.Find<LevelStepUIController>();
        Assert.Equal([false, true, false], Layouts(bar));
        Assert.Equal(2, bar.Cells.Count);
        Assert.All(bar.Cells, c => Assert.Equal(c.NormalColor, c.CurrentImg!.Color));

        // One completed step colours cell 0, which leaves index 1 as the step being played and so
        // the one a loss marks.
        bar.StepCompleted(1);
        KillHero(flow);
        Assert.Equal([bar.Cells[0].WinColor, bar.Cells[1].LooseColor], Colors(bar));

        // A paid resume takes the loss back: the step is being played again.
        flow.Find<GameLooseController>().Resume();
        Assert.Equal([bar.Cells[0].WinColor, bar.Cells[1].NormalColor], Colors(bar));

        // With every step won, a loss addresses a cell past the bar: nothing changes.
        bar.StepCompleted(2);
        KillHero(flow);
        // Index 0 does exist but is already won: a loss must not overwrite the win colour.
        bar.UpdateVisualStepState(0, LevelStepType.LOOSE);
        Assert.All(bar.Cells, c => Assert.Equal(c.WinColor, c.CurrentImg!.Color));
        Assert.Empty(flow.Game.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Any_count_but_one_or_two_uses_the_three_step_layout(int steps)
    {
        var flow = new GameFlow();
        var bar = flow.Find<LevelStepUIController>();
        bar.FillStepBar(steps);
        Assert.Equal([false, false, true], Layouts(bar));
        Assert.Equal(3, bar.Cells.Count);
        Assert.Equal(0, bar.CurrentCompletedStep);
    }

    private static void KillHero(GameFlow flow)
    {
        // Twice the full health, so one hit is fatal however much the hero has left.
        flow.Hero.GetComponent<HitDetector>()!.Hit(HeroTemplate.MaxHp * 2f);
        flow.Step();
    }

    private static Color[] Colors(LevelStepUIController bar) => [.. bar.Cells.Select(c => c.CurrentImg!.Color)];

    private static bool[] Layouts(LevelStepUIController bar) =>
        [bar.Step1Cont!.SceneObject.ActiveSelf, bar.Step2Cont!.SceneObject.ActiveSelf, bar.Step3Cont!.SceneObject.ActiveSelf];
}
