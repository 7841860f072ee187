using Microsoft.Data.Sqlite;

namespace Inkblade.Engine.Storage;

/// <summary>
/// The preference store in one SQLite file. Every write is its own transaction, committed to the
/// write-ahead log with a full sync before the call returns: a crash or power cut keeps every write
/// that returned, and a write cut short leaves the entry as it was. Main thread only.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private const long IntKind = 1;
    private const long FloatKind = 2;
    private const long TextKind = 3;

    // SQLite's result codes for a damaged file and for a file that is not a database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] Columns = ["key", "kind", "value"];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _read;
    private readonly SqliteCommand _write;
    private readonly SqliteParameter _readKey;
    private readonly SqliteParameter _writeKey;
    private readonly SqliteParameter _writeKind;
    private readonly SqliteParameter _writeValue;

    private SqlitePreferenceStore(SqliteConnection connection, string filePath)
    {
        _connection = connection;
        FilePath = filePath;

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

    public string FilePath { get; }

    /// <summary>
    /// Opens the store file, creating it when absent. Throws <see cref="PreferenceStoreDamagedException"/>
    /// when the file is not a database, is damaged or holds something else.
    /// </summary>
    public static SqlitePreferenceStore Open(string filePath)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            SetUp(connection, filePath);
            return new SqlitePreferenceStore(connection, filePath);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            throw new PreferenceStoreDamagedException(filePath, ex.Message, ex);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        using var reader = Find(key, IntKind);
        return reader is null ? defaultValue : reader.GetInt32(1);
    }

    public void SetInt(string key, int value) => Write(key, IntKind, value);

    public float GetFloat(string key, float defaultValue = 0f)
    {
        using var reader = Find(key, FloatKind);
        if (reader is null)
            return defaultValue;
        // SQLite keeps a NaN as NULL.
        return reader.IsDBNull(1) ? float.NaN : (float)reader.GetDouble(1);
    }

    public void SetFloat(string key, float value) => Write(key, FloatKind, float.IsNaN(value) ? DBNull.Value : (double)value);

    public string GetString(string key, string defaultValue = "")
    {
        using var reader = Find(key, TextKind);
        return reader is null ? defaultValue : reader.GetString(1);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, TextKind, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _readKey.Value = key;
        using var reader = _read.ExecuteReader();
        return reader.Read();
    }

    public void Dispose()
    {
        _read.Dispose();
        _write.Dispose();
        _connection.Dispose();
    }

    private static void SetUp(SqliteConnection connection, string filePath)
    {
        // Everything is checked before anything is written, so a file that is not ours is moved aside untouched.
        var check = Execute(connection, "PRAGMA quick_check") as string;
        if (check != "ok")
            throw new PreferenceStoreDamagedException(filePath, $"integrity check: {check}");

        var columns = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                columns.Add(reader.GetString(0));
        }
        if (columns.Count > 0 && !columns.SequenceEqual(Columns))
            throw new PreferenceStoreDamagedException(filePath, $"its table has the columns ({string.Join(", ", columns)})");

        Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = FULL");
    }

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>A reader on the key's row when it holds that kind; null otherwise.</summary>
    private SqliteDataReader? Find(string key, long kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        _readKey.Value = key;
        var reader = _read.ExecuteReader();
        if (reader.Read() && reader.GetInt64(0) == kind)
            return reader;
        reader.Dispose();
        return null;
    }

    private void Write(string key, long kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _writeKey.Value = key;
        _writeKind.Value = kind;
        _writeValue.Value = value;
        _write.ExecuteNonQuery();
    }
}
