using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Shell;

public class GameSceneBindingTests
{
    [Fact]
    public void Container_made_components_exist_before_the_game_scene_starts_and_stay_single()
    {
        var game = new GameHost().Boot();
        game.Step(300);
        var scenes = game.Engine.Scenes;
        Assert.Single(scenes.FindObjectsOfType<CoinValueModel>());
        Assert.Single(scenes.FindObjectsOfType<UpdateManager>());
        var names = scenes.ActiveScene.RootObjects.Select(o => o.Name).ToList();
        // Created while the root woke, in table order, after the objects the scene was built with.
        Assert.True(names.IndexOf("CoinValueModel") < names.IndexOf("UpdateManager"));
        Assert.Equal(5, scenes.FindObjectOfType<CoinValueModel>()!.CurrentValue);
        Assert.NotEqual("0", scenes.FindObjectOfType<GameDataBaseManager>()!.GetData("Balance", "enemySpeed", 0));
        Assert.Empty(game.Errors);
    }
}
