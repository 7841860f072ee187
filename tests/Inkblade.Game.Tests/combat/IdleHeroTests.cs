using System.Text.Json;
using Inkblade.Engine.Input;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Persistence;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Combat;

/// <summary>
/// A player who draws, presses Play and then only presses R every five seconds (docs/scripts/idle.txt):
/// the enemies come, strike and win.
/// </summary>
public sealed class IdleHeroTests : IDisposable
{
    /// <summary>The script presses Play at frame 262; this is 100 s of play after it.</summary>
    private const int HundredSecondsOfPlay = 262 + 100 * 60;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string JournalPath => _folder.File("analytics.jsonl");

    private GameHost Boot(int level)
    {
        var script = InputScript.Parse(File.ReadAllText(GameProcess.RepositoryFile("docs/scripts/idle.txt")));
        var game = new GameHost(input: script, settings: s => s with { AnalyticsFile = JournalPath });
        game.Engine.Preferences.SetInt(PreferenceKeys.CurrentLevel, level);
        game.Engine.Preferences.SetInt(PreferenceKeys.FakeCurrentLevel, level);
        return game.Boot();
    }

    private List<string> Events() =>
        [.. File.ReadAllLines(JournalPath).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "custom").Select(e => e.GetProperty("name").GetString()!)];

    [Theory]
    [InlineData(2)] // three runners
    [InlineData(4)] // one runner before a closed gate
    [InlineData(8)] // runners, gunners and a turret by the pits
    public void A_hero_that_only_stands_loses_the_level_within_a_hundred_seconds_of_play(int level)
    {
        var game = Boot(level);
        game.Step(HundredSecondsOfPlay);

        var events = Events();
        Assert.Contains($"Level {level} Started", events);
        Assert.Contains($"Level {level} Restarted", events);
        Assert.DoesNotContain(events, e => e.EndsWith("Completed", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void In_the_first_level_the_enemies_reach_a_hero_that_only_stands_and_hit_it()
    {
        var game = Boot(1);
        game.Host.StepUntil(() => game.Engine.Scenes.FindObjectOfType<Hero>() is { GameIsStarted: true }, 600);
        var hits = 0;
        game.Engine.Scenes.FindObjectOfType<HitDetector>()!.HitAction += _ => hits++;
        Assert.True(game.Host.StepUntil(() => hits > 0, 100 * 60));
        Assert.DoesNotContain("Level 1 Completed", Events());
    }
}
