using Microsoft.Data.Sqlite;

namespace PaintDrop.Tests.Reliability;

/// <summary>A store file reached the way another program would, beside the game's own connection.</summary>
internal static class RawStoreFile
{
    /// <summary>The text stored under <paramref name="key"/>, or null.</summary>
    public static string? Text(string path, string key)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadWrite);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT sval FROM kv WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string;
    }

    /// <summary>Whether a lookup of <paramref name="key"/> finds its row; false when the lookup runs into damage.</summary>
    public static bool Holds(string path, string key)
    {
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM kv WHERE key = $key;";
            command.Parameters.AddWithValue("$key", key);
            return (long)command.ExecuteScalar()! == 1;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ConnectionString);
        connection.Open();
        return connection;
    }
}
