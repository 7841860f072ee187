using Inkblade.Engine.Core;
using Inkblade.Game.Content;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Tests.Shell;

public class StartUpTests
{
    [Fact]
    public void Preloader_switches_to_the_game_scene_behind_the_loading_view()
    {
        var game = new GameHost().Boot();
        game.Step(300);

        Assert.Empty(game.Errors);
        var started = game.Log.Records.Single(r => r.Text == "Загрузка началась");
        var finished = game.Log.Records.Single(r => r.Text == "Загрузка завершилась");
        Assert.True(finished.Frame > started.Frame);
        Assert.Equal(SceneNames.Game, game.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, game.Engine.Scenes.SceneCount);
        Assert.NotNull(game.Engine.Scenes.ActiveScene.RootObjects.SingleOrDefault(o => o.Name == GameScene.LevelsContainerName));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }
}
