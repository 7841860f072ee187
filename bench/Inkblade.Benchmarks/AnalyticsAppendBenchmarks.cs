/*
 * Times one analytics event written straight to the journal against the same event sent through
 * the back end, which wraps that same journal. Both append to a file in a temporary folder that is
 * removed after the runs.
 */
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Game.AdsAnalytics;

namespace Inkblade.Benchmarks;

/// <summary>What one analytics event costs: a JSON line appended to the journal file, alone and through the back end.</summary>
[MemoryDiagnoser]
public class AnalyticsAppendBenchmarks
{
    /// <summary>
    /// Shared and built once, so the dictionary's own cost stays out of both figures.
    /// </summary>
    private static readonly Dictionary<string, string> Parameters = new() { ["time"] = "30-60" };

    private string _folder = "";
    private AnalyticsJournal _journal = null!;
    private SS_RemoteAnalytics _remote = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("inkblade-bench-analytics-").FullName;
        var log = new Log(() => 0);
        _journal = new AnalyticsJournal(Path.Combine(_folder, AnalyticsJournal.FileName), TimeProvider.System, log);
        _remote = new SS_RemoteAnalytics(_journal, log);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The first argument is the event name, parameter key and value run together.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void JournalAppend() => _journal.CustomEvent("Level 7 Completedtime30-60", "Level 7 Completed", Parameters);

    [Benchmark]
    public void RemoteSendEvent() => _remote.SendEvent("Level 7 Completed", Parameters);
}
