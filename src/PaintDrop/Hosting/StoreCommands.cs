using System.Globalization;
using Foundry.Log;
using Foundry.Store;

namespace PaintDrop.Hosting;

/// <summary>
/// The store subcommand: lists, reads and edits the key-value store of a data folder. A running game
/// keeps its own copy in memory, so edit the store of a game that is not running.
/// </summary>
public sealed class StoreCommands(DataFolder folder, TextWriter output, TextWriter error)
{
    /// <summary>Prints every entry as KEY, type and value separated by tabs, sorted by key.</summary>
    public int List()
    {
        if (!Exists())
            return ExitCodes.Success;
        return WithStore(store =>
        {
            foreach (var entry in store.Entries())
                output.WriteLine(entry.Text is null ? $"{entry.Key}\tint\t{Invariant(entry.Int!.Value)}" : $"{entry.Key}\ttext\t{entry.Text}");
            return ExitCodes.Success;
        });
    }

    /// <summary>Prints the value of <paramref name="key"/> alone; fails when it is not stored.</summary>
    public int Get(string key)
    {
        if (!Exists())
            return ExitCodes.Failure;
        return WithStore(store =>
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

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> as an integer or a text.</summary>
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
        return WithStore(store =>
        {
            if (kind == "int")
                store.SetInt(key, number);
            else
                store.SetString(key, value);
            output.WriteLine($"{key} ({kind}) = {value}");
            return ExitCodes.Success;
        });
    }

    /// <summary>Deletes <paramref name="key"/>; deleting a key that is not stored is no error.</summary>
    public int Delete(string key)
    {
        if (!Exists())
            return ExitCodes.Success;
        return WithStore(store =>
        {
            var had = store.HasKey(key);
            store.DeleteKey(key);
            output.WriteLine(had ? $"{key} deleted" : $"{key} was not stored");
            return ExitCodes.Success;
        });
    }

    private bool Exists()
    {
        if (File.Exists(folder.StorePath))
            return true;
        error.WriteLine($"There is no store at {folder.StorePath} yet.");
        return false;
    }

    /// <summary>Opens the store, runs <paramref name="use"/>, commits and closes; what the store logs goes to the error output.</summary>
    private int WithStore(Func<KeyValueStore, int> use)
    {
        var mark = GameLog.Tail.Mark;
        int code;
        using (var store = KeyValueStore.Open(folder.StorePath))
            code = use(store);
        foreach (var line in GameLog.Tail.LinesSince(mark))
            error.WriteLine(line);
        return code;
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
