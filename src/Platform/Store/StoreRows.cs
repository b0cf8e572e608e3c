using Foundry.Log;
using Microsoft.Data.Sqlite;

namespace Foundry.Store;

/// <summary>
/// The rows of a store file read one by one: the values that could be read, and the keys of the rows
/// that could not (a value of the wrong type, both or neither column set).
/// </summary>
internal sealed class StoreRows
{
    private const string Tag = "[store]";
    private const int GenericError = 1;
    private const string Select = "SELECT key, ival, sval, typeof(key), typeof(ival), typeof(sval) FROM kv";

    public Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    public List<string> Unreadable { get; } = [];

    /// <summary>Why the table as a whole cannot be read ("" when it can), such as a table of the wrong shape.</summary>
    public string TableProblem { get; private set; } = string.Empty;

    public bool IsWhole => Unreadable.Count == 0 && TableProblem.Length == 0;

    /// <summary>Every row of the kv table of <paramref name="connection"/>; a wrong shape is noted, not thrown.</summary>
    public static StoreRows ReadAll(SqliteConnection connection)
    {
        var rows = new StoreRows();
        try
        {
            rows.ReadInOrder(connection, " ORDER BY key;");
        }
        catch (SqliteException e) when (e.SqliteErrorCode == GenericError)
        {
            rows.TableProblem = e.Message;
        }

        return rows;
    }

    /// <summary>
    /// As many rows as a damaged file gives: read from the front until a damaged page stops the scan,
    /// then from the back to the same damage; when a scan stopped, every key the pages of the file at
    /// <paramref name="path"/> still name is looked up, so only the rows on damaged pages are missed.
    /// </summary>
    public static StoreRows Salvage(SqliteConnection connection, string path)
    {
        var rows = new StoreRows();
        rows.TryReadInOrder(connection, " ORDER BY key;");
        rows.TryReadInOrder(connection, " ORDER BY key DESC;");
        if (rows.TableProblem.Length > 0)
        {
            rows.LookUp(connection, StorePageKeys.Read(path));
        }

        return rows;
    }

    private void TryReadInOrder(SqliteConnection connection, string order)
    {
        try
        {
            ReadInOrder(connection, order);
        }
        catch (SqliteException e)
        {
            TableProblem = e.Message;
        }
    }

    /// <summary>Reads each of <paramref name="keys"/> not read yet by itself; a lookup that runs into damage loses only that key.</summary>
    private void LookUp(SqliteConnection connection, HashSet<string> keys)
    {
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = Select + " WHERE key = $key;";
        SqliteParameter key = select.Parameters.Add("$key", SqliteType.Text);
        var unreadable = new HashSet<string>(Unreadable, StringComparer.Ordinal);
        foreach (string candidate in keys)
        {
            if (Values.ContainsKey(candidate) || unreadable.Contains(candidate))
            {
                continue;
            }

            key.Value = candidate;
            TryReadOne(select);
        }
    }

    private void TryReadOne(SqliteCommand select)
    {
        try
        {
            using SqliteDataReader reader = select.ExecuteReader();
            if (reader.Read())
            {
                Add(reader);
            }
        }
        catch (SqliteException)
        {
            // The row lies on a damaged page.
        }
    }

    private void ReadInOrder(SqliteConnection connection, string order)
    {
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = Select + order;
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            Add(reader);
        }
    }

    private void Add(SqliteDataReader reader)
    {
        if (reader.GetString(3) != "text")
        {
            return;
        }

        string key = reader.GetString(0);
        if (Values.ContainsKey(key) || Unreadable.Contains(key))
        {
            return;
        }

        string ival = reader.GetString(4);
        string sval = reader.GetString(5);
        if (ival == "integer" && sval == "null")
        {
            Values[key] = new StoredValue(ReadInt(key, reader.GetInt64(1)), null);
        }
        else if (ival == "null" && sval == "text")
        {
            Values[key] = new StoredValue(0, reader.GetString(2));
        }
        else
        {
            Unreadable.Add(key);
        }
    }

    /// <summary>Another program may have stored a 64-bit number; the store's integers are 32-bit.</summary>
    private static int ReadInt(string key, long value)
    {
        if (value is >= int.MinValue and <= int.MaxValue)
        {
            return (int)value;
        }

        GameLog.Write($"{Tag} the stored number {value} under '{key}' does not fit 32 bits; it reads as the nearest limit");
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }
}
