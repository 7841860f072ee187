/*
 * Plays level 1 to a win in the real game process, headless and from a scripted input file, then
 * checks the analytics lines left in the data folder.
 */
using System.Text.Json;
using Inkblade.Testing;

namespace Inkblade.Tests;

public sealed class HeadlessWinRunTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_headless_run_that_wins_level_one_leaves_its_start_and_its_completion_with_the_time_in_the_data_folder()
    {
        var data = _folder.File("data");
        var run = GameProcess.Run("--headless", "--dev", "--seed", "1", "--frames", "480", "--data-dir", data,
            "--input", GameProcess.RepositoryFile("docs/scripts/win.txt"));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Each line is parsed as a JSON document of its own, and events of other kinds are dropped
        // before names and order are compared.
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "custom").ToList();
        Assert.Equal(["Level 1 Started", "Level 1 Completed"], events.Select(e => e.GetProperty("name").GetString()));
        // Won at frame 420 of a level loaded in the first frames: about seven seconds.
        Assert.Equal("0-10", events[1].GetProperty("parameters").GetProperty("time").GetString());
        // The id is the event's name, the parameter's key and its value run together.
        Assert.Equal("Level 1 Completedtime0-10", events[1].GetProperty("id").GetString());
    }
}
