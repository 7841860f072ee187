/*
 * Puts pipes and device links in the data folder before launching the game, and checks two
 * outcomes: for analytics and the log the run goes on to exit code 0, for settings it ends with
 * exit code 2.
 */
using Inkblade.Testing;

namespace Inkblade.Tests;

/// <summary>The game started with pipes and device links where its data files belong.</summary>
public sealed class NotAFileLaunchTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [LinuxFact]
    public void The_game_starts_past_a_pipe_for_analytics_and_a_log_that_is_a_link_to_dev_full()
    {
        OddFiles.Make(_folder.File("analytics.jsonl"), "pipe");
        OddFiles.Make(_folder.File("inkblade.log"), "link to /dev/full");

        var run = GameProcess.Run("--headless", "--frames", "300", "--seed", "1", "--data-dir", _folder.Path);

        Assert.True(run.ExitCode == 0, run.Errors + run.Output);
        // Assert.Single also fails on a repeated line, so the problem must be reported exactly
        // once.
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("is a link to a character device, not a file; the game runs without a log file", StringComparison.Ordinal));
        Assert.Single(run.Output.Split('\n'), l => l.Contains("Analytics: cannot write to", StringComparison.Ordinal) && l.Contains("a named pipe, not a file", StringComparison.Ordinal));
    }

    [LinuxTheory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    public void A_settings_file_that_is_not_a_file_stops_the_start_with_one_clear_line(string thing)
    {
        // Reading to the end would never finish on /dev/zero, and opening a pipe nobody writes to
        // blocks, so the game has to recognise the kind of file first.
        OddFiles.Make(_folder.File("secrets.json"), thing);

        var run = GameProcess.Run("--headless", "--frames", "5", "--data-dir", _folder.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("secrets.json' cannot be read: it is a", run.Errors, StringComparison.Ordinal);
    }
}
