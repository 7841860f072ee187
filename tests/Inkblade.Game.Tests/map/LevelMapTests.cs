/*
 * Plays the level map as a user would, with clicks, strokes and key presses on a running game
 * whose stored progress is seeded before it starts. Each test waits for the menu, opens the map by
 * its button or through Map.Open, and lets at least one frame pass before ScreenOf turns a node's
 * position into a screen point. The asserts then read the map, the level loader and the
 * preferences. Every test gets its own GameFlow from the field initialiser, so progress made in
 * one doesn't reach another.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Map;
using Inkblade.Game.Meta;
using Inkblade.Game.Tests.Level;

namespace Inkblade.Game.Tests.Map;

/// <summary>The level map on the headless game, with saved progress: level 4 reached, 1 to 3 completed.</summary>
public sealed class LevelMapTests
{
    /// <summary>
    /// Screen points count y upwards from the bottom edge, so spots measured from the top are
    /// written as 960 minus the distance.
    /// </summary>
    private static readonly Vector2 NextButton = new(270f, 260f);

    /// <summary>
    /// The star values must agree with each other: 3 + 1 + 2 gives the total of 6. Level 2 holds
    /// just one star, which leaves room for the replay test to raise it.
    /// </summary>
    private readonly GameFlow _flow = new(stored: store =>
    {
        store.SetInt("currentLevel", 4);
        store.SetInt("fakeCurrentLevel", 4);
        store.SetInt("maxCompletedLevel", 3);
        store.SetInt("s1", 3);
        store.SetInt("s2", 1);
        store.SetInt("s3", 2);
        store.SetInt("TotalStars", 6);
    });

    /// <summary>
    /// Looked up on each use, so nothing is searched for until a test has brought the game up.
    /// </summary>
    private LevelMapView Map => _flow.Find<LevelMapView>();

    [Fact]
    public void The_map_opens_from_the_menu_with_each_level_locked_open_or_its_stars_and_the_camera_on_the_current_level()
    {
        _flow.UntilMenu();
        _flow.Click(new Vector2(50f, 960f - 112f)); // the map button under the coin counter

        Assert.True(Map.IsOpen);
        Assert.False(_flow.Menu.Visual!.ActiveSelf);
        Assert.Same(Map.mapCamera, _flow.MainCamera);
        // With 3 as the highest completed level, nodes 1 to 3 are completed, 4 is open as the
        // current one and 5 is locked.
        Assert.Equal([LevelNodeState.Completed, LevelNodeState.Completed, LevelNodeState.Completed, LevelNodeState.Open, LevelNodeState.Locked],
            Map.nodes.Take(5).Select(n => n.State));
        var second = Map.NodeOf(2)!;
        // Level 2 was stored with one star, so only its first star may carry the second sprite,
        // compared by reference.
        Assert.Equal([true, false, false], second.stars.Select(s => ReferenceEquals(s.GetComponent<SpriteRenderer>()!.Sprite, s.sprites[1])));
        Assert.False(Map.NodeOf(4)!.stars[0].SceneObject.ActiveSelf);

        _flow.Step(90);
        var camera = Map.mapCamera!.Transform.Position;
        Assert.Equal(Map.marker!.Position.Y, camera.Y, 0.5f);
        Assert.Equal(8f, Map.mapCamera.OrthographicSize);
        Assert.Empty(_flow.Game.Errors);
    }

    [Fact]
    public void A_locked_level_shakes_and_loads_nothing_and_a_drag_over_a_node_scrolls_without_playing_it()
    {
        _flow.UntilMenu();
        Map.Open();
        _flow.Step();
        // Remembered here so that the last assert covers both the click and the drag: neither may
        // have changed the loaded level.
        var prefab = _flow.Levels.PrefabLevelNumber;

        _flow.Click(ScreenOf(Map.NodeOf(5)!));
        Assert.True(Map.NodeOf(5)!.IsShaking);
        Assert.True(Map.IsOpen);

        var before = Map.mapCamera!.Transform.Position;
        var from = ScreenOf(Map.NodeOf(2)!);
        // The drag starts right on a completed node, which a plain click would play, so taking the
        // drag for a click would close the map. Pulling upwards moves the camera down.
        _flow.Stroke(from, from + new Vector2(0f, 300f));
        Assert.True(Map.IsOpen);
        Assert.True(Map.mapCamera.Transform.Position.Y < before.Y - 1f, $"{before} to {Map.mapCamera.Transform.Position}");
        // Half a second in which a level load started by mistake would show.
        _flow.Step(30);
        Assert.Equal(prefab, _flow.Levels.PrefabLevelNumber);
    }

    [Fact]
    public void Playing_a_completed_level_again_from_the_map_improves_its_stars_and_leaves_the_progression_counters()
    {
        _flow.UntilMenu();
        Map.Open();
        _flow.Step();
        _flow.Click(ScreenOf(Map.NodeOf(2)!));

        Assert.False(Map.IsOpen);
        _flow.UntilMenu();
        var levels = _flow.Levels;
        // A replay loads level 2 and marks it as replayed, while the current level stays at 4.
        Assert.Equal((2, 2, 4), (levels.PrefabLevelNumber, levels.ReplayedLevel, levels.CurrentLevel));
        Assert.Equal("Level 2", _flow.Find<LevelNumberShowerView>().LevelTxt!.Value);

        _flow.Stroke(GameFlow.StrokeFrom, GameFlow.StrokeTo);
        _flow.Click(new Vector2(270f, 960f - 440f)); // Play
        _flow.Step(30);
        // The win is called directly, without a fight, so the hero has lost no health and earns
        // the full three stars.
        _flow.Find<GameWinController>().WinGame();
        var win = _flow.Find<GameWinView>();
        Assert.True(_flow.StepUntil(() => win.winState!.ActiveInHierarchy));
        _flow.Step(60);
        _flow.Click(NextButton);
        _flow.UntilMenu();

        var store = _flow.Engine.Preferences;
        Assert.Equal((4, 4, 3), (store.GetInt("currentLevel", 0), store.GetInt("fakeCurrentLevel", 0), store.GetInt("maxCompletedLevel", 0)));
        Assert.Equal((4, 4, 3), (levels.CurrentLevel, levels.FakeCurrentLevel, levels.MaxCompletedLevel));
        // Moving on from a replay returns to level 4, not to level 3, and sets ReplayedLevel back
        // to 0.
        Assert.Equal((4, 0), (levels.PrefabLevelNumber, levels.ReplayedLevel));
        Assert.Equal("Level 4", _flow.Find<LevelNumberShowerView>().LevelTxt!.Value);
        // The replay earned three stars: level 2's best rose from 1, the total by 2, level 4 kept none.
        Assert.Equal((3, 8, 0), (store.GetInt("s2", 0), store.GetInt("TotalStars", 0), store.GetInt("s4", 0)));
        Assert.Empty(_flow.Game.Errors);
    }

    [Fact]
    public void Escape_closes_the_map_back_to_the_menu_and_the_level_camera()
    {
        _flow.UntilMenu();
        Map.Open();
        _flow.Step(2);

        _flow.Press(Inkblade.Engine.Input.Key.Escape);

        Assert.False(Map.IsOpen);
        Assert.True(_flow.Menu.Visual!.ActiveSelf);
        Assert.NotSame(Map.mapCamera, _flow.MainCamera);
    }

    private Vector2 ScreenOf(LevelMapNode node)
    {
        // The result holds only for the camera's position at this moment, so it must be worked out
        // again after the map has scrolled.
        var screen = Map.mapCamera!.WorldToScreenPoint(node.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
