/*
 * Boots the whole game in-process with its journal redirected to a temporary folder, drives it by
 * controller calls and scripted input, and compares the JSON lines it has written. Boot comes
 * first in each test and runs the game far enough for level one to have started. Journal and Names
 * then read the file again at every call, so an assertion sees what was written up to that moment.
 */
using System.Text.Json;
using Inkblade.Engine.Input;
using Inkblade.Game.Level;
using Inkblade.Game.Persistence;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.AdsAnalytics;

/// <summary>What the whole game writes to its analytics journal as levels start, end, restart and are skipped.</summary>
public sealed class LevelEventsTests : IDisposable
{
    private const string Key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string JournalPath => _folder.File("analytics.jsonl");

    /// <summary>
    /// Only the journal path and the attribution key differ from the host's settings; the other
    /// secrets are kept by the nested copy. The 120 steps belong to the frame count that scripted
    /// inputs refer to, so scripts must use later frames to act after them.
    /// </summary>
    private GameHost Boot(InputScript? input = null, string attributionKey = "")
    {
        var game = new GameHost(input: input, settings: s => s with
        {
            AnalyticsFile = JournalPath,
            Secrets = s.Secrets with { AttributionKey = attributionKey },
        }).Boot();
        game.Step(120);
        return game;
    }

    /// <summary>
    /// One JSON document per line, parsed afresh from disk; the journal must already exist or the
    /// read throws.
    /// </summary>
    private List<JsonElement> Journal() => [.. File.ReadAllLines(JournalPath).Select(l => JsonDocument.Parse(l).RootElement)];

    private List<string> Names() => [.. Journal().Where(e => e.GetProperty("event").GetString() == "custom").Select(e => e.GetProperty("name").GetString()!)];

    [Fact]
    public void Levels_report_started_completed_with_their_time_restarted_then_started_and_skipped_with_the_shown_number()
    {
        var game = Boot();
        // Inactive objects are searched too, so a controller can be found while its object is
        // hidden.
        T Find<T>() where T : class => game.Engine.Scenes.FindObjectOfType<T>(includeInactive: true)!;
        var levels = Find<GameLevelController>();
        Assert.Equal(["Level 1 Started"], Names());

        // 60 × 12 = 720 frames, or 12 s at 60 frames a second. The 120 frames from Boot add at
        // most about 2 s, so the time stays well inside the 10-30 range.
        game.Step(60 * 12); // 12 s on the level: drawing time counts
        Find<GameWinController>().WinGame();
        var completed = Journal()[^1];
        Assert.Equal("Level 1 Completedtime10-30", completed.GetProperty("id").GetString());
        Assert.Equal("10-30", completed.GetProperty("parameters").GetProperty("time").GetString());

        // The restart is journalled within the call, while the new start appears only after some
        // frames have run.
        levels.Restart();
        Assert.Equal("Level 1 Restarted", Names()[^1]);
        game.Step(10);
        Assert.Equal("Level 1 Started", Names()[^1]);

        // A loss reports nothing; a skip reports the level skipped, then the next one starts.
        Find<GameLooseController>().LooseGame();
        game.Step(100);
        // The key is queued for the coming frame, so it has no effect until the following Step.
        game.Host.Input.KeyPress(game.Engine.Time.FrameCount + 1, Engine.Input.Key.S);
        game.Step(10);
        // The whole list is compared: the skip directly follows the second start, which shows that
        // the loss in between wrote no custom event.
        Assert.Equal(["Level 1 Started", "Level 1 Completed", "Level 1 Restarted", "Level 1 Started", "Level 1 Skipped", "Level 2 Started"], Names());
        Assert.Equal(2, levels.FakeCurrentLevel);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Attribution_reports_the_install_at_start_and_a_start_of_use_at_each_resume_never_at_a_pause_nor_the_key()
    {
        // The focus changes end at frame 320, within the 120 + 300 frames stepped. Focus returns
        // at 230 and 290, giving the two starts; the three losses at 200, 260 and 320 must add
        // nothing.
        var input = new InputScript().Focus(200, false).Focus(230, true).Focus(260, false).Focus(290, true).Focus(320, false);
        var game = Boot(input, Key);
        game.Step(300);

        var kinds = Journal().Where(e => e.GetProperty("event").GetString() == "attribution").Select(e => e.GetProperty("kind").GetString());
        Assert.Equal(["install", "start", "start"], kinds);
        Assert.Equal(1, game.Engine.Preferences.GetInt(PreferenceKeys.AttributionInstallReported, 0));
        Assert.DoesNotContain(Key, File.ReadAllText(JournalPath), StringComparison.Ordinal);
        Assert.DoesNotContain(game.Log.Records, r => r.Text.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_attribution_key_nothing_is_reported_and_the_log_says_so_once()
    {
        // Focus is lost at 130 and regained at 140, inside the 150 frames stepped, so a resume
        // does happen and still must not be reported.
        var game = Boot(new InputScript().Focus(130, false).Focus(140, true));
        game.Step(30);
        Assert.DoesNotContain(Journal(), e => e.GetProperty("event").GetString() == "attribution");
        Assert.Single(game.Log.Records, r => r.Text.StartsWith("Attribution: no key is set", StringComparison.Ordinal));
    }
}
