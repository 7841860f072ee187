/*
 * Runs seeded cases against the preference store. Run builds three sound stores once, then for
 * each case empties the case folder, has Damage write a spoiled copy there and hands the folder to
 * Exercise, which reads, writes, reopens and counts the writes that do not come back. Lost writes
 * and exceptions go to Findings with a delegate that saves the case. One Random feeds the base
 * stores, the damage and the writes in turn, so a case depends on the seed and on the draws before
 * it: an added or moved draw changes the later cases.
 */
using System.Diagnostics;
using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Inkblade.Fuzz;

/// <summary>
/// Damaged preference stores given to the game at start: opening and every read must succeed,
/// and every write made afterwards must be there when the store is opened again.
/// </summary>
internal sealed class PreferenceStoreFuzzer(string work, Findings findings)
{
    private const int WritesPerCase = 12;

    // Damage a program could do with SQL: keyless or foreign tables, views, rows no reader expects.
    private static readonly string[] SqlDamage =
    [
        "DROP TABLE prefs; CREATE TABLE prefs (key TEXT, kind INTEGER, value); INSERT INTO prefs VALUES ('k1', 1, 5), ('k1', 1, 6)",
        "DROP TABLE prefs; CREATE VIEW prefs AS SELECT 'k1' AS key, 1 AS kind, 3 AS value",
        "DROP TABLE prefs; CREATE TABLE prefs (key TEXT, kind INTEGER, value, PRIMARY KEY (kind))",
        "DROP TABLE prefs; CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value); INSERT INTO prefs VALUES ('k1', NULL, 3), ('k2', 1, NULL), ('k3', 1, 1099511627776), ('k4', 2, 'x'), ('k5', 3, x'00'), ('k6', 'int', 1), ('k7', 9, 9), ('k8', 2, 1e300)",
        "DROP TABLE prefs; CREATE TABLE prefs (key TEXT PRIMARY KEY, kind, value, extra)",
        "DROP TABLE prefs; CREATE TABLE prefs (value, kind, key PRIMARY KEY)",
        "DROP TABLE prefs; CREATE TABLE prefs (key TEXT COLLATE NOCASE PRIMARY KEY, kind, value)",
        "ALTER TABLE prefs RENAME TO old; CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID",
        "CREATE TABLE other (a, b); CREATE INDEX prefs_by_value ON prefs (value)",
        "PRAGMA user_version = 77; PRAGMA application_id = 5",
    ];

    private readonly Log _log = new(() => 0);

    public void Run(int cases, int seed)
    {
        var random = new Random(seed);
        var mutator = new Mutator(random);
        var bases = new[] { BaseStore(5, random), BaseStore(60, random), BaseStore(400, random) };
        var outcomes = new Dictionary<string, int>();
        var slowest = TimeSpan.Zero;
        var logLines = new MemoryLogSink();
        _log.AddSink(logLines);

        for (var i = 0; i < cases; i++)
        {
            // Cleared so that a store moved aside in the last case is not taken for this one's:
            // Exercise searches the folder for such names to tell the outcome.
            var folder = Path.Combine(work, "case");
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, PreferenceStoreFolder.FileName);
            var (image, keys) = bases[random.Next(bases.Length)];
            // Made outside the try, so a failure while doing the damage ends the run and is not
            // counted as a finding against the store.
            var damage = Damage(random, mutator, image, path);

            // The sink keeps the lines of all cases, so this case's share is the difference from
            // here.
            var before = logLines.Records.Count;
            var started = Stopwatch.GetTimestamp();
            try
            {
                var outcome = Exercise(random, folder, keys, out var lost);
                if (lost > 0)
                    findings.Lost(i, $"after {damage}", lost, KeepCase(folder, damage));
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            }
            catch (Exception ex)
            {
                findings.Exception(i, $"after {damage}", ex, KeepCase(folder, damage));
            }
            var took = Stopwatch.GetElapsedTime(started);
            slowest = took > slowest ? took : slowest;
            if (logLines.Records.Count - before > 40)
                Console.WriteLine($"case {i}: {logLines.Records.Count - before} log lines after {damage}");
        }
        var summary = string.Join(", ", outcomes.OrderByDescending(o => o.Value).Select(o => $"{o.Value} {o.Key}"));
        Console.WriteLine($"stores: {summary}; slowest case {slowest.TotalMilliseconds:0} ms");
    }

    /// <summary>Opens the store as the game does, reads every key of every kind, writes, reopens and checks the writes.</summary>
    private string Exercise(Random random, string folder, string[] keys, out int lost)
    {
        // Holds the last value per key, since a key may be drawn more than once and only its
        // latest write can be read back.
        var written = new Dictionary<string, object>();
        string outcome;
        using (var store = PreferenceStoreFolder.Open(folder, _log))
        {
            // Judged before the writes. The search covers folders as well as files, because Damage
            // may put a folder where the store belongs.
            outcome = store.FilePath is null ? "ran in memory"
                : Directory.EnumerateFileSystemEntries(folder, "*.damaged-*").Any() ? "moved aside" : "opened as they were";
            foreach (var key in keys)
            {
                store.GetInt(key, -1);
                store.GetFloat(key, -1f);
                store.GetString(key, "-");
                store.HasKey(key);
            }
            for (var w = 0; w < WritesPerCase; w++)
            {
                // Half the writes go to keys of the base store, whose rows the damage may have
                // reached, and half to new ones; w keeps the new names distinct within the case.
                var key = random.Next(2) == 0 ? keys[random.Next(keys.Length)] : "new" + w.ToString(CultureInfo.InvariantCulture);
                object value = random.Next(3) switch
                {
                    0 => random.Next(),
                    1 => (float)random.NextDouble(),
                    _ => "text " + random.Next().ToString(CultureInfo.InvariantCulture),
                };
                Write(store, key, value);
                written[key] = value;
            }
            // Each key is read with the getter of the type last written, and Equals on the boxed
            // values needs both type and value to match.
            lost = written.Count(e => !Equals(Read(store, e.Key, e.Value), e.Value));
        }
        if (outcome == "ran in memory")
            return outcome;
        // Runs after the using block has disposed the first store, so the values have to come from
        // what that store saved.
        using var reopened = PreferenceStoreFolder.Open(folder, _log);
        // Adds to the first count, so a write missing both times counts as 2.
        lost += written.Count(e => !Equals(Read(reopened, e.Key, e.Value), e.Value));
        return outcome;
    }

    private static void Write(SqlitePreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int number:
                store.SetInt(key, number);
                break;
            case float number:
                store.SetFloat(key, number);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// The fallbacks are values Exercise never writes: its numbers are 0 or above and its texts
    /// begin with "text ". A missing entry therefore cannot pass for a match.
    /// </summary>
    private static object Read(SqlitePreferenceStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, -1),
        float => store.GetFloat(key, -1f),
        _ => store.GetString(key, "-"),
    };

    /// <summary>Puts a damaged store at the path and says what was done.</summary>
    private string Damage(Random random, Mutator mutator, byte[] image, string path)
    {
        // Cases 0 to 3 take 1 draw in 20 each; the other 16 are byte damage.
        switch (random.Next(20))
        {
            case 0:
                File.WriteAllBytes(path, image);
                var sql = SqlDamage[random.Next(SqlDamage.Length)];
                RunSql(path, sql);
                return $"SQL: {sql}";
            case 1:
                Directory.CreateDirectory(path);
                return "a folder in the file's place";
            case 2:
                // The length runs from 0 to 4999, so an empty file is among the cases.
                var junk = new byte[random.Next(0, 5000)];
                random.NextBytes(junk);
                File.WriteAllBytes(path, junk);
                return $"{junk.Length} random bytes";
            case 3:
                File.WriteAllBytes(path, image);
                SwapKeys(path, random);
                return "keys out of order";
            default:
                // Most damage lands in the header and the first pages, where the structure is.
                File.WriteAllBytes(path, mutator.Mutate(image, focus: random.Next(2) == 0 ? 100 : 8192));
                return "byte damage";
        }
    }

    /// <summary>Overwrites one stored key with another of the same length that sorts elsewhere.</summary>
    private static void SwapKeys(string path, Random random)
    {
        var bytes = File.ReadAllBytes(path);
        var find = "key" + random.Next(0, 5).ToString(CultureInfo.InvariantCulture);
        // Takes the first match in the file, which may be the start of a longer key: key3 is also
        // found in key30, which then becomes key90. Without a match the file stays as it was.
        var at = bytes.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(find));
        // Replaces the digit after the three letters, so key3 becomes key9: the length holds, but
        // the key now sorts after key4 while its place in the file is unchanged.
        if (at >= 0)
            bytes[at + 3] = (byte)'9';
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>A sound store of that many entries of every kind, closed so that all of it sits in the one file.</summary>
    private (byte[] Image, string[] Keys) BaseStore(int entries, Random random)
    {
        var folder = Path.Combine(work, "base");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStoreFolder.FileName);
        // The base stores use the same path in turn; without the delete, a later one would start
        // with the entries of the one before. Delete does nothing when the file is missing.
        File.Delete(path);
        var keys = new string[entries];
        using (var store = SqlitePreferenceStore.Open(path))
        {
            for (var i = 0; i < entries; i++)
            {
                keys[i] = "key" + i.ToString(CultureInfo.InvariantCulture);
                // Kinds go round by index: entry 0 is an int, 1 a float, 2 a string of 1 to 119
                // characters, 3 an int again.
                Write(store, keys[i], (i % 3) switch
                {
                    0 => random.Next(),
                    1 => (object)(float)random.NextDouble(),
                    _ => new string('v', random.Next(1, 120)),
                });
            }
        }
        return (File.ReadAllBytes(path), keys);
    }

    private static void RunSql(string path, string sql)
    {
        // Without pooling, disposing the connection closes the file; a pooled one could keep it
        // open while the store under test uses it or the case folder is deleted.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Only binds the arguments: the copying happens when Findings calls the delegate, and past its
    /// limit it does not.
    /// </summary>
    private static Action<string> KeepCase(string caseFolder, string damage) => keep =>
    {
        File.WriteAllText(Path.Combine(keep, "damage.txt"), damage);
        // Lists files only, so a folder in the store's place is not copied; damage.txt still tells
        // of it.
        foreach (var file in Directory.EnumerateFiles(caseFolder))
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
    };
}
