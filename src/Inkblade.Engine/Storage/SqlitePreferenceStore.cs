using Inkblade.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Inkblade.Engine.Storage;

/// <summary>
/// The preference store in one SQLite file. Every write is its own transaction (or part of one
/// asked for through <see cref="WriteTogether"/>), committed to the write-ahead log with a full
/// sync before the call returns: a crash or power cut keeps every write that returned, and a write
/// cut short leaves the entry as it was. A row that cannot be read as its kind reads as the
/// default, with one warning per key. When the file stops taking writes mid-run (a full disk, a
/// read-only or failing one) the store says so in one line and goes on in memory from what the file
/// held. Main thread only.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore, IPreferenceSnapshot, IDisposable
{
    private const long IntKind = 1;
    private const long FloatKind = 2;
    private const long TextKind = 3;

    // The version written at every open: the write proves the file takes writes before it is trusted.
    private const int FormatVersion = 1;

    // SQLite's primary result codes that say "not now" rather than "damaged".
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;

    // Seconds a statement waits for another program's lock before it fails.
    private const int BusyTimeoutSeconds = 1;

    // The write-ahead log is folded into the file every few pages and cut back after, so it stays
    // a few pages long: on a small disk it would otherwise fill the disk by itself.
    private const int CheckpointPages = 16;
    private const int WalSizeLimitBytes = 64 * 1024;

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    private static readonly string[] Columns = ["key", "kind", "value"];

    private readonly Log? _log;
    private readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    private SqliteConnection _connection;
    private SqliteCommand _read;
    private SqliteCommand _write;
    private SqliteParameter _readKey;
    private SqliteParameter _writeKey;
    private SqliteParameter _writeKind;
    private SqliteParameter _writeValue;

    private SqlitePreferenceStore(SqliteConnection connection, string? filePath, Log? log)
    {
        _log = log;
        FilePath = filePath;
        Use(connection);
    }

    /// <summary>The file, or null for a store that lives in memory only (from the start, or since the file stopped taking writes).</summary>
    public string? FilePath { get; private set; }

    /// <summary>Prepares the statements on the connection the store now works on.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_connection), nameof(_read), nameof(_write), nameof(_readKey), nameof(_writeKey), nameof(_writeKind), nameof(_writeValue))]
    private void Use(SqliteConnection connection)
    {
        _connection = connection;
        _read = connection.CreateCommand();
        _read.CommandText = "SELECT kind, value FROM prefs WHERE key = $key";
        _readKey = _read.Parameters.Add("$key", SqliteType.Text);
        _read.Prepare();

        _write = connection.CreateCommand();
        _write.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _writeKey = _write.Parameters.Add("$key", SqliteType.Text);
        _writeKind = _write.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: the value binds as what it is (integer, real or text).
        _writeValue = _write.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _write.Prepare();
    }

    /// <summary>A store kept in memory only, for a run whose progress cannot be saved.</summary>
    public static SqlitePreferenceStore OpenInMemory(Log? log = null)
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Execute(connection, CreateTable);
        return new SqlitePreferenceStore(connection, null, log);
    }

    /// <summary>
    /// Opens the store file, creating it when absent, and proves it can write before returning it.
    /// </summary>
    /// <param name="log">Where unreadable rows are reported; none for tools.</param>
    /// <exception cref="PreferenceStoreUnavailableException">The file is in use, the disk is full or the system refuses writes.</exception>
    /// <exception cref="PreferenceStoreDamagedException">Any other failure to open or set up the file.</exception>
    public static SqlitePreferenceStore Open(string filePath, Log? log = null)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = filePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                // A pooled connection would keep the file open after Dispose.
                Pooling = false,
                DefaultTimeout = BusyTimeoutSeconds,
            }.ToString());
            connection.Open();
            SetUp(connection, filePath);
            return new SqlitePreferenceStore(connection, filePath, log);
        }
        catch (Exception ex) when (ex is not (PreferenceStoreDamagedException or OutOfMemoryException))
        {
            connection?.Dispose();
            if (Unavailable(ex, filePath) is { } reason)
                throw new PreferenceStoreUnavailableException(filePath, reason, ex);
            throw new PreferenceStoreDamagedException(filePath, ex.Message.TrimEnd('.'), ex);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!TryFind(key, IntKind, out var value))
            return defaultValue;
        if (value is long number && number is >= int.MinValue and <= int.MaxValue)
            return (int)number;
        return Unreadable(key, "an integer", defaultValue);
    }

    public void SetInt(string key, int value) => Write(key, IntKind, value);

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryFind(key, FloatKind, out var value))
            return defaultValue;
        switch (value)
        {
            // SQLite keeps a NaN as NULL.
            case null:
                return float.NaN;
            case double number when !double.IsFinite(number) || float.IsFinite((float)number):
                return (float)number;
            case long number:
                return number;
            default:
                return Unreadable(key, "a float", defaultValue);
        }
    }

    public void SetFloat(string key, float value) => Write(key, FloatKind, float.IsNaN(value) ? DBNull.Value : (double)value);

    public string GetString(string key, string defaultValue = "")
    {
        if (!TryFind(key, TextKind, out var value))
            return defaultValue;
        return value as string ?? Unreadable(key, "a text", defaultValue);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, TextKind, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Reading(key, static store =>
        {
            using var reader = store._read.ExecuteReader();
            return reader.Read();
        });
    }

    public IReadOnlyList<PreferenceEntry> Snapshot()
    {
        var kinds = new List<(string Key, long Kind)>();
        using (var command = _connection.CreateCommand())
        {
            command.CommandText = "SELECT key, kind FROM prefs ORDER BY key";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                kinds.Add((reader.GetString(0), reader.GetInt64(1)));
        }
        var entries = new List<PreferenceEntry>(kinds.Count);
        foreach (var (key, kind) in kinds)
        {
            object? value = kind switch
            {
                IntKind => GetInt(key),
                FloatKind => GetFloat(key),
                TextKind => GetString(key),
                _ => null,
            };
            if (value is not null)
                entries.Add(new PreferenceEntry(key, value));
        }
        return entries;
    }

    public void Dispose()
    {
        _read.Dispose();
        _write.Dispose();
        _connection.Dispose();
    }

    private static void SetUp(SqliteConnection connection, string filePath)
    {
        // Everything is checked before anything is written, so a file that is not ours is moved aside
        // untouched. The full check also finds keys out of order, which would hide written rows.
        var check = Execute(connection, "PRAGMA integrity_check") as string;
        if (check != "ok")
            throw new PreferenceStoreDamagedException(filePath, $"integrity check: {check}");
        CheckTable(connection, filePath);

        Execute(connection, CreateTable);
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = FULL");
        Execute(connection, $"PRAGMA wal_autocheckpoint = {CheckpointPages}");
        Execute(connection, $"PRAGMA journal_size_limit = {WalSizeLimitBytes}");
        Execute(connection, $"PRAGMA user_version = {FormatVersion}");
    }

    /// <summary>An existing "prefs" must be a table of exactly our columns keyed by "key", or writes would not replace entries.</summary>
    private static void CheckTable(SqliteConnection connection, string filePath)
    {
        var type = Execute(connection, "SELECT type FROM sqlite_master WHERE name = 'prefs'") as string;
        if (type is null)
            return;
        if (type != "table")
            throw new PreferenceStoreDamagedException(filePath, $"\"prefs\" is a {type}, not a table");

        var columns = new List<string>();
        var keys = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var name = reader.GetString(0);
                columns.Add(name);
                if (reader.GetInt64(1) != 0)
                    keys.Add(name);
            }
        }
        if (!columns.SequenceEqual(Columns))
            throw new PreferenceStoreDamagedException(filePath, $"its table has the columns ({string.Join(", ", columns)})");
        if (keys is not ["key"])
            throw new PreferenceStoreDamagedException(filePath, keys.Count == 0 ? "its table has no primary key" : $"its table is keyed by ({string.Join(", ", keys)})");
        // Keys are case-sensitive: a key compared without case would let one entry replace another.
        var collation = Execute(connection,
            "SELECT x.coll FROM pragma_index_list('prefs') AS l, pragma_index_xinfo(l.name) AS x WHERE l.origin = 'pk' AND x.key = 1") as string;
        if (collation != "BINARY")
            throw new PreferenceStoreDamagedException(filePath, collation is null ? "its key is not a text key" : $"its keys are compared by {collation}, not exactly");
    }

    /// <summary>Why the failure means "not now" rather than damage; null when it is damage.</summary>
    private static string? Unavailable(Exception ex, string filePath)
    {
        if (ex is not SqliteException sqlite)
            return null;
        return sqlite.SqliteErrorCode switch
        {
            SqliteBusy or SqliteLocked or SqliteFull or SqliteIoError => Reason(sqlite),
            // A header can mark the file read-only; then the file itself takes writes, and it is damage.
            SqliteReadOnly when !TakesWrites(filePath) => Reason(sqlite),
            _ => null,
        };
    }

    /// <summary>Why the file refused, in the words of the line that reports it.</summary>
    private static string Reason(SqliteException ex) => ex.SqliteErrorCode switch
    {
        SqliteBusy or SqliteLocked => "another program is using it",
        SqliteFull => "the disk is full",
        SqliteReadOnly => "the system does not let the game write it",
        SqliteIoError => $"the system cannot read or write it: {ex.Message.TrimEnd('.')}",
        _ => ex.Message.TrimEnd('.'),
    };

    private static bool TakesWrites(string filePath)
    {
        try
        {
            using var file = new FileStream(filePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Whether the key's row holds that kind, with its value (null for SQL NULL). A row whose kind
    /// is not one of ours answers no read, with a warning.
    /// </summary>
    private bool TryFind(string key, long kind, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var (found, storedKind, stored) = Reading(key, static store =>
        {
            using var reader = store._read.ExecuteReader();
            if (!reader.Read())
                return (false, (object?)null, (object?)null);
            return (true, reader.GetValue(0), reader.GetValue(1));
        });
        value = stored is DBNull ? null : stored;
        if (!found)
            return false;
        if (storedKind is not long known || known is < IntKind or > TextKind)
        {
            Unreadable(key, "any kind", 0);
            return false;
        }
        return known == kind;
    }

    private T Unreadable<T>(string key, string kind, T defaultValue)
    {
        if (_warnedKeys.Add(key))
            _log?.Warning($"The preference entry \"{key}\" cannot be read as {kind}; the default is used until it is written again.");
        return defaultValue;
    }

    private void Write(string key, long kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _batch?.Add((key, kind, value));
        try
        {
            Put(key, kind, value);
        }
        catch (SqliteException ex) when (FilePath is not null)
        {
            GoOnInMemory(ex);
            Put(key, kind, value);
        }
        _warnedKeys.Remove(key);
    }

    private void Put(string key, long kind, object value)
    {
        _writeKey.Value = key;
        _writeKind.Value = kind;
        _writeValue.Value = value;
        _write.ExecuteNonQuery();
    }
}
