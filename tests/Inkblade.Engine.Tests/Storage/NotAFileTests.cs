using System.Diagnostics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Testing;

namespace Inkblade.Engine.Tests.Storage;

/// <summary>Pipes, devices and links to them where the data folder's files belong.</summary>
public sealed class NotAFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string?> Things => new()
    {
        { "regular", null },
        { "absent", null },
        { "folder", "a folder" },
        { "pipe", "a named pipe" },
        { "link to /dev/zero", "a link to a character device" },
        { "link to a pipe", "a link to a named pipe" },
        { "link to a regular file", null },
        { "link to nothing", "a link that leads nowhere" },
    };

    [LinuxTheory]
    [MemberData(nameof(Things))]
    public void Only_a_regular_file_passes(string thing, string? expected)
    {
        var path = _folder.File("preferences.db");
        Make(path, thing);

        Assert.Equal(expected, DataFile.NotRegular(path));
    }

    [LinuxTheory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to a pipe")]
    public void A_store_file_that_is_not_a_file_is_moved_aside_like_damage_and_the_game_starts_fresh(string thing)
    {
        var path = _folder.File(PreferenceStoreFolder.FileName);
        Make(path, thing);
        var lines = new MemoryLogSink();
        var log = new Log(() => 0);
        log.AddSink(lines);

        using (var store = PreferenceStoreFolder.Open(_folder.Path, log))
        {
            Assert.Equal(path, store.FilePath);
            store.SetInt("currentLevel", 2);
        }

        var error = Assert.Single(lines.Records);
        Assert.Contains("is damaged (a ", error.Text, StringComparison.Ordinal);
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "*.damaged-*"));
        Assert.Null(DataFile.NotRegular(path));
    }

    [LinuxFact]
    public void The_game_starts_past_a_pipe_for_analytics_and_a_log_that_is_a_link_to_dev_full()
    {
        Make(_folder.File("analytics.jsonl"), "pipe");
        Make(_folder.File("inkblade.log"), "link to /dev/full");

        var run = GameProcess.Run("--headless", "--frames", "300", "--seed", "1", "--data-dir", _folder.Path);

        Assert.True(run.ExitCode == 0, run.Errors + run.Output);
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("is a link to a character device, not a file; the game runs without a log file", StringComparison.Ordinal));
        Assert.Single(run.Output.Split('\n'), l => l.Contains("Analytics: cannot write to", StringComparison.Ordinal) && l.Contains("a named pipe, not a file", StringComparison.Ordinal));
    }

    [LinuxTheory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    public void A_settings_file_that_is_not_a_file_stops_the_start_with_one_clear_line(string thing)
    {
        Make(_folder.File("secrets.json"), thing);

        var run = GameProcess.Run("--headless", "--frames", "5", "--data-dir", _folder.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("secrets.json' cannot be read: it is a", run.Errors, StringComparison.Ordinal);
    }

    private void Make(string path, string thing)
    {
        switch (thing)
        {
            case "regular":
                File.WriteAllText(path, "x");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                MakeFifo(path);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to /dev/full":
                File.CreateSymbolicLink(path, "/dev/full");
                break;
            case "link to a pipe":
                MakeFifo(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            case "link to a regular file":
                File.WriteAllText(path + ".real", "x");
                File.CreateSymbolicLink(path, path + ".real");
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
        }
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}

/// <summary>A test of Linux file types; skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Pipes and device links are a Linux matter here.";
    }
}

public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Pipes and device links are a Linux matter here.";
    }
}
