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
        _log.AddSink(_logLines);
    }

    public static TheoryData<string> Damage => ["not a database", "header overwritten", "page overwritten", "foreign table"];

    private string StorePath => Path.Combine(_folder.Path, PreferenceStoreFolder.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Entries_outlive_the_process_that_wrote_them()
    {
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
        var nested = Path.Combine(_folder.Path, "a", "b");

        using var store = PreferenceStoreFolder.Open(nested, _log);
        store.SetInt("vibro", 0);

        Assert.True(File.Exists(Path.Combine(nested, PreferenceStoreFolder.FileName)));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_moved_aside_and_the_game_starts_with_defaults(string damage)
    {
        MakeDamagedStore(damage);
        var damagedBytes = File.ReadAllBytes(StorePath);

        using (var store = PreferenceStoreFolder.Open(_folder.Path, _log))
        {
            Assert.Equal(1, store.GetInt("currentLevel", 1));
            Assert.False(store.HasKey("filler0"));
            store.SetInt("currentLevel", 2);
        }

        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferenceStoreFolder.FileName + ".damaged-*"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        var error = Assert.Single(_logLines.OfLevel(LogLevel.Error));
        Assert.Contains(StorePath, error.Text, StringComparison.Ordinal);
        Assert.Contains($"moved to '{aside}'", error.Text, StringComparison.Ordinal);

        using var reopened = PreferenceStoreFolder.Open(_folder.Path, _log);
        Assert.Equal(2, reopened.GetInt("currentLevel"));
        Assert.Single(_logLines.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void Opening_the_file_directly_reports_damage_as_such()
    {
        MakeDamagedStore("not a database");

        var ex = Assert.Throws<PreferenceStoreDamagedException>(() => SqlitePreferenceStore.Open(StorePath));

        Assert.Equal(StorePath, ex.FilePath);
    }

    private void MakeDamagedStore(string damage)
    {
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(StorePath, "currentLevel=3\nfakeCurrentLevel=3\n");
                break;
            case "header overwritten":
                WriteFilledStore();
                Overwrite(0, 16);
                break;
            case "page overwritten":
                WriteFilledStore();
                Overwrite(4096 * 2, 4096);
                break;
            case "foreign table":
                using (var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE prefs (name TEXT, score INTEGER); INSERT INTO prefs VALUES ('a', 1)";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }

    /// <summary>A store of several pages, closed so that everything sits in the main file.</summary>
    private void WriteFilledStore()
    {
        using var store = SqlitePreferenceStore.Open(StorePath);
        for (var i = 0; i < 400; i++)
            store.SetString($"filler{i}", new string('x', 100));
    }

    private void Overwrite(int offset, int count)
    {
        using var file = File.OpenWrite(StorePath);
        file.Position = offset;
        var garbage = new byte[count];
        new Random(7).NextBytes(garbage);
        file.Write(garbage);
    }
}
