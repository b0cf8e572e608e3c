using Foundry.Log;
using Microsoft.Data.Sqlite;

namespace Foundry.Store;

/// <summary>
/// Integers and texts under text keys. Reads come from memory; writes change memory at once and are
/// kept as pending until <see cref="Commit"/>, which the engine calls at the end of every frame, writes
/// them to the file in one transaction. Main thread only. A missing integer reads 0, a missing text "".
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    private const string Tag = "[store]";

    private readonly Dictionary<string, StoredValue> values;
    private readonly HashSet<string> pending = new(StringComparer.Ordinal);
    private readonly StoreDatabase? database;
    private bool disposed;

    private KeyValueStore(StoreDatabase? database, Dictionary<string, StoredValue> values)
    {
        this.database = database;
        this.values = values;
    }

    /// <summary>
    /// Opens the store in <paramref name="filePath"/>, creating it if needed. An unreadable file is moved
    /// aside and a fresh store begins; when no file can be used at all the values live in memory only.
    /// </summary>
    public static KeyValueStore Open(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        try
        {
            StoreDatabase database = StoreDatabase.Open(filePath, out Dictionary<string, StoredValue> values);
            return new KeyValueStore(database, values);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            GameLog.Write($"{Tag} cannot open '{filePath}' ({e.Message}); values are kept in memory only and will be lost on exit");
            return InMemory();
        }
    }

    /// <summary>A store without a file, with the same reads and writes; for tests.</summary>
    public static KeyValueStore InMemory() => new(null, new Dictionary<string, StoredValue>(StringComparer.Ordinal));

    /// <summary>The integer under <paramref name="key"/>; 0 when missing or holding a text.</summary>
    public int GetInt(string key) =>
        values.TryGetValue(key, out StoredValue value) && value.Text is null ? value.Int : 0;

    /// <summary>The text under <paramref name="key"/>; "" when missing or holding an integer.</summary>
    public string GetString(string key) =>
        values.TryGetValue(key, out StoredValue value) && value.Text is not null ? value.Text : string.Empty;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new StoredValue(value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new StoredValue(0, value));
    }

    public void DeleteKey(string key)
    {
        if (IsClosedFor(key))
        {
            return;
        }

        if (values.Remove(key))
        {
            pending.Add(key);
        }
    }

    /// <summary>Every entry, sorted by key (ordinal).</summary>
    public IReadOnlyList<StoreEntry> Entries()
    {
        var entries = new List<StoreEntry>(values.Count);
        foreach (KeyValuePair<string, StoredValue> pair in values)
        {
            entries.Add(pair.Value.Text is null
                ? new StoreEntry(pair.Key, pair.Value.Int, null)
                : new StoreEntry(pair.Key, null, pair.Value.Text));
        }

        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>
    /// Writes the pending changes in one transaction; does nothing when none are pending. A failed
    /// commit is logged and its changes stay pending for the next call; it never throws.
    /// </summary>
    public void Commit()
    {
        if (pending.Count == 0)
        {
            return;
        }

        if (database is null || database.TryCommit(pending, values))
        {
            pending.Clear();
        }
    }

    /// <summary>Commits what is pending and closes the file; later writes are logged and ignored.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Commit();
        if (pending.Count > 0)
        {
            GameLog.Write($"{Tag} closing with {pending.Count} unwritten change(s); they are lost");
        }

        database?.Dispose();
        disposed = true;
    }

    private void Set(string key, StoredValue value)
    {
        if (IsClosedFor(key))
        {
            return;
        }

        if (values.TryGetValue(key, out StoredValue old) && old == value)
        {
            return;
        }

        values[key] = value;
        pending.Add(key);
    }

    private bool IsClosedFor(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (disposed)
        {
            GameLog.Write($"{Tag} the store is closed; the change of '{key}' is ignored");
        }

        return disposed;
    }
}
