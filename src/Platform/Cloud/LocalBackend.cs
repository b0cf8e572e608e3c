using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Foundry.Log;
using Foundry.Store;
using Microsoft.Data.Sqlite;

namespace Foundry.Cloud;

/// <summary>
/// The backend used when no server is configured: keeps every saved object in a SQLite file. Each
/// save runs on a worker thread with its own connection; saves are written one at a time. A request id
/// is kept with the object it stored, in the same transaction, so a repeat stores nothing.
/// </summary>
public sealed class LocalBackend : ICloudClient
{
    private const string Tag = "[cloud]";
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS objects(object_id TEXT PRIMARY KEY, class_name TEXT NOT NULL, " +
        "created_at TEXT NOT NULL, fields_json TEXT NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS requests(request_id TEXT PRIMARY KEY, object_id TEXT NOT NULL);";

    private const string IdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int IdLength = 10;

    private readonly string path;
    private readonly Lock gate = new();

    /// <summary>
    /// Uses the file at <paramref name="filePath"/>, creating it if needed; an unreadable file is moved
    /// aside. When no file can be used the failure is logged and every save faults.
    /// </summary>
    public LocalBackend(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        path = filePath;
        try
        {
            SqliteFile.Open(path, Schema, Tag, static _ => 0, out _).Dispose();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            GameLog.Write($"{Tag} cannot open the local backend '{path}' ({e.Message}); saves will fail");
        }
    }

    public CloudSave Save(string className, IReadOnlyDictionary<string, string> textFields, string? requestId = null)
    {
        ArgumentNullException.ThrowIfNull(className);
        ArgumentNullException.ThrowIfNull(textFields);
        CloudRequestId.Check(requestId);
        var fields = new Dictionary<string, string>(textFields, StringComparer.Ordinal);
        return new CloudSave(Task.Run(() => Insert(className, fields, requestId)));
    }

    /// <summary>Every stored object in the order saved; rows whose fields cannot be read are skipped with a log line.</summary>
    /// <summary>Holds no connection open: each save and read opens the file for itself.</summary>
    public void Dispose()
    {
    }

    public IReadOnlyList<(string ClassName, IReadOnlyDictionary<string, string> Fields)> ReadAll()
    {
        var objects = new List<(string ClassName, IReadOnlyDictionary<string, string> Fields)>();
        try
        {
            lock (gate)
            {
                using SqliteConnection connection = SqliteFile.Connect(path);
                using SqliteCommand select = connection.CreateCommand();
                select.CommandText = "SELECT object_id, class_name, fields_json FROM objects ORDER BY rowid;";
                using SqliteDataReader reader = select.ExecuteReader();
                while (reader.Read())
                {
                    Add(objects, reader);
                }
            }
        }
        catch (SqliteException e)
        {
            GameLog.Write($"{Tag} cannot read the local backend '{path}' ({e.Message})");
        }

        return objects;
    }

    private static void Add(List<(string ClassName, IReadOnlyDictionary<string, string> Fields)> objects, SqliteDataReader reader)
    {
        if (CloudJson.ReadFields(reader.GetString(2)) is { } fields)
        {
            objects.Add((reader.GetString(1), fields));
        }
        else
        {
            GameLog.Write($"{Tag} the stored object '{reader.GetString(0)}' has unreadable fields; skipped");
        }
    }

    private CloudOutcome Insert(string className, Dictionary<string, string> fields, string? requestId)
    {
        try
        {
            string objectId = RandomNumberGenerator.GetString(IdAlphabet, IdLength);
            string createdAt = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            string json = Encoding.UTF8.GetString(CloudJson.WriteFields(fields));
            lock (gate)
            {
                return CloudOutcome.Success(Write(objectId, className, createdAt, json, requestId));
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return CloudOutcome.Failure($"the local backend could not store the object: {e.Message}");
        }
    }

    /// <summary>Stores the object unless its request id was taken before; returns the id of the object the request stored.</summary>
    private string Write(string objectId, string className, string createdAt, string json, string? requestId)
    {
        using SqliteConnection connection = SqliteFile.Connect(path);
        using SqliteTransaction transaction = connection.BeginTransaction();
        if (requestId is not null && StoredBy(connection, requestId) is { } earlier)
        {
            return earlier;
        }

        using SqliteCommand insert = connection.CreateCommand();
        insert.CommandText =
            "INSERT INTO objects(object_id, class_name, created_at, fields_json) VALUES ($id, $class, $created, $fields);";
        insert.Parameters.AddWithValue("$id", objectId);
        insert.Parameters.AddWithValue("$class", className);
        insert.Parameters.AddWithValue("$created", createdAt);
        insert.Parameters.AddWithValue("$fields", json);
        insert.ExecuteNonQuery();
        if (requestId is not null)
        {
            Remember(connection, requestId, objectId);
        }

        transaction.Commit();
        return objectId;
    }

    private static string? StoredBy(SqliteConnection connection, string requestId)
    {
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT object_id FROM requests WHERE request_id = $request;";
        select.Parameters.AddWithValue("$request", requestId);
        return select.ExecuteScalar() as string;
    }

    private static void Remember(SqliteConnection connection, string requestId, string objectId)
    {
        using SqliteCommand insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO requests(request_id, object_id) VALUES ($request, $id);";
        insert.Parameters.AddWithValue("$request", requestId);
        insert.Parameters.AddWithValue("$id", objectId);
        insert.ExecuteNonQuery();
    }
}
