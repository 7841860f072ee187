/*
 * Pins how the level controller moves between levels: which number comes next, what is stored,
 * when the level on screen changes and what happens past the last one. LevelRig boots a controller
 * over a chosen count of levels and gives access to its store, events, errors and the levels now
 * in the container. Moves and restarts finish in later frames, so a test calls the controller,
 * lets the rig settle and then reads the state, except where the timing itself is tested. Row
 * gathers the progress numbers and the level on screen into one tuple to compare.
 */
using Inkblade.Engine.Storage;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Tests.Level;

public class GameLevelControllerTests
{
    [Fact]
    public void Progression_runs_through_the_authored_levels_then_a_random_earlier_one_and_survives_a_restart_of_the_program()
    {
        // Shared with the second rig below, which makes that rig a restart of the program with the
        // same saved progress.
        var store = new InMemoryPreferenceStore();
        var rig = new LevelRig(maxLevel: 4, store: store).Boot();
        var controller = rig.Controller;

        // current, stored "currentLevel" (null: absent), shown, highest completed, level on screen
        Assert.Equal((1, (int?)null, 1, 0, "Level1"), Row(rig));
        var expected = new[] { (2, 2, 2, 1), (3, 3, 3, 2), (4, 4, 4, 3) };
        foreach (var (current, stored, shown, completed) in expected)
        {
            controller.LoadNextLevel(false);
            rig.Settle();
            Assert.Equal((current, (int?)stored, shown, completed, $"Level{current}"), Row(rig));
        }

        // Moving on from level 4 of 4 picks 2 or 3 at random. The stored level stays 4 for this
        // pick, while the shown number counts on to 5 and the highest completed becomes 4.
        controller.LoadNextLevel(false);
        rig.Settle();
        var chosen = controller.CurrentLevel;
        Assert.Contains(chosen, new[] { 2, 3 });
        Assert.Equal((chosen, (int?)4, 5, 4, $"Level{chosen}"), Row(rig));

        // From the pick the game climbs in order and stores the level again: a pick of 2 leads to
        // 3. The highest completed stays 4, as replaying a lower level does not reduce it.
        controller.LoadNextLevel(false);
        rig.Settle();
        Assert.Equal((chosen + 1, (int?)(chosen + 1), 6, 4, $"Level{chosen + 1}"), Row(rig));

        var again = new LevelRig(maxLevel: 4, store: store).Boot();
        Assert.Equal((chosen + 1, (int?)(chosen + 1), 6, 4, $"Level{chosen + 1}"), Row(again));
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    [InlineData(4ul)]
    public void After_the_last_level_the_seed_picks_among_the_candidates_and_never_an_excluded_one(ulong seed)
    {
        var rig = new LevelRig(maxLevel: 5, c =>
        {
            c.MinAfterMaxLevel = 2;
            c.MaxAfterMaxLevel = 5;
            c.NotRepeatLevels = [3];
        }, seed: seed).Boot();
        // The range 2 to 5 without the excluded 3.
        Assert.Equal([2, 4, 5], rig.Controller.RandomLevelNumberList);
        var chosen = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            // Back to the last level before each move, so that all eight moves are random picks
            // and not steps up from the previous pick.
            rig.Controller.CurrentLevel = 5;
            rig.Controller.LoadNextLevel(false);
            rig.Settle();
            chosen.Add(rig.Controller.CurrentLevel);
            Assert.Equal([$"Level{rig.Controller.CurrentLevel}"], rig.Levels);
        }
        Assert.DoesNotContain(3, chosen);
        Assert.True(chosen.Distinct().Count() > 1, $"seed {seed} chose only {chosen[0]}");
    }

    /// <summary>
    /// Three ways to have no candidate among levels 1 to 3: a range that runs backwards, one whose
    /// levels are all excluded, and one wholly above the last level.
    /// </summary>
    [Theory]
    [InlineData(5, 4, new int[0])]
    [InlineData(2, 3, new[] { 2, 3 })]
    [InlineData(4, 9, new int[0])]
    public void A_range_without_candidates_is_refused_at_start_with_the_values_named(int min, int max, int[] excluded)
    {
        var rig = new LevelRig(maxLevel: 3, c =>
        {
            c.MinAfterMaxLevel = min;
            c.MaxAfterMaxLevel = max;
            c.NotRepeatLevels = excluded;
        }).Boot();

        var error = Assert.Single(rig.Errors);
        Assert.Contains($"after-max range {min} to {max} without [{string.Join(", ", excluded)}] leaves no level from 1 to 3 to choose", error);
        // The game goes on past the last level through every authored one.
        Assert.Equal([1, 2, 3], rig.Controller.RandomLevelNumberList);
        // The fallback list must also work in play: a move past the last level ends with one level
        // on screen. Which one is left open, because the pick is random.
        rig.Controller.CurrentLevel = 3;
        rig.Controller.LoadNextLevel(false);
        rig.Settle();
        Assert.Single(rig.Levels);
    }

    [Fact]
    public void Two_restarts_before_the_load_ends_give_one_load_and_one_restart_event_of_the_level_on_screen()
    {
        var rig = new LevelRig(maxLevel: 3).Boot();
        // The instance on screen, kept to prove that the restart builds a new one and destroys
        // this one, though both have the same name.
        var before = rig.Container.Transform.GetChild(0).SceneObject;
        rig.Events.Clear();
        rig.Controller.CurrentLevel = 3; // not stored; the restart ignores it

        rig.Controller.Restart();
        // Comes while the first restart's load is still running, so it is dropped without an event
        // or a log record of its own.
        rig.Controller.Restart();
        rig.Settle();

        Assert.Equal(["OnLoadStarted", "OnLevelRestarted", "OnLoadFinished"], rig.Events.Select(e => e.Name));
        Assert.Equal(["Level1"], rig.Levels);
        Assert.NotSame(before, rig.Container.Transform.GetChild(0).SceneObject);
        Assert.True(before.IsDestroyed);
        Assert.Single(rig.Log.Records, r => r.Text == "RESTART 1");

        // Once the load has ended a restart is accepted again.
        rig.Controller.Restart();
        rig.Settle();
        Assert.Equal(2, rig.Count("OnLevelRestarted"));
    }

    [Fact]
    public void A_forced_move_sets_the_level_on_screen_at_once_and_a_plain_move_only_when_its_delay_has_passed()
    {
        var rig = new LevelRig(maxLevel: 3).Boot();

        rig.Controller.LoadNextLevel(true);
        // Read before any step: a forced move changes the number within the call.
        Assert.Equal(2, rig.Controller.PrefabLevelNumber);
        rig.Settle();

        rig.Controller.LoadNextLevel(false);
        Assert.Equal(2, rig.Controller.PrefabLevelNumber);
        rig.Step(5); // 5/60 s: short of the 0.1 s delay
        Assert.Equal(2, rig.Controller.PrefabLevelNumber);
        // The sixth frame brings the time to 6/60 s, the full 0.1 s.
        rig.Step();
        Assert.Equal(3, rig.Controller.PrefabLevelNumber);
    }

    [Fact]
    public void A_plain_move_waits_while_the_time_scale_is_zero()
    {
        var rig = new LevelRig(maxLevel: 3).Boot();
        rig.Engine.Time.TimeScale = 0f;

        rig.Controller.LoadNextLevel(false);
        // Two seconds of frames, twenty times the delay, yet the move stays pending because its
        // delay counts scaled time.
        rig.Step(120);
        Assert.Equal(1, rig.Controller.PrefabLevelNumber);
        Assert.Equal(["Level1"], rig.Levels);

        rig.Engine.Time.TimeScale = 1f;
        rig.Settle();
        Assert.Equal(["Level2"], rig.Levels);
    }

    [Fact]
    public void Moving_back_from_level_one_stays_on_level_one()
    {
        var rig = new LevelRig(maxLevel: 3).Boot();
        rig.Controller.LoadPrevLevel(true);
        rig.Settle();
        Assert.Equal((1, 1), (rig.Controller.CurrentLevel, rig.Controller.FakeCurrentLevel));
        // The shown number is held at 1 in the store too, so a restart of the program would not
        // bring back a 0.
        Assert.Equal(1, rig.Store.GetInt(PreferenceKeys.FakeCurrentLevel));
        Assert.Equal(["Level1"], rig.Levels);
    }

    /// <summary>
    /// Reads the progress as one tuple. An absent key becomes null, since GetInt alone would return
    /// a default that looks like a stored value. Assert.Single also fails the test if an old level
    /// is still in the container beside the new one.
    /// </summary>
    private static (int Current, int? Stored, int Shown, int Completed, string OnScreen) Row(LevelRig rig) =>
        (rig.Controller.CurrentLevel,
            rig.Store.HasKey(PreferenceKeys.CurrentLevel) ? rig.Store.GetInt(PreferenceKeys.CurrentLevel) : null,
            rig.Controller.FakeCurrentLevel,
            rig.Controller.MaxCompletedLevel,
            Assert.Single(rig.Levels));
}
