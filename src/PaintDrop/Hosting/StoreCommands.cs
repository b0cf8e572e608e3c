using System.Globalization;
using Foundry.Log;
using Foundry.Store;

namespace PaintDrop.Hosting;

/// <summary>
/// The store subcommand: lists, reads and edits the key-value store of a data folder. A running game
/// keeps its own copy in memory, so a folder that a running game holds is refused. Exits non-zero when
/// the store cannot be read or written, and reports a change only once it is in the file.
/// </summary>
public sealed class StoreCommands(DataFolder folder, TextWriter output, TextWriter error)
{
    /// <summary>Prints every entry as KEY, type and value separated by tabs, sorted by key.</summary>
    public int List()
    {
        if (!Exists(out var code))
            return code;
        return WithStore(reading: true, store =>
        {
            foreach (var entry in store.Entries())
                output.WriteLine(entry.Text is null ? $"{entry.Key}\tint\t{Invariant(entry.Int!.Value)}" : $"{entry.Key}\ttext\t{entry.Text}");
            return ExitCodes.Success;
        });
    }

    /// <summary>Prints the value of <paramref name="key"/> alone; fails when it is not stored.</summary>
    public int Get(string key)
    {
        if (!Exists(out _))
            return ExitCodes.Failure;
        return WithStore(reading: true, store =>
        {
            var entry = store.Entries().FirstOrDefault(e => e.Key == key);
            if (entry is null)
            {
                error.WriteLine($"'{key}' is not stored in {folder.StorePath}.");
                return ExitCodes.Failure;
            }
            output.WriteLine(entry.Text ?? Invariant(entry.Int!.Value));
            return ExitCodes.Success;
        });
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> as an integer or a text; success is printed only once it is in the file.</summary>
    public int Set(string key, string kind, string value)
    {
        int number = 0;
        if (kind == "int" && !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out number))
        {
            error.WriteLine($"'{value}' is not a 32-bit integer; use 'store set {key} text {value}' for a text.");
            return ExitCodes.Failure;
        }
        if (!folder.TryCreate(out var problem))
        {
            error.WriteLine($"Cannot create the data folder {folder.Root}: {problem}");
            return ExitCodes.Failure;
        }
        return WithStore(reading: false, store =>
        {
            if (kind == "int")
                store.SetInt(key, number);
            else
                store.SetString(key, value);
            return ExitCodes.Success;
        }, $"{key} ({kind}) = {value}");
    }

    /// <summary>Deletes <paramref name="key"/>; deleting a key that is not stored is no error.</summary>
    public int Delete(string key)
    {
        if (!Exists(out var code))
            return code;
        var had = false;
        return WithStore(reading: false, store =>
        {
            had = store.HasKey(key);
            store.DeleteKey(key);
            return ExitCodes.Success;
        }, () => had ? $"{key} deleted" : $"{key} was not stored");
    }

    /// <summary>False when there is nothing to read: no store yet (<paramref name="code"/> success) or something else in its place (failure).</summary>
    private bool Exists(out int code)
    {
        code = ExitCodes.Success;
        if (File.Exists(folder.StorePath))
            return true;
        if (File.Exists(folder.Root))
        {
            error.WriteLine($"Cannot read the store: the data folder {folder.Root} is a file, not a folder.");
            code = ExitCodes.Failure;
            return false;
        }
        if (Directory.Exists(folder.StorePath))
        {
            error.WriteLine($"Cannot read the store: {folder.StorePath} is a folder, not a store file.");
            code = ExitCodes.Failure;
            return false;
        }
        error.WriteLine($"There is no store at {folder.StorePath} yet.");
        return false;
    }

    private int WithStore(bool reading, Func<KeyValueStore, int> use, string done) => WithStore(reading, use, () => done);

    /// <summary>
    /// Takes the folder's lock, opens the store, runs <paramref name="use"/>, commits and closes; prints
    /// <paramref name="done"/> only when everything reached the file. A command that is only
    /// <paramref name="reading"/> reads a store that can be read but not written, as the game does.
    /// What the store logs goes to the error output when the command did its work; a failure is the
    /// one line that says why, since the store's lines speak of a running game's retries.
    /// </summary>
    private int WithStore(bool reading, Func<KeyValueStore, int> use, Func<string>? done = null)
    {
        using var folderLock = DataFolderLock.Take(folder);
        if (!folderLock.IsHeld)
        {
            error.WriteLine(folderLock.NotHeldMessage(folder) + " Nothing was read or changed.");
            return ExitCodes.FolderInUse;
        }
        var mark = GameLog.Tail.Mark;
        var code = reading ? Read(use) : Run(use);
        if (code != ExitCodes.Success)
            return code;
        foreach (var line in GameLog.Tail.LinesSince(mark))
            error.WriteLine(line);
        if (done is not null)
            output.WriteLine(done());
        return code;
    }

    private int Read(Func<KeyValueStore, int> use)
    {
        using var store = KeyValueStore.Open(folder.StorePath);
        if (!store.HasReadFile)
        {
            error.WriteLine($"Cannot open the store {folder.StorePath}: {Reason(store)} Nothing was read.");
            return ExitCodes.Failure;
        }
        if (store.Fault != StoreFault.None)
            error.WriteLine($"The store {folder.StorePath} is read without being opened for writing: {Reason(store)}");
        return use(store);
    }

    private int Run(Func<KeyValueStore, int> use)
    {
        var store = KeyValueStore.Open(folder.StorePath);
        if (store.Fault != StoreFault.None)
        {
            store.Dispose();
            error.WriteLine($"Cannot open the store {folder.StorePath}: {Reason(store)} Nothing was read or changed.");
            return ExitCodes.Failure;
        }
        var code = use(store);
        store.Dispose();
        if (store.IsSaved)
            return code;
        error.WriteLine($"The change was NOT saved to {folder.StorePath}: {Reason(store)}");
        return ExitCodes.Failure;
    }

    private static string Reason(KeyValueStore store) => store.Fault switch
    {
        StoreFault.ReadOnly => $"the folder or file is read-only ({store.FaultDetail}).",
        StoreFault.DiskFull => $"the disk is full ({store.FaultDetail}).",
        StoreFault.InUse => $"the file is in use by another program ({store.FaultDetail}).",
        _ => $"the file cannot be opened ({store.FaultDetail}).",
    };

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
