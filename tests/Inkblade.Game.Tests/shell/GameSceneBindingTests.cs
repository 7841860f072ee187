/*
 * Boots the whole game and checks what its scene holds once the container's components, the level
 * controller and the win screen have come to life. The tests step a fixed number of frames and
 * then look objects up by type in the engine's scenes. `WakeProbe` records what exists during the
 * wake phase, which can no longer be seen after those frames.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.Content;
using Inkblade.Game.Level;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Meta;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Shell;

public class GameSceneBindingTests
{
    [Fact]
    public void Container_made_components_exist_before_the_game_scene_starts_and_stay_single()
    {
        var game = new GameHost();
        // The game scene as built, with a last object that looks around as it wakes, before anything starts.
        var recipe = GameScene.Recipe(game.Settings, LevelLibrary.Shipped().Count);
        // Registers a recipe under the game scene's own name, so the normal boot loads it. The
        // steps are asked for anew on each build, and the probe comes last, after the scene's own
        // objects.
        game.Engine.Scenes.Register(new SceneRecipe(recipe.Name, () => [.. recipe.NewSteps(), s => s.CreateObject("Probe").AddComponent<WakeProbe>()]));
        game.Boot();
        game.Step(300);

        var probe = game.Engine.Scenes.FindObjectOfType<WakeProbe>()!;
        // This order is the one in which the probe looks, not the order of creation; the root
        // object names below check creation order.
        Assert.Equal(["CoinValueModel", "UpdateManager"], probe.Found);
        Assert.False(probe.AnyStarted);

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

    [Fact]
    public void Past_the_last_level_any_shipped_level_but_the_first_can_come_back()
    {
        var game = new GameHost().Boot();
        game.Step(10);

        var levels = game.Engine.Scenes.FindObjectOfType<GameLevelController>()!;
        Assert.Equal(30, levels.MaxLevel);
        // `Range(2, 29)` runs from 2 to 30: level 1 is left out and the last level is included.
        Assert.Equal(Enumerable.Range(2, 29), levels.RandomLevelNumberList);
    }

    [Fact]
    public void After_a_won_level_the_next_one_is_rated_afresh_before_the_win_screen_stars_show_it()
    {
        var game = new GameHost().Boot();
        game.Step(120);
        var scenes = game.Engine.Scenes;
        scenes.FindObjectOfType<GameWinController>()!.WinGame();
        game.Step(400);
        var views = scenes.FindObjectsOfType<StarViewUI>(includeInactive: true);
        Assert.NotEmpty(views);
        // An inverse view shows its object when the star is not earned, so the third star's object
        // is active only in the views that are not inverse.
        Assert.All(views, v => Assert.Equal(!v.isInverse, v.star3Obj!.ActiveSelf));

        // The win screen's stars listen to the load events since it opened, after the counter did;
        // they must still hear a finished load after the counter has reset the rating.
        scenes.FindObjectOfType<GameLevelController>()!.LoadCurrentLevel();
        game.Step(30);

        // The same views are checked again: with the rating reset even the first star is unearned,
        // so its object shows only in the inverse views.
        Assert.All(views, v => Assert.Equal(v.isInverse, v.star1Obj!.ActiveSelf));
        Assert.Empty(game.Errors);
    }

    private sealed class WakeProbe : Component
    {
        public List<string> Found { get; } = [];

        public bool AnyStarted { get; private set; }

        protected override void Awake()
        {
            // Looked up once, during the wake. A component not yet made comes back null and is
            // skipped, so it would be missing from `Found` and fail the name check.
            Component?[] made = [Scenes.FindObjectOfType<CoinValueModel>(), Scenes.FindObjectOfType<UpdateManager>()];
            foreach (var component in made)
            {
                if (component is null)
                    continue;
                Found.Add(component.GetType().Name);
                // Accumulates, so one started component is enough to set it and a later one that
                // has not started cannot clear it.
                AnyStarted |= component.IsStarted;
            }
        }
    }
}
