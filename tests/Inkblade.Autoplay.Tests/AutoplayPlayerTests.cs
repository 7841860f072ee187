/*
 * Boots the whole game headless for each test, steps it frame by frame, and judges the autoplay
 * player by its pointer state, its counters, the drawn grid and the log. Each test first runs
 * UntilPlaying, since the hero does not take the pointer before that. The steering tests then
 * clear the level's enemies and place their own, so the expected target is known. Wins and losses
 * are forced through the game's controllers rather than fought out. Frames advance only through
 * the stepping calls, so a change made by a test shows in the player only after the next step.
 */
using System.Numerics;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;
using Inkblade.Game.Persistence;
using Inkcraft.Common.Controllers;

namespace Inkblade.Autoplay.Tests;

/// <summary>The autoplay player on the whole headless game, through the pointer only.</summary>
public class AutoplayPlayerTests
{
    [Fact]
    public void It_draws_a_sword_from_the_start_dot_and_presses_play()
    {
        var game = new AutoplayGame();
        game.UntilPlaying();

        // Rows count up from the bottom: the blade is a long column up from the dot, the guard a row across it just above.
        var grid = game.Find<InkcraftController>().LastDrawData!;
        var (rows, columns) = (grid.GetLength(0), grid.GetLength(1));
        // The cell holding 2 is the start dot, and the blade and guard are measured from it.
        var (dotRow, dotColumn) = Find(grid, 2);
        // The blade is the column with the most filled cells; on a tie MaxBy keeps the leftmost
        // one.
        var blade = Enumerable.Range(0, columns).MaxBy(c => Enumerable.Range(0, rows).Count(r => grid[r, c] != 0));
        // Walks up from the dot's row and stops at the first gap, so a stray mark above the blade
        // does not lengthen it. Last throws if the blade's column is empty at the dot's row.
        var bladeTop = Enumerable.Range(dotRow, rows - dotRow).TakeWhile(r => grid[r, blade] != 0).Last();
        var guard = Enumerable.Range(dotRow, rows - dotRow).MaxBy(r => Enumerable.Range(0, columns).Count(c => grid[r, c] != 0));
        Assert.InRange(blade - dotColumn, -1, 1);
        // The difference of two rows is one less than the cells covered: a blade filling rows 3 to
        // 12 has ten cells and a difference of 9, hence the minus 1.
        Assert.InRange(bladeTop - dotRow, BladeSketch.BladeLength - 1, rows);
        Assert.InRange(guard - dotRow, 1, BladeSketch.GuardHeight + 1);
        Assert.InRange(Enumerable.Range(0, columns).Count(c => grid[guard, c] != 0), 2 * BladeSketch.GuardHalfWidth, columns);

        var drawing = game.LogIndex("Autoplay: Drawing");
        // LogIndex gives -1 for a line that was not logged, so the lower bound 0 fails the test if
        // drawing is missing. If pressing Play is missing, the upper bound becomes -2, which no
        // index can meet.
        Assert.InRange(drawing, 0, game.LogIndex("Autoplay: PressingPlay") - 1);
        Assert.Empty(game.Game.Errors);
    }

    [Theory]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(-3f, 0f, -1f, 0f)]
    [InlineData(0f, 5f, 0f, 1f)]
    [InlineData(0f, -3f, 0f, -1f)]
    [InlineData(2.5f, 2.5f, 0.7071f, 0.7071f)]
    public void It_drags_from_where_the_finger_went_down_toward_the_nearest_enemy(float x, float z, float dragX, float dragY)
    {
        var game = new AutoplayGame();
        game.UntilPlaying();
        game.ClearEnemies();
        var hero = game.Hero.Position;
        // World X maps to screen X and world Z to screen Y, so an enemy at (2.5, 2.5) asks for a
        // drag of (0.7071, 0.7071) once normalized.
        game.AddEnemy(hero + new Vector3(x, 0f, z));
        game.AddEnemy(hero + new Vector3(x, 0f, z) * 3f); // farther the same way, never the one chosen over it
        game.Step(3);

        Assert.Equal(AutoplayActivity.Steering, game.Player.Activity);
        var input = game.Engine.Input;
        Assert.True(input.GetMouseButton(0));
        var screen = game.Engine.Screen;
        // This must match the point where the player puts the finger down: half the width and 0.45
        // of the height. The drag is measured from here, so moving that point in the player skews
        // the directions checked below.
        var press = new Vector2(screen.Width * 0.5f, screen.Height * 0.45f);
        var drag = Vector2.Normalize(new Vector2(input.MousePosition.X, input.MousePosition.Y) - press);
        Assert.Equal(dragX, drag.X, 0.05f);
        Assert.Equal(dragY, drag.Y, 0.05f);
    }

    [Fact]
    public void The_hero_runs_to_the_enemy_under_the_drag()
    {
        var game = new AutoplayGame();
        game.UntilPlaying();
        game.ClearEnemies();
        var start = game.Hero.Position;
        game.AddEnemy(start + new Vector3(2f, 0f, 5f));
        game.Step(40);

        var moved = game.Hero.Position - start;
        // The enemy stands about 5.39 away (the root of 4 + 25), so the upper bound allows
        // reaching it but not running well past it.
        Assert.InRange(moved.Length(), 1.5f, 5.5f);
        // A dot product of unit vectors above 0.95 keeps the run within about 18 degrees of the
        // straight line to the enemy.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(new Vector3(2f, 0f, 5f))) > 0.95f, $"moved {moved}");
    }

    [Fact]
    public void Low_on_health_it_falls_back_to_the_start_and_returns_to_the_fight_once_refilled()
    {
        var game = new AutoplayGame();
        game.UntilPlaying();
        game.ClearEnemies();
        var start = game.Hero.Position;
        // The enemy is far ahead on +Z, so the sign of Heading.Z tells the two goals apart:
        // positive is toward the fight, negative back to the start. The 60 frames first carry the
        // hero away from the start, so there is a way back.
        game.AddEnemy(start + new Vector3(0f, 0f, 30f));
        game.Step(60);
        Assert.True(game.Player.Heading.Z > 0.9f);

        var health = game.Hero.SceneObject.GetComponent<HeroHP>()!;
        // Sets the health to the threshold share itself, not below it, so the player has to count
        // that value as low already.
        health.Hp = health.maxHp * FightPlan.FallBackHealth; // as hits would
        game.Step(3);
        Assert.True(game.Player.Heading.Z < -0.9f, $"heading {game.Player.Heading}");

        health.Hp = health.maxHp; // as the refill after a quiet spell does
        game.Step(3);
        Assert.True(game.Player.Heading.Z > 0.9f, $"heading {game.Player.Heading}");
    }

    [Fact]
    public void It_stands_once_no_enemy_is_left_alive()
    {
        var game = new AutoplayGame();
        game.UntilPlaying();
        game.ClearEnemies();
        var enemy = game.AddEnemy(game.Hero.Position + new Vector3(2f, 0f, 2f));
        game.Step(3);
        Assert.True(game.Engine.Input.GetMouseButton(0));

        game.Engine.Destroy(enemy.SceneObject);
        game.Step(3);
        Assert.Equal(AutoplayActivity.Standing, game.Player.Activity);
        // The released button matters as well as the activity: a finger still held down would go
        // on steering the hero.
        Assert.False(game.Engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void On_a_win_it_closes_the_level_up_popup_then_presses_next_and_plays_the_next_level()
    {
        var game = new AutoplayGame();
        game.UntilPlaying();
        game.Find<CoinValueModel>().AddValue(500); // as coin pickups would: enough for a level-up
        game.Find<GameWinController>().WinGame(); // as the last enemy's death does

        Assert.True(game.StepUntil(() => game.Player.LevelsWon == 1));
        // As with the drawing, a missing ClosingPopup line gives -1 and fails the lower bound, so
        // this proves both that the popup was closed and that it came before Next.
        Assert.InRange(game.LogIndex("Autoplay: ClosingPopup"), 0, game.LogIndex("Autoplay: PressingNext") - 1);
        Assert.False(game.Find<LevelUpPopup>().IsShown);
        Assert.Equal(1, game.Engine.Preferences.GetInt(PreferenceKeys.MaxCompletedLevel, 0));
        game.UntilPlaying();
        Assert.Equal(2, game.Level.Number);
        Assert.Empty(game.Game.Errors);
    }

    [Fact]
    public void It_adds_up_the_health_the_hero_lost_over_every_try_of_a_level_and_reports_it_when_the_level_is_won()
    {
        var game = new AutoplayGame();
        game.UntilPlaying();
        // Looked up anew at each call, because the restart below replaces the level and a detector
        // kept from the first try would belong to the old one.
        HitDetector Hits() => game.Level.SceneObject.GetComponentInChildren<HitDetector>()!;
        Hits().Hit(30f); // as an enemy's blow does
        game.Find<GameLooseController>().LooseGame();
        var first = game.Level;
        // Waits for another LevelInfo before UntilPlaying, whose condition could otherwise still
        // be met by the level just lost.
        Assert.True(game.StepUntil(() => game.Level != first));
        game.UntilPlaying();
        Hits().Hit(15f);
        game.Step(6 * 60); // the bar refills: no loss
        game.Find<GameWinController>().WinGame();

        Assert.True(game.StepUntil(() => game.Player.LevelsWon == 1));
        // One entry for level 1, with 30 from the lost try and 15 from the won one. The refill in
        // between is not subtracted.
        Assert.Equal([(1, 45f)], game.Player.HealthLost);
    }

    [Fact]
    public void On_a_loss_it_presses_restart_and_plays_the_same_level_again()
    {
        var game = new AutoplayGame();
        game.UntilPlaying();
        var first = game.Level;
        game.Find<GameLooseController>().LooseGame(); // as the hero's death does

        Assert.True(game.StepUntil(() => game.Player.Restarts == 1));
        // The restart is counted on its own, so the test also waits for the level to be replaced
        // before it checks that play resumes.
        Assert.True(game.StepUntil(() => game.Level != first));
        game.UntilPlaying();
        Assert.Equal(1, game.Level.Number);
        Assert.Equal(0, game.Player.LevelsWon);
        Assert.Empty(game.Game.Errors);
    }

    /// <summary>
    /// Scans row by row from row 0, so of several matches the one in the lowest row wins, then the
    /// lowest column. Throws if there is none, so a missing start dot fails with a clear message.
    /// </summary>
    private static (int Row, int Column) Find(byte[,] grid, byte value)
    {
        for (var r = 0; r < grid.GetLength(0); r++)
        {
            for (var c = 0; c < grid.GetLength(1); c++)
            {
                if (grid[r, c] == value)
                    return (r, c);
            }
        }
        throw new InvalidOperationException($"No cell holds {value}.");
    }
}
