/*
 * Walks from the level menu into a mode and back, once per mode, driving the game through
 * `GameFlow`. It first moves on to level 2, so that coming back to the default first level would
 * fail the last assertion.
 */
using System.Numerics;
using Inkblade.Engine.Input;
using Inkblade.Game.Content;
using Inkblade.Game.Level;
using Inkblade.Game.Modes;
using Inkblade.Game.Tests.Level;

namespace Inkblade.Game.Tests.Modes;

public sealed class ModesMenuTests
{
    [Theory]
    [InlineData(Key.Digit1, ModeScenes.CharacterCreator)]
    [InlineData(Key.Digit2, ModeScenes.Tower)]
    [InlineData(Key.Digit3, ModeScenes.Glide)]
    public void TheModesButtonLeadsToEachModeAndMenuLeadsBackToTheSameLevel(Key key, string mode)
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        // Progress that must survive the trip: the second level.
        flow.Levels.LoadNextLevel(true);
        flow.UntilMenu();
        var level = flow.Levels.CurrentLevel;
        Assert.Equal(2, level);
        var modes = flow.Menu.Visual!.Transform.Find("ModesButton")!;
        // The click point comes from the button's laid-out rectangle, so the test does not depend
        // on where the menu places it.
        var at = modes.SceneObject.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Center;
        flow.Click(at);
        flow.Step(2);
        Assert.NotNull(flow.Engine.Scenes.GetSceneByName(ModeScenes.Menu));
        flow.Press(key);
        flow.Step(2);
        Assert.NotNull(flow.Engine.Scenes.GetSceneByName(mode));
        flow.Press(Key.Escape);
        // The menu is looked up anew on each frame, and must have started, before the level is
        // compared.
        Assert.True(flow.StepUntil(() => flow.Engine.Scenes.FindObjectOfType<MenuView>() is { IsStarted: true }));
        Assert.Null(flow.Engine.Scenes.GetSceneByName(mode));
        Assert.Equal(level, flow.Find<GameLevelController>().CurrentLevel);
    }
}
