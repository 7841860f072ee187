/*
 * Makes the preference store's file fail in different ways and checks what survives in memory and
 * on disk. Each test opens a store, writes through it and provokes a failure with a lock, refused
 * writes, a full disk or an exception in the caller. It then closes the store and opens the file
 * again directly to see what was committed. The shared log collects the reports, which must come
 * to one line per failed run and none when writing works.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Testing;
using Microsoft.Data.Sqlite;

namespace Inkblade.Engine.Tests.Storage;

/// <summary>A file that stops taking writes in the middle of a run: the store goes on in memory.</summary>
public sealed class WriteFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _logLines = new();
    private readonly Log _log;

    public WriteFailureTests()
    {
        // The sink is attached before a store is opened, so reports from opening would be counted
        // too.
        _log = new Log(() => 0);
        _log.AddSink(_logLines);
    }

    private string StorePath => _folder.File(PreferenceStoreFolder.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writes_that_start_failing_cost_the_saving_with_one_line_and_the_run_goes_on_in_memory()
    {
        var store = PreferenceStoreFolder.Open(_folder.Path, _log);
        store.SetInt("currentLevel", 4);
        store.SetString("currentcoin", "120");

        using (var holder = WriteLock.Take(StorePath))
        {
            // This first refused write switches the store to memory. The two that follow succeed
            // there, which is why only one line is logged.
            store.SetInt("currentLevel", 5);
            store.SetFloat("userExp", 2.5f);
            store.SetInt("currentLevel", 6);
        }

        // The lock is already released here, yet the path stays null: the store does not return to
        // the file within the run.
        Assert.Null(store.FilePath);
        Assert.Equal(6, store.GetInt("currentLevel"));
        Assert.Equal("120", store.GetString("currentcoin"));
        Assert.Equal(2.5f, store.GetFloat("userExp"));
        Assert.True(store.HasKey("userExp"));
        var line = Assert.Single(_logLines.Records);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("The progress cannot be saved: ", line.Text, StringComparison.Ordinal);
        Assert.Contains("another program is using it", line.Text, StringComparison.Ordinal);
        store.Dispose();

        // The file keeps what it last committed.
        using var later = SqlitePreferenceStore.Open(StorePath);
        Assert.Equal(4, later.GetInt("currentLevel"));
        Assert.False(later.HasKey("userExp"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Writes_kept_together_reach_the_file_whole_or_not_at_all(int failAfter)
    {
        var store = PreferenceStoreFolder.Open(_folder.Path, _log);
        store.SetString("currentcoin", "100");

        store.WriteTogether(() =>
        {
            string[] keys = ["currentcoin", "currentUserLevel", "userExp"];
            for (var i = 0; i < keys.Length; i++)
            {
                // The refusal starts before write number failAfter: with 0 nothing reaches the
                // file, with 2 two writes have been made and must be undone. Memory still ends up
                // with all three values.
                if (i == failAfter)
                    store.RefuseWrites();
                store.SetString(keys[i], "7");
            }
        });

        Assert.Equal("7", store.GetString("currentcoin"));
        Assert.Equal("7", store.GetString("userExp"));
        Assert.Contains("the system does not let the game write it", Assert.Single(_logLines.Records).Text, StringComparison.Ordinal);
        store.Dispose();
        using var later = SqlitePreferenceStore.Open(StorePath);
        // The old 100 shows that writes made before the refusal were rolled back together with the
        // rest.
        Assert.Equal("100", later.GetString("currentcoin"));
        Assert.False(later.HasKey("currentUserLevel"));
    }

    [Fact]
    public void Writes_kept_together_all_reach_the_file_and_a_failing_caller_keeps_none()
    {
        using (var store = PreferenceStoreFolder.Open(_folder.Path, _log))
        {
            store.WriteTogether(() =>
            {
                store.SetInt("a", 1);
                store.SetInt("b", 2);
            });
            // An exception from the caller differs from a failed write: it passes through, the
            // batch is undone in memory as well, so "a" is 1 again, and nothing is logged.
            Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
            {
                store.SetInt("a", 9);
                throw new InvalidOperationException("halfway");
            }));
            Assert.Equal(1, store.GetInt("a"));
        }
        using var later = SqlitePreferenceStore.Open(StorePath);
        Assert.Equal((1, 2), (later.GetInt("a"), later.GetInt("b")));
        Assert.Empty(_logLines.Records);
    }

    [Fact]
    public void The_write_ahead_log_stays_small_over_thousands_of_writes()
    {
        using var store = PreferenceStoreFolder.Open(_folder.Path, _log);
        for (var i = 0; i < 3000; i++)
            store.SetInt("key" + (i % 40), i);

        // Measured while the store is open, because SQLite normally deletes this log when the last
        // connection closes. The limit of 131072 bytes allows under 44 bytes for each of the 3000
        // writes, so the log has to be reused and cannot just grow.
        Assert.InRange(new FileInfo(StorePath + "-wal").Length, 0, 128 * 1024);
    }

    [SmallDiskFact]
    public void A_disk_that_fills_mid_run_leaves_the_file_as_it_was_and_the_store_goes_on_in_memory()
    {
        using var disk = SmallDisk.TryCreate(256)!;
        var store = PreferenceStoreFolder.Open(disk.Path, _log);
        store.SetInt("currentLevel", 3);
        disk.Fill();

        // Offers 400000 characters to a full disk, so a write fails at some point; the last key,
        // big199, must still be readable from memory.
        for (var i = 0; i < 200; i++)
            store.SetString("big" + i, new string('x', 2000));
        store.SetInt("currentLevel", 8);

        Assert.Equal(8, store.GetInt("currentLevel"));
        Assert.Equal(new string('x', 2000), store.GetString("big199"));
        Assert.StartsWith("The progress cannot be saved: ", Assert.Single(_logLines.Records).Text, StringComparison.Ordinal);
        store.Dispose();
        // Frees space before the file is opened again, as SQLite may need room for its side files.
        File.Delete(Path.Combine(disk.Path, "filler"));
        // Declared after the disk and therefore disposed before it, so the database is closed when
        // the disk goes away.
        using var later = SqlitePreferenceStore.Open(Path.Combine(disk.Path, PreferenceStoreFolder.FileName));
        Assert.Equal(3, later.GetInt("currentLevel"));
    }

    /// <summary>Another program holding the file's write lock: every write of the store fails until it lets go.</summary>
    private sealed class WriteLock : IDisposable
    {
        private readonly SqliteConnection _connection;

        private WriteLock(SqliteConnection connection) => _connection = connection;

        public static WriteLock Take(string path)
        {
            // Without pooling, disposing the connection really closes it; a pooled one would keep
            // the file open after the test.
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            connection.Open();
            using var begin = connection.CreateCommand();
            // Takes the write lock at once, whereas a plain BEGIN would wait for the first write
            // and block nobody until then.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
            return new WriteLock(connection);
        }

        public void Dispose()
        {
            using var rollback = _connection.CreateCommand();
            // Nothing was written under the lock, so the rollback only releases it and leaves the
            // file's content alone.
            rollback.CommandText = "ROLLBACK";
            rollback.ExecuteNonQuery();
            _connection.Dispose();
        }
    }
}
