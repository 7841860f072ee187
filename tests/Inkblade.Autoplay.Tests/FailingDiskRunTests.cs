/*
 * Breaks the preference file in the middle of level 2, by a lock or a full disk, and checks that
 * the autoplay player still wins through level 3. Both tests hand AssertGoesOnWinning a way to
 * break the file and the reason expected in the log. It compares snapshots of the progress keys
 * taken before the break, from memory afterwards, and from the file once the store is closed.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Game.Persistence;
using Inkblade.Testing;
using Microsoft.Data.Sqlite;

namespace Inkblade.Autoplay.Tests;

/// <summary>The preference file stops taking writes in the middle of a level: the game plays on.</summary>
public sealed class FailingDiskRunTests : IDisposable
{
    private static readonly string[] Progress =
    [
        PreferenceKeys.CurrentLevel, PreferenceKeys.FakeCurrentLevel, PreferenceKeys.MaxCompletedLevel,
        PreferenceKeys.CurrentUserLevel, PreferenceKeys.UserExp, PreferenceKeys.TotalStars,
        PreferenceKeys.CurrentValue("coin"),
    ];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_file_another_program_locks_mid_level_costs_one_line_and_the_game_goes_on_winning()
    {
        var path = _folder.File(PreferenceStoreFolder.FileName);
        AssertGoesOnWinning(_folder.Path, () =>
        {
            // Without pooling, disposing the connection really closes it and so ends the lock; a
            // pooled one could keep the file open for the later reading.
            var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            holder.Open();
            using var begin = holder.CreateCommand();
            // Takes SQLite's write lock at once, without writing anything. The transaction
            // outlives the disposed command and lasts until the caller disposes the returned
            // connection.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
            return holder;
        }, "another program is using it");
    }

    [SmallDiskFact]
    public void A_disk_that_fills_mid_level_costs_one_line_and_the_game_goes_on_winning()
    {
        using var disk = SmallDisk.TryCreate(512)!;
        AssertGoesOnWinning(disk.Path, () =>
        {
            disk.Fill();
            // Nothing to release: using accepts null, and the disk stays full until the test
            // itself disposes it, after the file has been read back.
            return null;
        }, "the disk is full");
    }

    /// <summary>Wins level 1, breaks the file in the middle of level 2, and plays on through level 3.</summary>
    private static void AssertGoesOnWinning(string dataFolder, Func<IDisposable?> breakTheFile, string reason)
    {
        // A log apart from the game's own, so the sink holds only what the store reports and
        // Assert.Single can demand exactly one line.
        var log = new Log(() => 0);
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var store = PreferenceStoreFolder.Open(dataFolder, log);
        var game = new AutoplayGame(store);
        // Waits for level 2 to be loaded as well as level 1 won; the further 120 frames put the
        // break inside the level, not at its change.
        Assert.True(game.StepUntil(() => game.Player.LevelsWon == 1 && game.Level.Number == 2, 6000));
        game.Step(120);
        var saved = Snapshot(store);

        using (breakTheFile())
        {
            Assert.True(game.StepUntil(() => game.Player.LevelsWon == 3, 12000), "the game stopped winning");
            // The store gives up its file path once writes fail and goes on from memory.
            Assert.Null(store.FilePath);
        }

        var line = Assert.Single(lines.Records).Text;
        Assert.StartsWith("The progress cannot be saved: ", line, StringComparison.Ordinal);
        Assert.Empty(game.Game.Errors);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Equal(0, game.Engine.Log.ExceptionCount);
        // In memory the wins went on; the file holds exactly what it held before it broke.
        Assert.Equal(3, store.GetInt(PreferenceKeys.MaxCompletedLevel));
        Assert.NotEqual(saved, Snapshot(store));
        // Closes the store before the file is opened again, so the last snapshot comes from the
        // disk and not from the store's memory.
        store.Dispose();
        using var file = SqlitePreferenceStore.Open(Path.Combine(dataFolder, PreferenceStoreFolder.FileName));
        Assert.Equal(saved, Snapshot(file));
    }

    /// <summary>
    /// Reads each key as integer, float and text, so the comparison need not know which type a key
    /// holds. A missing key becomes "absent", which keeps it distinct from a stored default.
    /// </summary>
    private static Dictionary<string, string> Snapshot(IPreferenceStore store) => Progress.ToDictionary(key => key, key =>
        store.HasKey(key)
            ? $"{store.GetInt(key, int.MinValue)}|{store.GetFloat(key, float.NaN).ToString(System.Globalization.CultureInfo.InvariantCulture)}|{store.GetString(key, "")}"
            : "absent");
}
