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

    /// <summary>Opens (or creates) the file and reads every entry into <paramref name="values"/>.</summary>
    public static StoreDatabase Open(string path, out Dictionary<string, StoredValue> values)
    {
        SqliteConnection connection = SqliteFile.Open(path, Schema, Tag, ReadAll, out values);
        return new StoreDatabase(path, connection);
    }

    /// <summary>
    /// Writes the current value of every key in <paramref name="keys"/> (a missing value deletes the
    /// row) in one transaction. A failure is logged once until a commit succeeds again.
    /// </summary>
    public bool TryCommit(HashSet<string> keys, Dictionary<string, StoredValue> values)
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
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            ReportFailure(keys.Count, e);
            return false;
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

    private static Dictionary<string, StoredValue> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT key, ival, sval FROM kv;";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            values[reader.GetString(0)] = reader.IsDBNull(1)
                ? new StoredValue(0, reader.GetString(2))
                : new StoredValue(ReadInt(reader), null);
        }

        return values;
    }

    /// <summary>Another program may have stored a 64-bit number; the store's integers are 32-bit.</summary>
    private static int ReadInt(SqliteDataReader reader)
    {
        long value = reader.GetInt64(1);
        if (value is >= int.MinValue and <= int.MaxValue)
        {
            return (int)value;
        }

        GameLog.Write($"{Tag} the stored number {value} under '{reader.GetString(0)}' does not fit 32 bits; it reads as the nearest limit");
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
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
