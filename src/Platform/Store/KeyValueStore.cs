using System.Globalization;
using Foundry.Log;
using Microsoft.Data.Sqlite;

namespace Foundry.Store;

/// <summary>
/// Integers and texts under text keys. Reads come from memory; writes change memory at once and are
/// kept as pending until <see cref="Commit"/>, which the engine calls at the end of every frame, writes
/// them to the file in one transaction. Main thread only. A missing integer reads 0, a missing text "".
/// When the file cannot be opened or written, <see cref="Fault"/> says why, the changes stay pending
/// and the file is tried again every <see cref="RetryInterval"/>. A file whose rows could not be read at
/// all is never written over: once it opens, its rows are read first and only the changes made to keys
/// it does not hold, and the player's choices, are written on top.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    private const string Tag = "[store]";

    /// <summary>How long a store that cannot save waits before it tries the file again.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(3);

    private readonly Dictionary<string, StoredValue> values;
    private readonly HashSet<string> pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> choices = new(StringComparer.Ordinal);
    private readonly string? filePath;
    private readonly TimeProvider time;
    private StoreDatabase? database;
    private long nextAttempt;
    private bool disposed;

    private KeyValueStore(string? filePath, StoreDatabase? database, Dictionary<string, StoredValue> values, TimeProvider time, bool hasReadFile)
    {
        this.filePath = filePath;
        this.database = database;
        this.values = values;
        this.time = time;
        HasReadFile = hasReadFile;
    }

    /// <summary>
    /// True once the values of the file are in memory; false while a file that could not be read at all
    /// stands behind defaults, which are then never written over what it holds.
    /// </summary>
    public bool HasReadFile { get; private set; }

    /// <summary>Why changes cannot be saved now; <see cref="StoreFault.None"/> while they can.</summary>
    public StoreFault Fault { get; private set; }

    /// <summary>What the file system or SQLite said about <see cref="Fault"/>; empty while there is none.</summary>
    public string FaultDetail { get; private set; } = string.Empty;

    /// <summary>How many keys have changes not yet in the file.</summary>
    public int PendingCount => pending.Count;

    /// <summary>True when every change so far is in the file (always true for a store in memory).</summary>
    public bool IsSaved => Fault == StoreFault.None && pending.Count == 0;

    /// <summary>
    /// Opens the store in <paramref name="filePath"/>, creating it if needed. An unreadable file is moved
    /// aside and a fresh store begins with every row that could still be read. When no file can be used
    /// the values live in memory, <see cref="Fault"/> says why, and the file is tried again on later
    /// commits; <paramref name="time"/> (the system's by default) paces those tries.
    /// </summary>
    public static KeyValueStore Open(string filePath, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        time ??= TimeProvider.System;
        try
        {
            StoreDatabase database = StoreDatabase.Open(filePath, out Dictionary<string, StoredValue> values);
            return new KeyValueStore(filePath, database, values, time, hasReadFile: true);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            GameLog.Write($"{Tag} cannot open '{filePath}' ({e.Message}); values are kept in memory and the file is tried again every {RetryInterval.TotalSeconds:0} s");
            Dictionary<string, StoredValue>? values = ReadWhatCanBeRead(filePath);
            var store = new KeyValueStore(filePath, null, values ?? new Dictionary<string, StoredValue>(StringComparer.Ordinal), time, values is not null);
            store.Fail(e);
            return store;
        }
    }

    /// <summary>A store without a file, with the same reads and writes; for tests.</summary>
    public static KeyValueStore InMemory() => new(null, null, new Dictionary<string, StoredValue>(StringComparer.Ordinal), TimeProvider.System, hasReadFile: true);

    /// <summary>The integer under <paramref name="key"/>; 0 when missing or holding a text.</summary>
    public int GetInt(string key) =>
        values.TryGetValue(key, out StoredValue value) && value.Text is null ? value.Int : 0;

    /// <summary>The text under <paramref name="key"/>; "" when missing or holding an integer.</summary>
    public string GetString(string key) =>
        values.TryGetValue(key, out StoredValue value) && value.Text is not null ? value.Text : string.Empty;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new StoredValue(value, null));

    /// <summary>
    /// Stores the player's own choice (a setting they changed and saw take effect): when a file that
    /// could not be read at start opens later, this change is written over the value the file holds.
    /// </summary>
    public void SetChoice(string key, int value)
    {
        SetInt(key, value);
        if (!HasReadFile)
        {
            choices.Add(key);
        }
    }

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
    /// commit is logged, sets <see cref="Fault"/> and keeps its changes pending; the next try comes
    /// after <see cref="RetryInterval"/>. It never throws.
    /// </summary>
    public void Commit()
    {
        if ((pending.Count == 0 && Fault == StoreFault.None) || disposed || !IsAttemptDue())
        {
            return;
        }

        if (filePath is null)
        {
            pending.Clear();
            return;
        }

        if (database is null && !TryReopen())
        {
            return;
        }

        Exception? failure = database!.TryCommit(pending, values);
        if (failure is null)
        {
            pending.Clear();
            Recover();
        }
        else
        {
            Fail(failure);
        }
    }

    /// <summary>Commits what is pending and closes the file; later writes are logged and ignored.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        nextAttempt = 0;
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

    /// <summary>The player keeps seeing their progress when only writing is impossible; null when nothing could be read.</summary>
    private static Dictionary<string, StoredValue>? ReadWhatCanBeRead(string filePath)
    {
        Dictionary<string, StoredValue>? values = StoreDatabase.TryReadOnly(filePath);
        if (values is not null)
        {
            GameLog.Write($"{Tag} read {values.Count} key(s) from '{filePath}' without writing to it");
        }
        else if (File.Exists(filePath))
        {
            GameLog.Write($"{Tag} '{filePath}' cannot be read; the game starts from defaults, and nothing is written over the file until its rows are read");
        }

        return values;
    }

    private static bool IsFileFailure(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private bool IsAttemptDue() => Fault == StoreFault.None || time.GetTimestamp() >= nextAttempt;

    /// <summary>
    /// Opens the file that could not be opened before. When its rows were read at the start (it could
    /// only not be written), the pending changes are written as they are; a file never read is read now
    /// and keeps every key it holds.
    /// </summary>
    private bool TryReopen()
    {
        try
        {
            database = StoreDatabase.Open(filePath!, out Dictionary<string, StoredValue> stored);
            if (HasReadFile)
            {
                GameLog.Write($"{Tag} '{filePath}' can be opened again; writing {pending.Count} pending change(s)");
            }
            else
            {
                TakeFileValues(stored);
            }

            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Fail(e);
            return false;
        }
    }

    /// <summary>
    /// The file's values replace what was made up while it could not be read: a key it holds keeps its
    /// stored value, so defaults never overwrite saved progress; changes to keys it lacks are kept, and
    /// so are the player's choices (<see cref="SetChoice"/>), which are written over the file's.
    /// </summary>
    private void TakeFileValues(Dictionary<string, StoredValue> stored)
    {
        var kept = new List<string>();
        var chosen = new List<string>();
        foreach (KeyValuePair<string, StoredValue> pair in stored)
        {
            if (choices.Contains(pair.Key) && pending.Contains(pair.Key))
            {
                chosen.Add(pair.Key);
                continue;
            }

            if (pending.Remove(pair.Key))
            {
                kept.Add(pair.Key);
            }

            values[pair.Key] = pair.Value;
        }

        HasReadFile = true;
        choices.Clear();
        int others = pending.Count - chosen.Count;
        GameLog.Write($"{Tag} '{filePath}' can be read now: read {stored.Count} key(s){Named("; kept the stored value of {0} key(s) changed before the file was read", kept)}{Named("; writing the player's choice over the stored value of {0} key(s)", chosen)}; writing {others} change(s) to keys it did not hold");
    }

    private static string Named(string what, List<string> keys)
    {
        if (keys.Count == 0)
        {
            return string.Empty;
        }

        keys.Sort(StringComparer.Ordinal);
        return string.Format(CultureInfo.InvariantCulture, what, keys.Count) + $" ({string.Join(", ", keys)})";
    }

    private void Fail(Exception failure)
    {
        StoreFault fault = StoreFaults.Of(failure, filePath);
        if (fault != Fault)
        {
            GameLog.Write($"{Tag} changes cannot be saved: {fault} ({failure.Message}); {pending.Count} change(s) wait, next try in {RetryInterval.TotalSeconds:0} s");
        }

        Fault = fault;
        FaultDetail = failure.Message;
        nextAttempt = time.GetTimestamp() + (long)(RetryInterval.TotalSeconds * time.TimestampFrequency);
    }

    private void Recover()
    {
        if (Fault == StoreFault.None)
        {
            return;
        }

        GameLog.Write($"{Tag} changes are saved again");
        Fault = StoreFault.None;
        FaultDetail = string.Empty;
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
