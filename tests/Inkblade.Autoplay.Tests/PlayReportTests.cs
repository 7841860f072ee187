using System.Text.Json;
using Inkblade.Engine.Injection;
using Inkblade.Game.Level;
using Inkblade.Testing;

namespace Inkblade.Autoplay.Tests;

/// <summary>The play report's lines, one per try, for each way a try can end; the autoplay player gets each level into play.</summary>
public class PlayReportTests
{
    [Fact]
    public void Each_try_is_one_line_saying_how_it_ended()
    {
        using var folder = new TempFolder();
        var path = folder.File("report.jsonl");
        var game = new AutoplayGame(reportFile: path);

        // Lost, then restarted from the lose screen: the try is the loss.
        game.UntilPlaying();
        var levels = game.Find<GameLevelController>();
        game.Step(30);
        game.Find<GameLooseController>().LooseGame();
        levels.Restart();
        // Restarted in the middle of the fight.
        game.UntilPlaying();
        game.Step(30);
        levels.Restart();
        // Lost, then skipped: the skip is what the try comes to.
        game.UntilPlaying();
        game.Find<GameLooseController>().LooseGame();
        ((SkipController)SceneContext.ContainerOf(game.Engine.Scenes.ActiveScene)!.Resolve(typeof(SkipController))!).StartLoadNextLevel();
        // Won by killing every enemy, then Next.
        game.UntilPlaying();
        Assert.True(game.StepUntil(() => game.Find<GameWinController>().IsWon, 3000), "The autoplay player did not win level 2.");
        levels.LoadNextLevel(false);
        // The line is written once the next level is in: a restart may still come for the one left.
        game.UntilPlaying();

        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["lost", "restarted", "skipped", "won"], lines.Select(l => l.GetProperty("outcome").GetString()));
        Assert.Equal([1, 1, 1, 2], lines.Select(l => l.GetProperty("level").GetInt32()));
        Assert.All(lines, l => Assert.Equal(l.GetProperty("level").GetInt32() == 1 ? "Meadow Path" : "Crossroads", l.GetProperty("name").GetString()));
        Assert.All(lines[..3], l => Assert.Equal(0, l.GetProperty("stars").GetInt32()));
        var won = lines[3];
        Assert.InRange(won.GetProperty("stars").GetInt32(), 1, 3);
        Assert.Equal(3, won.GetProperty("enemiesKilled").GetInt32());
        Assert.InRange(won.GetProperty("seconds").GetDouble(), 1, 30);
        // From Play to the loss: the camera's move into the game view, then half a second of fight.
        Assert.InRange(lines[0].GetProperty("seconds").GetDouble(), 0.5, 3);
        foreach (var field in new[] { "hitsTaken", "healthLost", "coins" })
            Assert.True(won.GetProperty(field).GetDouble() >= 0, field);
    }

    [Fact]
    public void A_report_file_that_cannot_be_written_costs_one_warning_and_not_the_game()
    {
        using var folder = new TempFolder();
        // A folder stands where the file should be.
        var path = folder.File("report.jsonl");
        Directory.CreateDirectory(path);
        var game = new AutoplayGame(reportFile: path);

        for (var i = 0; i < 2; i++)
        {
            game.UntilPlaying();
            game.Find<GameLevelController>().Restart();
        }
        game.UntilPlaying();

        Assert.Single(game.Game.Log.OfLevel(Inkblade.Engine.Core.LogLevel.Warning), r => r.Text.StartsWith("Play report: cannot write", StringComparison.Ordinal));
        Assert.Equal(0, game.Engine.Log.ExceptionCount);
    }
}
