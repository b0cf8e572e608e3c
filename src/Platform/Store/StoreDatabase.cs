using Foundry.Log;
using Microsoft.Data.Sqlite;

namespace Foundry.Store;

/// <summary>
/// The SQLite file behind a <see cref="KeyValueStore"/>: loads every entry once and writes a frame's
/// changes in one transaction through two prepared commands that live as long as the connection.
/// </summary>
internal sealed class StoreDatabase : IDisposable
{
    private const string Tag = "[store]";
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, ival INTEGER NULL, sval TEXT NULL, " +
        "CHECK ((ival IS NULL) <> (sval IS NULL))) WITHOUT ROWID;";

    private const int BusyWaitSeconds = 1;

    private readonly string path;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertInt;
    private readonly SqliteParameter upsertText;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private bool failing;

    private StoreDatabase(string path, SqliteConnection connection)
    {
        this.path = path;
        this.connection = connection;

        // A frame must not wait long for a lock that another program holds; the commit is retried later.
        connection.DefaultTimeout = BusyWaitSeconds;
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO kv(key, ival, sval) VALUES ($key, $ival, $sval) " +
            "ON CONFLICT(key) DO UPDATE SET ival = excluded.ival, sval = excluded.sval;";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertInt = upsert.Parameters.Add("$ival", SqliteType.Integer);
        upsertText = upsert.Parameters.Add("$sval", SqliteType.Text);
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM kv WHERE key = $key;";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        upsert.Prepare();
        delete.Prepare();
    }

    /// <summary>
    /// Opens (or creates) the file and reads every entry into <paramref name="values"/>. A file that
    /// cannot be read whole is moved aside and every row that can still be read is copied into the
    /// fresh file.
    /// </summary>
    public static StoreDatabase Open(string path, out Dictionary<string, StoredValue> values)
    {
        string? movedTo = null;
        SqliteConnection connection = SqliteFile.Open(path, Schema, Tag, StoreRows.ReadAll, out StoreRows rows, moved => movedTo = moved);
        if (movedTo is null && !rows.IsWhole)
        {
            connection.Dispose();
            movedTo = SqliteFile.MoveAside(path);
            GameLog.Write($"{Tag} the database file '{path}' has unreadable rows ({Describe(rows)}); moved it aside to '{movedTo}' and started a fresh one");
            connection = SqliteFile.Open(path, Schema, Tag, StoreRows.ReadAll, out rows);
        }

        var database = new StoreDatabase(path, connection);
        values = movedTo is null ? rows.Values : database.CopyReadableRows(movedTo);
        return database;
    }

    /// <summary>
    /// The rows of a file that cannot be opened for writing, read without changing it; null when it
    /// cannot be read either. Nothing is moved aside: the file may be fine, only not writable now.
    /// </summary>
    public static Dictionary<string, StoredValue>? TryReadOnly(string path)
    {
        try
        {
            if (!File.Exists(path) || !SqliteFile.HasDatabaseHeader(path))
            {
                return null;
            }
        }
        catch (IOException)
        {
            return null;
        }

        return TryReadRows(path, immutable: false) ?? (HasUnmergedLog(path) ? null : TryReadRows(path, immutable: true));
    }

    /// <summary>
    /// An immutable read skips the journals, which is what a folder that cannot be written needs, but it
    /// would also skip changes still in the -wal file; those are never read stale.
    /// </summary>
    private static bool HasUnmergedLog(string path)
    {
        var log = new FileInfo(path + "-wal");
        return log.Exists && log.Length > 0;
    }

    private static Dictionary<string, StoredValue>? TryReadRows(string path, bool immutable)
    {
        try
        {
            using SqliteConnection connection = SqliteFile.ConnectReadOnly(path, immutable);
            return StoreRows.ReadAll(connection).Values;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the current value of every key in <paramref name="keys"/> (a missing value deletes the
    /// row) in one transaction. A failure is logged once until a commit succeeds again.
    /// </summary>
    /// <returns>null when written, else what went wrong.</returns>
    public Exception? TryCommit(HashSet<string> keys, Dictionary<string, StoredValue> values)
    {
        SqliteTransaction? transaction = null;
        try
        {
            transaction = connection.BeginTransaction();
            foreach (string key in keys)
            {
                Write(transaction, key, values);
            }

            transaction.Commit();
            ReportSuccess(keys.Count);
            return null;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            ReportFailure(keys.Count, e);
            return e;
        }
        finally
        {
            DisposeQuietly(transaction);
        }
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    private static string Describe(StoreRows rows) =>
        rows.TableProblem.Length > 0 ? rows.TableProblem : $"{rows.Unreadable.Count} row(s) of the wrong type";

    /// <summary>Copies what the file moved aside to <paramref name="movedTo"/> still gives; logs what was kept and what was lost.</summary>
    private Dictionary<string, StoredValue> CopyReadableRows(string movedTo)
    {
        StoreRows salvaged = ReadMovedFile(movedTo);
        if (salvaged.Values.Count > 0 && TryCommit(salvaged.Values.Keys.ToHashSet(StringComparer.Ordinal), salvaged.Values) is not null)
        {
            GameLog.Write($"{Tag} the rows read from '{movedTo}' could not be written to the fresh file; they are kept in memory and in the file moved aside");
        }

        string lost = salvaged.Unreadable.Count == 0 ? "none by name" : string.Join(", ", salvaged.Unreadable);
        string pages = salvaged.TableProblem.Length == 0 ? string.Empty : $"; rows on damaged pages could not be read ({salvaged.TableProblem})";
        GameLog.Write($"{Tag} copied {salvaged.Values.Count} key(s) from the damaged file into the fresh store; lost: {lost}{pages}");
        return salvaged.Values;
    }

    private static StoreRows ReadMovedFile(string movedTo)
    {
        if (new FileInfo(movedTo).Length == 0 || !SqliteFile.HasDatabaseHeader(movedTo))
        {
            return new StoreRows();
        }

        bool hadCompanions = File.Exists(movedTo + "-wal") || File.Exists(movedTo + "-shm");
        try
        {
            using SqliteConnection damaged = SqliteFile.ConnectReadOnly(movedTo, immutable: false);
            return StoreRows.Salvage(damaged, movedTo);
        }
        catch (SqliteException e)
        {
            GameLog.Write($"{Tag} nothing could be read from '{movedTo}' ({e.Message})");
            return new StoreRows();
        }
        finally
        {
            if (!hadCompanions)
            {
                RemoveCompanionsOfTheRead(movedTo);
            }
        }
    }

    /// <summary>Reading a WAL file creates its -wal and -shm; they hold nothing of the file moved aside.</summary>
    private static void RemoveCompanionsOfTheRead(string movedTo)
    {
        File.Delete(movedTo + "-wal");
        File.Delete(movedTo + "-shm");
    }

    private void Write(SqliteTransaction transaction, string key, Dictionary<string, StoredValue> values)
    {
        if (values.TryGetValue(key, out StoredValue value))
        {
            upsert.Transaction = transaction;
            upsertKey.Value = key;
            upsertInt.Value = value.Text is null ? (object)value.Int : DBNull.Value;
            upsertText.Value = (object?)value.Text ?? DBNull.Value;
            upsert.ExecuteNonQuery();
        }
        else
        {
            delete.Transaction = transaction;
            deleteKey.Value = key;
            delete.ExecuteNonQuery();
        }
    }

    private void ReportSuccess(int count)
    {
        if (failing)
        {
            failing = false;
            GameLog.Write($"{Tag} commit to '{path}' works again; {count} pending changes written");
        }
    }

    private void ReportFailure(int count, Exception e)
    {
        if (!failing)
        {
            failing = true;
            GameLog.Write($"{Tag} commit of {count} changes to '{path}' failed ({e.Message}); they stay pending for the next commit");
        }
    }

    /// <summary>Disposing rolls an unfinished transaction back, which fails when SQLite already did.</summary>
    private static void DisposeQuietly(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Dispose();
        }
        catch (SqliteException)
        {
            // The transaction is over either way; the pending changes are kept for the next commit.
        }
    }
}
