/*
 * Checks what PreferenceStoreFolder.Open does with each state of the store file. A damaged file is
 * moved aside and a fresh store takes its place, an unreadable row costs only its own entry, and a
 * file that cannot be used at the moment stays untouched while the game runs in memory. The tests
 * usually write through one store, close it and open another to see what reached the disk. The log
 * is part of the result: nothing for a sound file, a warning for a bad row, an error for the other
 * cases.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Testing;
using Microsoft.Data.Sqlite;

namespace Inkblade.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _logLines = new();
    private readonly Log _log;

    public SqlitePreferenceStoreTests()
    {
        _log = new Log(() => 0);
        // Attached before any store is opened. The sink gathers the records of all opens in a
        // test, so the counts below cover reopening too.
        _log.AddSink(_logLines);
    }

    /// <summary>Damage that makes the whole file unusable: it is moved aside.</summary>
    public static TheoryData<string> Damage =>
    [
        "not a database", "header overwritten", "page overwritten", "foreign table",
        "unsupported read version", "unsupported schema format", "read-only header", "bad page size",
        "keyless table", "keyed by another column", "a case-blind key", "a rowid key", "a view", "a folder", "keys out of order",
    ];

    /// <summary>A row that cannot be read: only that entry reads as its default, with a warning.</summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { "NULL kind", "INSERT INTO prefs VALUES ('currentLevel', NULL, 3)" },
        { "unknown kind", "INSERT INTO prefs VALUES ('currentLevel', 9, 3)" },
        { "kind as text", "INSERT INTO prefs VALUES ('currentLevel', 'int', 3)" },
        { "value too large for an int", "INSERT INTO prefs VALUES ('currentLevel', 1, 1099511627776)" },
        { "NULL integer", "INSERT INTO prefs VALUES ('currentLevel', 1, NULL)" },
        { "text where an integer belongs", "INSERT INTO prefs VALUES ('currentLevel', 1, 'three')" },
        { "NULL text", "INSERT INTO prefs VALUES ('currentLevel', 3, NULL)" },
        { "blob text", "INSERT INTO prefs VALUES ('currentLevel', 3, x'00ff')" },
    };

    /// <summary>
    /// The same place where Open looks, so a test can put a file there first.
    /// </summary>
    private string StorePath => Path.Combine(_folder.Path, PreferenceStoreFolder.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Entries_outlive_the_process_that_wrote_them()
    {
        // The block closes this store before the next one opens, so the values below must come
        // from the file.
        using (var store = PreferenceStoreFolder.Open(_folder.Path, _log))
        {
            store.SetInt("currentLevel", 12);
            store.SetFloat("userExp", 41.25f);
            store.SetString("adEnableStatus", "BNVVJnesOPzUhcHzoi2/xg==");
        }

        using var reopened = PreferenceStoreFolder.Open(_folder.Path, _log);

        Assert.Equal(12, reopened.GetInt("currentLevel"));
        Assert.Equal(41.25f, reopened.GetFloat("userExp"));
        Assert.Equal("BNVVJnesOPzUhcHzoi2/xg==", reopened.GetString("adEnableStatus"));
        Assert.Empty(_logLines.Records);
    }

    [Fact]
    public void Opening_creates_the_data_folder()
    {
        // Neither "a" nor "b" exists yet, so Open has to create both levels.
        var nested = Path.Combine(_folder.Path, "a", "b");

        using var store = PreferenceStoreFolder.Open(nested, _log);
        store.SetInt("vibro", 0);

        Assert.True(File.Exists(Path.Combine(nested, PreferenceStoreFolder.FileName)));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_moved_aside_and_the_game_starts_with_defaults(string damage)
    {
        DamagedStore.Make(StorePath, damage);
        // Read now, because opening moves the file away. A folder has no bytes of its own, so that
        // case compares two empty arrays.
        var damagedBytes = damage == "a folder" ? Array.Empty<byte>() : File.ReadAllBytes(StorePath);

        using (var store = PreferenceStoreFolder.Open(_folder.Path, _log))
        {
            // Several of the damaged files hold 3 under this key; getting the default 1 shows that
            // nothing is carried over from them.
            Assert.Equal(1, store.GetInt("currentLevel", 1));
            Assert.False(store.HasKey("filler0"));
            store.SetInt("currentLevel", 2);
        }

        // The end of the name varies, so it is searched by pattern, among folders as well as
        // files, because "a folder" moves a folder aside.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, PreferenceStoreFolder.FileName + ".damaged-*"));
        Assert.Equal(damagedBytes, damage == "a folder" ? Array.Empty<byte>() : File.ReadAllBytes(aside));
        var error = Assert.Single(_logLines.OfLevel(LogLevel.Error));
        Assert.Contains(StorePath, error.Text, StringComparison.Ordinal);
        // The message names both the old and the new place, so the moved data can be found.
        Assert.Contains($"moved to '{aside}'", error.Text, StringComparison.Ordinal);

        using var reopened = PreferenceStoreFolder.Open(_folder.Path, _log);
        Assert.Equal(2, reopened.GetInt("currentLevel"));
        // Still the one error from the first open: the reopened store added none.
        Assert.Single(_logLines.OfLevel(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_that_cannot_be_read_gives_its_default_and_every_other_read_and_write_goes_on(string what, string insert)
    {
        // Written by a program whose table did not insist on a kind.
        DamagedStore.RunSql(StorePath, "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER, value) WITHOUT ROWID; " +
               "INSERT INTO prefs VALUES ('coins', 1, 40); " + insert);

        using (var store = PreferenceStoreFolder.Open(_folder.Path, _log))
        {
            // The bad entry is read four times, as int, float and text, yet just one warning is
            // allowed at the end, so the store must not warn on each read.
            Assert.Equal(1, store.GetInt("currentLevel", 1));
            Assert.Equal(1, store.GetInt("currentLevel", 1));
            Assert.Equal(0.5f, store.GetFloat("currentLevel", 0.5f));
            Assert.Equal("x", store.GetString("currentLevel", "x"));
            Assert.Equal(40, store.GetInt("coins"));
            // HasKey asks only whether the row exists, not whether its value can be read.
            Assert.True(store.HasKey("currentLevel"), what);
            // Writing over the bad row mends it: 4 is read back here and again after reopening.
            store.SetInt("currentLevel", 4);
            store.SetInt("coins", 41);
            Assert.Equal(4, store.GetInt("currentLevel"));
        }

        // Counts records of all levels, so it also rules out the error that moving the file aside
        // would log.
        var warning = Assert.Single(_logLines.Records);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"currentLevel\"", warning.Text, StringComparison.Ordinal);
        using var reopened = PreferenceStoreFolder.Open(_folder.Path, _log);
        Assert.Equal(4, reopened.GetInt("currentLevel"));
        Assert.Equal(41, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_file_held_by_another_program_is_left_alone_and_the_game_runs_in_memory()
    {
        // Creates the file and its table, which the other connection needs for its INSERT.
        using (var store = PreferenceStoreFolder.Open(_folder.Path, _log))
            store.SetInt("currentLevel", 7);
        using var other = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        other.Open();
        using (var command = other.CreateCommand())
        {
            // The transaction is never committed, so the lock lasts until this connection is
            // disposed at the end of the test.
            command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; INSERT INTO prefs VALUES ('held', 1, 1)";
            command.ExecuteNonQuery();
        }
        // Taken while the lock is held, so a difference later could only come from the open under
        // test.
        var before = File.ReadAllBytes(StorePath);

        AssertRunsInMemory(PreferenceStoreFolder.Open(_folder.Path, _log));

        Assert.Equal(before, File.ReadAllBytes(StorePath));
        // A busy file is not a damaged one and must not be moved aside.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_store_that_cannot_be_used_now_runs_in_memory_through_the_seam()
    {
        var path = StorePath;
        // The third argument takes the place of the function that opens the file, so the failure
        // can be played without a full disk.
        var store = PreferenceStoreFolder.Open(_folder.Path, _log, p => throw new PreferenceStoreUnavailableException(p, "the disk is full"));

        AssertRunsInMemory(store);
        Assert.Contains("the disk is full", _logLines.Records[0].Text, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
    }

    [SmallDiskFact]
    public void A_full_disk_leaves_a_sound_store_alone_and_the_game_runs_in_memory()
    {
        using var disk = SmallDisk.TryCreate(256)!;
        using (var store = PreferenceStoreFolder.Open(disk.Path, _log))
            store.SetInt("currentLevel", 7);
        var path = Path.Combine(disk.Path, PreferenceStoreFolder.FileName);
        // The bytes are taken while there is still room; the failed open must not change them.
        var before = File.ReadAllBytes(path);
        disk.Fill();

        AssertRunsInMemory(PreferenceStoreFolder.Open(disk.Path, _log));

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFileSystemEntries(disk.Path, "*.damaged-*"));
        // Frees the space again, so the untouched store can be opened and still gives its 7.
        File.Delete(Path.Combine(disk.Path, "filler"));
        using var later = PreferenceStoreFolder.Open(disk.Path, _log);
        Assert.Equal(7, later.GetInt("currentLevel"));
    }

    [Fact]
    public void Opening_the_file_directly_reports_damage_as_such()
    {
        DamagedStore.Make(StorePath, "not a database");

        // Opened directly, the store only throws; moving the file aside is the work of
        // PreferenceStoreFolder.
        var ex = Assert.Throws<PreferenceStoreDamagedException>(() => SqlitePreferenceStore.Open(StorePath));

        Assert.Equal(StorePath, ex.FilePath);
    }

    /// <summary>
    /// Takes over the store and disposes it. The log must be empty before the store is opened,
    /// since exactly one record is expected.
    /// </summary>
    private void AssertRunsInMemory(SqlitePreferenceStore store)
    {
        using (store)
        {
            Assert.Null(store.FilePath);
            // Gives the default even where the file on disk holds 7, so the memory store starts
            // empty and not as a copy.
            Assert.Equal(1, store.GetInt("currentLevel", 1));
            store.SetInt("currentLevel", 3);
            Assert.Equal(3, store.GetInt("currentLevel"));
        }
        var error = Assert.Single(_logLines.Records);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("The progress cannot be saved", error.Text, StringComparison.Ordinal);
    }
}
