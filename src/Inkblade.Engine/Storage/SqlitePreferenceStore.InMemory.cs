using Microsoft.Data.Sqlite;

namespace Inkblade.Engine.Storage;

// A file that stops taking writes mid-run (the disk fills, turns read-only, fails) costs the saving,
// not the game: the store copies what the file holds into memory and goes on there, as it does when
// the file cannot be used at the start.
public sealed partial class SqlitePreferenceStore
{
    // The writes of the transaction in progress, to carry into memory if the file refuses the rest.
    private List<(string Key, long Kind, object Value)>? _batch;

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (_batch is not null || FilePath is null)
        {
            writes();
            return;
        }
        if (!Try(() => Execute(_connection, "BEGIN IMMEDIATE")))
        {
            writes();
            return;
        }
        _batch = [];
        var finished = false;
        try
        {
            writes();
            finished = true;
        }
        finally
        {
            var batch = _batch;
            _batch = null;
            // A caller that fails half way keeps none of its writes in the file.
            if (FilePath is not null && !finished)
                Try(() => Execute(_connection, "ROLLBACK"));
            else if (FilePath is not null && !Try(() => Execute(_connection, "COMMIT")))
                Replay(batch);
        }
    }

    /// <summary>From now on the file refuses every write as a read-only one would: the seam for tests of a disk that fails mid-run.</summary>
    internal void RefuseWrites()
    {
        if (FilePath is not null)
            Execute(_connection, "PRAGMA query_only = 1");
    }

    /// <summary>Runs a statement, or goes on in memory when the file refuses it; false then.</summary>
    private bool Try(Action statement)
    {
        try
        {
            statement();
            return true;
        }
        catch (SqliteException ex) when (FilePath is not null)
        {
            GoOnInMemory(ex);
            return false;
        }
    }

    /// <summary>A read that the file fails is answered from memory, from what the file could still give.</summary>
    private T Reading<T>(string key, Func<SqlitePreferenceStore, T> read)
    {
        try
        {
            _readKey.Value = key;
            return read(this);
        }
        catch (SqliteException ex) when (FilePath is not null)
        {
            GoOnInMemory(ex);
            // The statement is a new one, on the copy in memory.
            _readKey.Value = key;
            return read(this);
        }
    }

    /// <summary>
    /// Copies the file's content (without the unfinished transaction) into memory and works there from
    /// now on, with one line that says the progress is no longer saved. The file stays as it last committed.
    /// </summary>
    private void GoOnInMemory(SqliteException failure)
    {
        var path = FilePath!;
        var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        var copied = true;
        try
        {
            Execute(_connection, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // No transaction was open, or the file already undid it.
        }
        try
        {
            _connection.BackupDatabase(memory);
        }
        catch (SqliteException)
        {
            copied = false;
        }
        Execute(memory, CreateTable);
        _read.Dispose();
        _write.Dispose();
        _connection.Dispose();
        Use(memory);
        FilePath = null;
        var batch = _batch;
        _batch = null;
        Replay(batch);
        _log?.Error($"The progress cannot be saved: the preference file '{path}' stopped taking writes ({Reason(failure)}). " +
            (copied ? "The game goes on with what it has in memory and leaves the file as it last was." : "Its content could not be read either; the game goes on with settings kept in memory only."));
    }

    private void Replay(List<(string Key, long Kind, object Value)>? batch)
    {
        foreach (var (key, kind, value) in batch ?? [])
            Put(key, kind, value);
    }
}
