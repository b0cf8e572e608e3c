using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PaintDrop.Bench;

/// <summary>
/// The anchor of the store's commit: the same five upserts in one transaction through one prepared,
/// reused command with typed parameters, on a file of the same table, WAL and synchronous=NORMAL.
/// </summary>
internal sealed class BareSqliteCommit : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter key;
    private readonly SqliteParameter number;
    private readonly SqliteParameter text;
    private int round;

    public BareSqliteCommit(string path)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute("CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, ival INTEGER NULL, sval TEXT NULL, CHECK ((ival IS NULL) <> (sval IS NULL))) WITHOUT ROWID;");
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO kv(key, ival, sval) VALUES ($key, $ival, $sval) ON CONFLICT(key) DO UPDATE SET ival = excluded.ival, sval = excluded.sval;";
        key = upsert.Parameters.Add("$key", SqliteType.Text);
        number = upsert.Parameters.Add("$ival", SqliteType.Integer);
        text = upsert.Parameters.Add("$sval", SqliteType.Text);
        upsert.Prepare();
    }

    /// <summary>The five keys and values the store's figure writes in a round, as one transaction.</summary>
    public void Commit(string[] keys)
    {
        round++;
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        Write(keys[0], null, round.ToString(CultureInfo.InvariantCulture));
        Write(keys[1], round, null);
        Write(keys[2], round * 2, null);
        Write(keys[3], null, "task_" + round);
        Write(keys[4], -round, null);
        transaction.Commit();
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }

    private void Write(string name, long? integer, string? value)
    {
        key.Value = name;
        number.Value = integer is { } n ? n : DBNull.Value;
        text.Value = value is null ? DBNull.Value : value;
        upsert.ExecuteNonQuery();
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
