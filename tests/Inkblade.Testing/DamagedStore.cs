/*
 * Produces a preference file in one named state of damage, for tests of how a store copes with it.
 * Make picks a recipe by exact name. Some recipes fill a real store, let it close and then patch
 * bytes in the file; others use RunSql to build a sound SQLite file whose prefs object has an
 * unexpected shape, or put something at the path that is no database. The patches depend on that
 * order, since they edit the finished file behind SQLite's back.
 */
using Inkblade.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Inkblade.Testing;

/// <summary>Puts a preference file damaged in a named way at a path.</summary>
public static class DamagedStore
{
    public static void Make(string path, string damage)
    {
        switch (damage)
        {
            case "unsupported read version":
                WriteFilledStore(path);
                // Byte 19 of the SQLite header is the read version; above 2, SQLite refuses to
                // read the file.
                Overwrite(path, 19, [3]);
                break;
            case "unsupported schema format":
                WriteFilledStore(path);
                // The schema format is a big-endian four-byte number, so these bytes read as 9,
                // beyond the highest known format, 4.
                Overwrite(path, 44, [0, 0, 0, 9]);
                break;
            case "read-only header":
                WriteFilledStore(path);
                // Byte 18 is the write version. With the read version at 19 left alone, SQLite
                // still reads the file but will not write it.
                Overwrite(path, 18, [3]);
                break;
            case "bad page size":
                WriteFilledStore(path);
                // Big-endian 0x0300 is 768, which is not a power of two and so no valid page size.
                Overwrite(path, 16, [0x03, 0x00]);
                break;
            case "keyless table":
                RunSql(path, "CREATE TABLE prefs (key TEXT, kind INTEGER, value); INSERT INTO prefs VALUES ('currentLevel', 1, 3)");
                break;
            case "keyed by another column":
                RunSql(path, "CREATE TABLE prefs (key TEXT, kind INTEGER, value, PRIMARY KEY (kind)); INSERT INTO prefs VALUES ('currentLevel', 1, 3)");
                break;
            case "a case-blind key":
                // Under NOCASE, 'currentLevel' and 'CURRENTLEVEL' count as the same key.
                RunSql(path, "CREATE TABLE prefs (key TEXT COLLATE NOCASE PRIMARY KEY, kind INTEGER, value); INSERT INTO prefs VALUES ('currentLevel', 1, 3)");
                break;
            case "a rowid key":
                // INTEGER PRIMARY KEY makes key an alias of the rowid, so it can hold only
                // integers.
                RunSql(path, "CREATE TABLE prefs (key INTEGER PRIMARY KEY, kind INTEGER, value); INSERT INTO prefs VALUES (1, 1, 3)");
                break;
            case "a view":
                RunSql(path, "CREATE VIEW prefs AS SELECT 'currentLevel' AS key, 1 AS kind, 3 AS value");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "note.txt"), "not a store");
                break;
            case "keys out of order":
                WriteFilledStore(path);
                // Same length, so the page stays well formed; only the sort order breaks.
                ReplaceBytes(path, "filler100"u8, "filler999"u8);
                break;
            case "not a database":
                File.WriteAllText(path, "currentLevel=3\nfakeCurrentLevel=3\n");
                break;
            case "header overwritten":
                WriteFilledStore(path);
                Overwrite(path, 0, 16);
                break;
            case "page overwritten":
                WriteFilledStore(path);
                // With 4096-byte pages this is the third page, bytes 8192 to 12287; the header and
                // the schema's first page stay intact.
                Overwrite(path, 4096 * 2, 4096);
                break;
            case "foreign table":
                RunSql(path, "CREATE TABLE prefs (name TEXT, score INTEGER); INSERT INTO prefs VALUES ('a', 1)");
                break;
            default:
                throw new ArgumentException($"No damage called '{damage}'.", nameof(damage));
        }
    }

    /// <summary>A store of several pages, closed so that everything sits in the main file.</summary>
    private static void WriteFilledStore(string path)
    {
        using var store = SqlitePreferenceStore.Open(path);
        // 400 values of 100 characters come to some 40,000 characters, enough to reach past the
        // overwritten page and to include filler100.
        for (var i = 0; i < 400; i++)
            store.SetString($"filler{i}", new string('x', 100));
    }

    private static void Overwrite(string path, int offset, int count)
    {
        var garbage = new byte[count];
        // The fixed seed gives the same garbage on every run.
        new Random(7).NextBytes(garbage);
        Overwrite(path, offset, garbage);
    }

    private static void Overwrite(string path, int offset, byte[] bytes)
    {
        // OpenWrite does not truncate, so the bytes around the patch survive.
        using var file = File.OpenWrite(path);
        file.Position = offset;
        file.Write(bytes);
    }

    private static void ReplaceBytes(string path, ReadOnlySpan<byte> find, ReadOnlySpan<byte> replacement)
    {
        var bytes = File.ReadAllBytes(path);
        var at = bytes.AsSpan().IndexOf(find);
        // Without a match the file would stay undamaged and the test would prove nothing.
        Assert.True(at >= 0);
        replacement.CopyTo(bytes.AsSpan(at));
        File.WriteAllBytes(path, bytes);
    }

    public static void RunSql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file instead of keeping it
        // open for reuse.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
