/*
 * Launches the game twice on one folder with a damaged store, then opens that store in the test
 * process. The first run has to exit with 0 and report the damage in a single line; the second has
 * to print no error. The last open shows that a working store file was left behind.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Testing;

namespace Inkblade.Engine.Tests.Storage;

/// <summary>The game itself, started on a damaged store: it runs on defaults, every launch.</summary>
public sealed class DamagedStoreLaunchTests
{
    [Theory]
    [InlineData("a folder")]
    [InlineData("keyless table")]
    [InlineData("read-only header")]
    [InlineData("unsupported schema format")]
    public void The_game_starts_with_one_error_line_and_a_sound_store_next_time(string damage)
    {
        using var folder = new TempFolder();
        DamagedStore.Make(folder.File(PreferenceStoreFolder.FileName), damage);

        var first = GameProcess.Run("--headless", "--frames", "30", "--data-dir", folder.Path);
        var second = GameProcess.Run("--headless", "--frames", "30", "--data-dir", folder.Path);

        Assert.True(first.ExitCode == 0, first.Errors);
        // Counted line by line, so damage reported twice fails as well.
        Assert.Single(first.Output.Split('\n'), line => line.Contains("is damaged", StringComparison.Ordinal));
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.DoesNotContain("Error", second.Output, StringComparison.Ordinal);
        var logLines = new MemoryLogSink();
        var log = new Log(() => 0);
        log.AddSink(logLines);
        // FilePath is null for a store that runs in memory, so this shows that a real file is in
        // use.
        using (var store = PreferenceStoreFolder.Open(folder.Path, log))
            Assert.NotNull(store.FilePath);
        Assert.Empty(logLines.Records);
    }
}
