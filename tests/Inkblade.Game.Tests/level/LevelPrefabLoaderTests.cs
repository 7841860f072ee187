/*
 * Checks how a level gets from its template path into the scene, and what happens when it cannot.
 * The tests drive a LevelRig: templates are in place first, then the rig boots, the controller
 * asks for a level and frames are stepped until the load settles. Results are read back from the
 * rig's level names, error log and event list. The tests that run the rig also check the time
 * scale, because a load stops time and has to restart it on failure too.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.Level;

namespace Inkblade.Game.Tests.Level;

public class LevelPrefabLoaderTests
{
    [Fact]
    public void A_load_clears_the_container_pauses_for_one_frame_and_reports_with_the_game_running()
    {
        var rig = new LevelRig(maxLevel: 12).Boot();
        var stray = new SceneObject("Stray");
        stray.Transform.SetParent(rig.Container.Transform);
        var scales = new List<float>();
        // One entry is added per report, so comparing with [1f] checks both that time runs again
        // and that a single report came.
        rig.Controller.OnLoadFinished += () => scales.Add(rig.Engine.Time.TimeScale);
        var created = -1;
        rig.Loader.OnLoadStarted += () => created = rig.Engine.Time.FrameCount;
        // Events from booting are dropped, since Single below throws if it meets a second
        // OnLoadFinished.
        rig.Events.Clear();

        rig.Controller.SetCurrentLevel(12);
        rig.Controller.LoadCurrentLevel();
        rig.Step(6); // the 0.1 s delay
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        rig.Settle();

        Assert.Equal(["Level12"], rig.Levels);
        Assert.True(stray.IsDestroyed);
        Assert.Equal([1f], scales);
        Assert.Equal(created + 1, rig.Events.Single(e => e.Name == "OnLoadFinished").Frame);
    }

    [Fact]
    public void A_level_without_a_template_is_logged_and_the_next_good_level_is_loaded_with_time_running()
    {
        var rig = new LevelRig(maxLevel: 3, withTemplates: false);
        rig.Engine.Resources.RegisterTemplate("Levels/Level1", () => new SceneObject("Level1"));
        rig.Engine.Resources.RegisterTemplate("Levels/Level3", () => new SceneObject("Level3"));
        rig.Boot();

        // Level 2 is the one asked for; its missing template costs one error and the controller
        // moves on to level 3.
        rig.Controller.LoadNextLevel(false);
        rig.Settle();

        Assert.Equal(["LevelPrefabLoader: there is no level at \"Levels/Level2\"."], rig.Errors);
        Assert.Equal(["Level3"], rig.Levels);
        Assert.Equal(3, rig.Controller.PrefabLevelNumber);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_level_whose_building_throws_anything_is_passed_over_with_time_running()
    {
        var rig = new LevelRig(maxLevel: 3, withTemplates: false);
        rig.Engine.Resources.RegisterTemplate("Levels/Level1", () => new SceneObject("Level1"));
        rig.Engine.Resources.RegisterTemplate("Levels/Level2", () => throw new NullReferenceException("a null the checks let through"));
        rig.Engine.Resources.RegisterTemplate("Levels/Level3", () => new SceneObject("Level3"));
        rig.Boot();

        rig.Controller.LoadNextLevel(false);
        rig.Settle();

        Assert.Contains("LevelPrefabLoader: the level at \"Levels/Level2\" could not be built.", rig.Errors);
        Assert.Equal(["Level3"], rig.Levels);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void With_no_level_at_all_the_controller_gives_up_once_every_level_has_failed_and_the_game_runs_on()
    {
        var rig = new LevelRig(maxLevel: 2, withTemplates: false).Boot();
        // 120 frames are enough for an endless retry to show up as more than four errors.
        rig.Step(120);
        Assert.Equal(4, rig.Errors.Count());
        Assert.Equal("GameLevelController: no level could be loaded.", rig.Errors.Last());
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Empty(rig.Levels);
    }

    [Fact]
    public void Without_a_level_container_the_error_names_it_and_the_game_is_not_left_paused()
    {
        var rig = new LevelRig(maxLevel: 2);
        rig.Engine.Scenes.LoadScene(LevelRig.SceneName);
        // Renamed after the scene load and before the frames that load the level, so the lookup by
        // name finds nothing.
        rig.Container.Name = "Elsewhere";
        rig.Settle();

        // One loader error although there are two levels: a missing container ends the attempt
        // instead of moving on to level 2.
        Assert.Equal(
            ["LevelPrefabLoader: the scene has no object named \"[LEVELS]\" to load levels into.", "GameLevelController: no level could be loaded."],
            rig.Errors);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(0, rig.Count("OnLoadFinished"));
    }

    [Theory]
    [InlineData(7, "Levels/Level7")]
    [InlineData(12, "Levels/Level12")]
    public void The_path_of_a_level_is_its_number_in_plain_decimal(int level, string path) =>
        Assert.Equal(path, new LevelLoaderPatchProvider(level).GetPath());
}
