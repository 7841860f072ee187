/*
 * Launches the game on a data folder prepared with a damaged preference store or a bad settings
 * file. A damaged store must not stop the start, while a bad setting must end it with exit code 2.
 * The store is judged by a second launch and by opening it directly.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Testing;

namespace Inkblade.Tests;

/// <summary>The game itself, started on damaged saved data or bad settings.</summary>
public sealed class SavedDataLaunchTests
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
        // The same folder is used again, so this run meets whatever the first one left in place of
        // the damage.
        var second = GameProcess.Run("--headless", "--frames", "30", "--data-dir", folder.Path);

        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Single(first.Output.Split('\n'), line => line.Contains("is damaged", StringComparison.Ordinal));
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.DoesNotContain("Error", second.Output, StringComparison.Ordinal);
        var logLines = new MemoryLogSink();
        var log = new Log(() => 0);
        log.AddSink(logLines);
        using (var store = PreferenceStoreFolder.Open(folder.Path, log))
            Assert.NotNull(store.FilePath);
        // Checked after the store is disposed, so records logged while opening or closing it would
        // both fail the test.
        Assert.Empty(logLines.Records);
    }

    [Fact]
    public void A_bad_secret_setting_stops_the_launch_with_exit_code_2_before_the_store_is_touched()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("secrets.json"), """{ "prefsPassword": "hunter2-password", "prefsVector": "too-short" }""");

        var run = GameProcess.Run("--headless", "--frames", "5", "--data-dir", folder.Path);

        Assert.Equal(2, run.ExitCode);
        // The error has to name the setting at fault, yet neither configured value may appear in
        // anything printed.
        Assert.Contains("INKBLADE_PREFS_VECTOR", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", run.Errors + run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("too-short", run.Errors + run.Output, StringComparison.Ordinal);
        // A missing store file shows that the settings were checked before a store was created.
        Assert.False(File.Exists(folder.File(PreferenceStoreFolder.FileName)));
    }
}
