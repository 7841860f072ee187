/*
 * Runs the assembled game frame by frame and checks how a level opens, starts and gives way to the
 * next. Most tests build a GameFlow, call UntilMenu to get past the camera's fly-in, then act
 * through strokes, clicks, key presses or the level controller and read the views' state. Order
 * matters: a stroke has to come before Play, and a new load calls for another UntilMenu before the
 * menu is checked again. The loading-cover test steps a GameHost itself, because it looks at
 * frames before the first load has ended.
 */
using System.Numerics;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Game.Tests.Level;

public class LevelFlowTests
{
    [Fact]
    public void A_level_goes_from_the_fly_in_through_the_please_draw_menu_and_play_to_the_camera_following_the_hero()
    {
        var flow = new GameFlow();
        var menu = flow.Menu;
        var canvas = flow.Find<SpritePixelDrawer>();
        var started = 0;
        var cameraFinished = 0;
        // Both handlers are attached before the first step, so the counts cover the whole run and
        // a second firing would show as 2.
        flow.Starter.LevelStarted += () => started++;
        flow.CameraController.LevelCameraFinishAction += () => cameraFinished++;
        // Taken before the fly-in, so the later comparison proves that the flight leaves the field
        // of view alone; the change to 60 belongs to Play.
        var fieldOfView = flow.MainCamera.FieldOfView;

        flow.UntilMenu();
        Assert.Equal("Level 1", flow.Find<LevelNumberShowerView>().LevelTxt!.Value);
        Assert.True(menu.PleaseDrawState!.ActiveSelf);
        Assert.False(menu.PlayBtn!.SceneObject.ActiveSelf);
        Assert.True(canvas.IsDetectingNow);
        Assert.Equal(fieldOfView, flow.MainCamera.FieldOfView);

        flow.Stroke(GameFlow.StrokeFrom, GameFlow.StrokeTo);
        Assert.False(menu.PleaseDrawState.ActiveSelf);
        Assert.True(menu.PlayBtn.SceneObject.ActiveSelf);

        // Pointer y grows upward from the bottom edge, so a button 440 pixels below the top of a
        // 960-pixel-high window is clicked at y = 520.
        flow.Click(new Vector2(270f, 960f - 440f)); // the Play button
        Assert.Equal(1, started);
        Assert.False(menu.Visual!.ActiveSelf);
        Assert.False(menu.DravCanvasObject!.ActiveSelf);
        Assert.True(menu.DragToMoveState!.ActiveSelf);
        var hand = flow.Hero.GetComponentInChildren<WeaponSlotSetter>()!.Transform;
        Assert.Equal(1, hand.ChildCount); // the drawn blade
        Assert.Equal(60f, flow.MainCamera.FieldOfView);

        // Play only begins the camera move. The follow target is checked after the finish event,
        // some frames later.
        Assert.True(flow.StepUntil(() => cameraFinished == 1));
        Assert.Same(flow.Hero.Transform, flow.MainCamera.GetComponent<Camera3DFollow>()!.Target);
        // The drag hint outlives the camera move and goes away at this press on the screen.
        flow.Click(new Vector2(270f, 700f));
        Assert.False(menu.DragToMoveState.ActiveSelf);

        // The next level opens on a clean board with only the start dot.
        flow.Levels.LoadNextLevel(false);
        flow.UntilMenu();
        var painted = flow.Engine.Scenes.FindObjectsOfType<SpritePixel>().Where(p => p.IsPainted).ToList();
        // Assert.All passes on an empty list, so without this check a board that had lost its
        // start dot would pass too.
        Assert.NotEmpty(painted);
        Assert.All(painted, p => Assert.True(p.IsStartPoint));
        Assert.True(canvas.IsDetectingNow);
        // The field of view stays at the play value on the second level; it does not return to the
        // value recorded at the start.
        Assert.Equal(60f, flow.MainCamera.FieldOfView);
        Assert.Empty(flow.Game.Errors);
    }

    [Fact]
    public void A_restart_while_the_menu_shows_hides_it_until_the_next_fly_in_and_play_waits_for_a_new_stroke()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        flow.Stroke(GameFlow.StrokeFrom, GameFlow.StrokeTo);
        Assert.True(flow.Menu.PlayBtn!.SceneObject.ActiveSelf);

        flow.Levels.Restart();
        // LevelIsReady turns true before the menu opens, which gives a moment where the level is
        // loaded, the menu is hidden and play has not begun.
        Assert.True(flow.StepUntil(() => flow.Starter.LevelIsReady));
        Assert.False(flow.Menu.Visual!.ActiveSelf);
        Assert.False(flow.Starter.LevelIsStarted);

        flow.UntilMenu();
        // The stroke made before the restart no longer counts: Play is hidden and the prompt to
        // draw is back.
        Assert.False(flow.Menu.PlayBtn.SceneObject.ActiveSelf);
        Assert.True(flow.Menu.PleaseDrawState!.ActiveSelf);
    }

    [Fact]
    public void The_level_label_follows_every_load()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        flow.Levels.LoadNextLevel(false);
        flow.UntilMenu();
        Assert.Equal("Level 2", flow.Find<LevelNumberShowerView>().LevelTxt!.Value);
        Assert.Equal(2, LevelInfo.Current(flow.Engine.Scenes)!.Number);
    }

    [Fact]
    public void Without_a_player_in_the_level_the_camera_logs_it_and_does_not_follow()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        // The tag is changed before play starts, as the camera looks for the hero when the level
        // starts and not while the menu shows.
        flow.Hero.Tag = "Untagged";
        var finished = 0;
        flow.CameraController.LevelCameraFinishAction += () => finished++;
        flow.Stroke(GameFlow.StrokeFrom, GameFlow.StrokeTo);
        flow.Press(Key.Enter);
        // The finish event still fires without a target, so code waiting for the camera is not
        // held up by a missing hero.
        Assert.True(flow.StepUntil(() => finished == 1));

        Assert.Equal(["LevelCameraController: the level has no object tagged \"Player\"; the camera does not follow."], flow.Game.Errors);
        Assert.Null(flow.MainCamera.GetComponent<Camera3DFollow>()!.Target);
    }

    [Fact]
    public void The_loading_cover_shows_from_the_start_and_hides_after_the_fade_that_follows_the_load()
    {
        var game = new Testing.GameHost().Boot();
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindObjectOfType<LevelLoaderView>() is not null));
        var view = game.Engine.Scenes.FindObjectOfType<LevelLoaderView>()!;
        Assert.True(view.Visual!.ActiveSelf);
        Assert.True(game.Host.StepUntil(() => game.Log.Contains("LOAD END")));
        Assert.True(view.Visual.ActiveSelf);
        game.Step(30); // half the fade
        Assert.True(view.Visual.ActiveSelf);
        // That makes 55 frames since LOAD END, by which the cover must be off.
        game.Step(25);
        Assert.False(view.Visual.ActiveSelf);
        // The strict comparison requires the load to end on a later frame than it started.
        Assert.True(game.Log.Records.First(r => r.Text == "LOAD START").Frame < game.Log.Records.First(r => r.Text == "LOAD END").Frame);
    }

    [Fact]
    public void The_test_panel_exists_only_in_a_developer_run_and_shows_the_loaded_content_once_a_jump_has_loaded()
    {
        // Inactive objects are searched as well, so a panel that was created but hidden would fail
        // here.
        Assert.Null(new GameFlow().Engine.Scenes.FindObjectOfType<TestPanelUI>(includeInactive: true));

        var flow = new GameFlow(dev: true);
        flow.UntilMenu();
        var panel = flow.Find<TestPanelUI>();
        Assert.Equal("Real Level 1", panel.LevelTxt!.Value);
        panel.LoadNextLevel!.Click();
        // The level number moves with the click, while the label keeps the old level until the new
        // one has loaded.
        Assert.Equal(2, flow.Levels.PrefabLevelNumber);
        Assert.Equal("Real Level 1", panel.LevelTxt.Value);
        Assert.True(flow.StepUntil(() => flow.Starter.LevelIsReady));
        Assert.Equal("Real Level 2", panel.LevelTxt.Value);
        // A jump from the panel moves the real level, the shown level and the highest completed
        // level together.
        Assert.Equal((2, 2, 2), (flow.Levels.CurrentLevel, flow.Levels.FakeCurrentLevel, flow.Levels.MaxCompletedLevel));

        flow.Press(Key.F9);
        Assert.True(flow.StepUntil(() => flow.Starter.LevelIsReady));
        Assert.Equal("Real Level 1", panel.LevelTxt.Value);
    }
}
