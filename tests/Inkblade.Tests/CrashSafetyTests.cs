/*
 * Checks that stored data survives the sudden death of the process writing it. RunWriterAndKill
 * starts the writer program, reads the write numbers it prints, kills it and returns the last
 * number read. Each test then inspects the folder: one reopens the preference store, the other
 * reads a file that is replaced whole. The rounds of a test share a folder, so later writers start
 * on what a killed one left.
 */
using System.Diagnostics;
using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.StoreWriter;
using Inkblade.Testing;

namespace Inkblade.Tests;

/// <summary>A writer process killed mid-stream: every write that had returned is kept.</summary>
public sealed class CrashSafetyTests
{
    private const int Rounds = 3;

    [Fact]
    public void A_killed_writer_loses_no_write_that_had_returned()
    {
        using var folder = new TempFolder();
        // The seed differs on each run and appears in the failure message, so the same stop counts
        // and delays can be tried again.
        var seed = Random.Shared.Next();
        var random = new Random(seed);

        for (var round = 0; round < Rounds; round++)
        {
            var acknowledged = RunWriterAndKill(folder.Path, stopAfter: random.Next(20, 400), delayMs: random.Next(0, 10));

            var logLines = new MemoryLogSink();
            var log = new Log(() => 0);
            log.AddSink(logLines);
            // Disposed at the end of each round, so the store is closed before the next writer
            // starts.
            using var store = PreferenceStoreFolder.Open(folder.Path, log);

            // Opening after a kill must be uneventful: even one log record fails the test.
            Assert.Empty(logLines.Records);
            var last = int.Parse(store.GetString("last", "-1"), CultureInfo.InvariantCulture);
            // The store may be ahead of the count but not behind it. If 57 was the last number
            // read, ending at 60 is fine, since the writer went on until the kill; ending at 56
            // means a lost write.
            Assert.True(last >= acknowledged, $"seed {seed}, round {round}: the store ends at {last}, but {acknowledged} had returned.");
            // A missing entry reads as -1, which equals no index, so gaps fail too.
            for (var i = 0; i <= last; i++)
                Assert.Equal(i, store.GetInt("entry" + i.ToString(CultureInfo.InvariantCulture), -1));
        }
    }

    [Fact]
    public void A_file_replaced_by_a_killed_writer_is_one_whole_version_no_older_than_the_last_returned()
    {
        using var folder = new TempFolder();
        var seed = Random.Shared.Next();
        var random = new Random(seed);

        for (var round = 0; round < Rounds; round++)
        {
            var acknowledged = RunWriterAndKill(folder.Path, stopAfter: random.Next(5, 80), delayMs: random.Next(0, 10), "file");

            var bytes = File.ReadAllBytes(Path.Combine(folder.Path, "grid.dpd"));
            var version = BitConverter.ToInt32(bytes);
            Assert.True(version >= acknowledged, $"seed {seed}, round {round}: the file holds version {version}, but {acknowledged} had returned.");
            // The first four bytes name the version; comparing the whole content with that version
            // exposes a cut or mixed file.
            Assert.Equal(FileVersion.Bytes(version), bytes);
        }
    }

    /// <summary>The number of the last write the writer reported as returned before it was killed.</summary>
    private static int RunWriterAndKill(string dataDirectory, int stopAfter, int delayMs, params string[] mode)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Inkblade.StoreWriter.dll"));
        start.ArgumentList.Add(dataDirectory);
        foreach (var argument in mode)
            start.ArgumentList.Add(argument);
        using var writer = Process.Start(start)!;

        var acknowledged = -1;
        // ReadLine gives null once the writer has exited, which ends the loop early and is
        // reported by the assertion below. Lines still unread at the kill are not counted, so the
        // result is a lower bound.
        while (acknowledged < stopAfter && writer.StandardOutput.ReadLine() is { } line)
            acknowledged = int.Parse(line, CultureInfo.InvariantCulture);
        // The writer keeps going meanwhile, so the kill lands at an arbitrary point of a write.
        Thread.Sleep(delayMs);
        writer.Kill(entireProcessTree: true);
        // Kill does not wait for the process to end, and the caller opens the same files next.
        writer.WaitForExit();

        Assert.True(acknowledged >= stopAfter, $"The writer stopped early: {writer.StandardError.ReadToEnd()}");
        return acknowledged;
    }

    /// <summary>
    /// An empty variable counts as unset, and "dotnet" is then looked up on the PATH.
    /// </summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
