/*
 * Runs a single statement on a database file over a connection opened and closed for that call, so
 * tests can prepare or inspect the file independently of the store.
 */
using Microsoft.Data.Sqlite;

namespace Foundry.Tests.Store;

/// <summary>Reaches a store's file the way another program would, beside the store's own connection.</summary>
internal static class StoreFile
{
    public static void Execute(string path, string sql)
    {
        using SqliteConnection connection = Connect(path);
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives null when no row matches, and long or string for stored values.
    /// </summary>
    public static object? Scalar(string path, string sql)
    {
        using SqliteConnection connection = Connect(path);
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Without pooling, disposing really closes the file, so no handle lingers to disturb moves or
    /// deletes.
    /// </summary>
    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ConnectionString);
        connection.Open();
        return connection;
    }
}
