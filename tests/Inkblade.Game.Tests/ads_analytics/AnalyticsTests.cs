/*
 * Checks the analytics pieces without booting the game. Bucket and Identifier are judged by their
 * return values, the controller by the order in which two recording back ends are called, and the
 * journal by the bytes it leaves in a temporary folder. xUnit builds the class anew for each test,
 * so the folder, the log and its sink are not shared between tests.
 */
using System.Text;
using System.Text.Json;
using Inkblade.Engine.Core;
using Inkblade.Game.AdsAnalytics;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.AdsAnalytics;

/// <summary>The analytics pieces on their own: time buckets, event identifiers, the fan-out and the journal file.</summary>
public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly Log _engineLog;

    public AnalyticsTests()
    {
        // The engine log writes into _log, which is where the journal tests look for warnings.
        _engineLog = new Log(() => 0);
        _engineLog.AddSink(_log);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Every bound is tried itself and with a value above it: 10 still gives 0-10, and 10.001 gives
    /// 10-30. Zero and negative times give an empty bucket.
    /// </summary>
    [Theory]
    [InlineData(-1f, "")]
    [InlineData(0f, "")]
    [InlineData(0.01f, "0-10")]
    [InlineData(10f, "0-10")]
    [InlineData(10.001f, "10-30")]
    [InlineData(30f, "10-30")]
    [InlineData(30.5f, "30-60")]
    [InlineData(60f, "30-60")]
    [InlineData(61f, "60-120")]
    [InlineData(120f, "60-120")]
    [InlineData(150f, "120-180")]
    [InlineData(180f, "120-180")]
    [InlineData(180.01f, "180+")]
    [InlineData(3600f, "180+")]
    public void The_time_on_a_level_falls_into_its_bucket_upper_bounds_included(float seconds, string bucket) =>
        Assert.Equal(bucket, StatisticTimeTracker.Bucket(seconds));

    [Fact]
    public void An_identifier_is_the_name_with_each_parameter_run_together_single_characters_padded()
    {
        var remote = new SS_RemoteAnalytics(null, _engineLog);
        Assert.Equal("Level 7 Completedtime30-60", remote.Identifier("Level 7 Completed", new Dictionary<string, string> { ["time"] = "30-60" }));
        // An empty value still leaves the parameter's name in the identifier.
        Assert.Equal("Level 7 Completedtime", remote.Identifier("Level 7 Completed", new Dictionary<string, string> { ["time"] = "" }));
        // The one-character value 5 becomes 05: and so gives a05:, while xy stays as it is; the
        // one-character names are not padded.
        Assert.Equal("Eventa05:bxy", remote.Identifier("Event", new Dictionary<string, string> { ["a"] = "5", ["b"] = "xy" }));
        Assert.Equal("Level 3 Started", remote.Identifier("Level 3 Started", null));
    }

    [Fact]
    public void The_controller_keeps_one_entry_per_back_end_and_calls_them_in_order()
    {
        var calls = new List<string>();
        var controller = new StatisticSystemController();
        var first = new Recorder("first", calls);
        controller.AddStatisticSystem(first);
        controller.AddStatisticSystem(new Recorder("second", calls));
        // Adding the same object again must not make a second entry, or each call below would
        // reach it twice.
        controller.AddStatisticSystem(first);
        controller.Init();
        controller.SendEvent("Level 1 Started");
        controller.OnPauseChanged(true);
        Assert.Equal(["first Init", "second Init", "first Level 1 Started", "second Level 1 Started", "first pause True", "second pause True"], calls);
    }

    [Fact]
    public void Events_are_json_lines_and_a_damaged_journal_keeps_its_text_with_new_events_on_lines_of_their_own()
    {
        var path = _folder.File(AnalyticsJournal.FileName);
        // An unfinished line holding a byte that is not valid UTF-8 (0xFF) and ending without a
        // newline.
        byte[] damage = [.. "{\"time\":\"2026-01-01T00:00:00+00:00\",\"event\":\"cus"u8, 0xFF, 0x00, .. "garbage \" { ["u8];
        File.WriteAllBytes(path, damage);
        var clock = new ManualTimeProvider(new DateTime(2026, 12, 24, 10, 30, 0));
        var journal = new AnalyticsJournal(path, clock, _engineLog);

        // The note holds a quote and a newline, which must be escaped for the event to stay on one
        // line.
        journal.CustomEvent("Level 2 Completedtime10-30", "Level 2 Completed", new Dictionary<string, string> { ["time"] = "10-30", ["note"] = "кавычка \" и\nстрока" });
        journal.ProgressionEvent("complete", "Level 2");

        var bytes = File.ReadAllBytes(path);
        // Compared as raw bytes, since 0xFF would not survive decoding as UTF-8.
        Assert.Equal(damage, bytes[..damage.Length]);
        Assert.Equal((byte)'\n', bytes[damage.Length]);
        // Skips the damage and the newline put after it, so only the new events are decoded.
        var lines = Encoding.UTF8.GetString(bytes[(damage.Length + 1)..]).Split('\n');
        // The last event ends with a newline too, so Split yields an empty last piece: two events
        // make the 3 pieces counted below.
        Assert.Equal("", lines[^1]);
        var completed = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("2026-12-24T10:30:00+00:00", completed.GetProperty("time").GetString());
        Assert.Equal("custom", completed.GetProperty("event").GetString());
        Assert.Equal("Level 2 Completedtime10-30", completed.GetProperty("id").GetString());
        Assert.Equal("Level 2 Completed", completed.GetProperty("name").GetString());
        Assert.Equal("10-30", completed.GetProperty("parameters").GetProperty("time").GetString());
        Assert.Equal("кавычка \" и\nстрока", completed.GetProperty("parameters").GetProperty("note").GetString());
        // Parsing gives the same text for escaped letters, so only the raw line can show this.
        Assert.Contains("кавычка", lines[0], StringComparison.Ordinal); // readable as written
        var progression = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("complete", progression.GetProperty("status").GetString());
        Assert.Equal("Level 2", progression.GetProperty("progression").GetString());
        Assert.Equal(3, lines.Length);
        Assert.Empty(_log.Records);
    }

    [Fact]
    public void A_journal_that_cannot_be_written_costs_its_events_and_one_warning_until_it_can_be_again()
    {
        var path = _folder.File(AnalyticsJournal.FileName);
        Directory.CreateDirectory(path); // a folder where the file should be
        var journal = new AnalyticsJournal(path, TimeProvider.System, _engineLog);
        journal.CustomEvent("a", "a", null);
        journal.CustomEvent("b", "b", null);
        Assert.Single(_log.OfLevel(LogLevel.Warning));

        Directory.Delete(path);
        journal.CustomEvent("c", "c", null);
        // Single also shows that events a and b were dropped, not held back and written later.
        Assert.Equal("c", JsonDocument.Parse(File.ReadAllLines(path).Single()).RootElement.GetProperty("name").GetString());
        // Still the one warning from before: the write that worked added none.
        Assert.Single(_log.OfLevel(LogLevel.Warning));
    }

    /// <summary>
    /// The instances in the test share one list, so the order across back ends can be compared, not
    /// just the order within each.
    /// </summary>
    private sealed class Recorder(string name, List<string> calls) : IStatisticSystem
    {
        public void Init() => calls.Add($"{name} Init");

        public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventParams) => calls.Add($"{name} {eventName}");

        public void SendLevelWinEvent(int levelNumb) => calls.Add($"{name} win {levelNumb}");

        public void SendLevelLooseEvent(int levelNumb) => calls.Add($"{name} loose {levelNumb}");

        public void OnPauseChanged(bool pauseStatus) => calls.Add($"{name} pause {pauseStatus}");

        public void OnFocusChanged(bool hasFocus) => calls.Add($"{name} focus {hasFocus}");
    }
}
