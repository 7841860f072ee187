/*
 * Boots from the preloader scene and follows the load until the game scene replaces it. One test
 * checks the state and log after 300 frames, the other samples the bar frame by frame.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Content;
using Inkblade.Game.Shell;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Shell;

public class StartUpTests
{
    [Fact]
    public void Preloader_switches_to_the_game_scene_behind_the_loading_view_and_tells_the_window_while_it_shows()
    {
        var game = new GameHost().Boot();
        game.Step();
        // The window judges its multisampling by these frames and changes it where nobody sees.
        Assert.True(game.Engine.Graphics.Loading);
        game.Step(299);

        Assert.False(game.Engine.Graphics.Loading);
        Assert.Empty(game.Errors);
        // `Single` also fails if a message was logged twice, so the load must start and finish
        // exactly once.
        var started = game.Log.Records.Single(r => r.Text == "Загрузка началась");
        var finished = game.Log.Records.Single(r => r.Text == "Загрузка завершилась");
        Assert.True(finished.Frame > started.Frame);
        Assert.Equal(SceneNames.Game, game.Engine.Scenes.ActiveScene.Name);
        // One scene left means the preloader was unloaded, not merely covered.
        Assert.Equal(1, game.Engine.Scenes.SceneCount);
        Assert.NotNull(game.Engine.Scenes.ActiveScene.RootObjects.SingleOrDefault(o => o.Name == GameScene.LevelsContainerName));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_loading_bar_and_percentage_follow_the_load_to_the_full_bar()
    {
        var game = new GameHost().Boot();
        var preloader = game.Engine.Scenes.ActiveScene;
        var fill = FindWidget<Image>(preloader, "BarFill");
        var percent = FindWidget<Text>(preloader, "Percent");
        // Sampled before any step, so the list starts with the 0% state.
        var seen = new List<(float Fill, string Percent)> { (fill.FillAmount, percent.Value) };
        while (preloader.IsLoaded)
        {
            game.Step();
            seen.Add((fill.FillAmount, percent.Value));
        }
        // `Distinct` folds the frames that repeat a percentage and keeps the order of first
        // appearance.
        Assert.Equal(["0%", "20%", "40%", "60%", "80%", "100%"], seen.Select(s => s.Percent).Distinct());
        Assert.Equal(1f, seen[^1].Fill, 3);
    }

    /// <summary>
    /// Throws unless exactly one widget has the name. Inactive ones count too.
    /// </summary>
    private static T FindWidget<T>(Scene scene, string name) where T : Component =>
        scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<T>(includeInactive: true)).Single(c => c.Name == name);
}
