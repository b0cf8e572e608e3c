using Foundry.Host;

namespace PaintDrop.Hosting;

/// <summary>
/// One running game per data folder: an operating-system lock on "paintdrop.lock" in the folder, held
/// for the whole run and released by the system when the process ends, however it ends. A run that
/// cannot hold it does not use the folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "paintdrop.lock";

    private readonly ExclusiveFileLock? held;

    private DataFolderLock(ExclusiveFileLock? held, bool isInUse, string problem)
    {
        this.held = held;
        IsInUse = isInUse;
        Problem = problem;
    }

    /// <summary>True while this run holds the folder.</summary>
    public bool IsHeld => held is not null;

    /// <summary>True when another running program holds the folder.</summary>
    public bool IsInUse { get; }

    /// <summary>Why the lock cannot be held when no other program holds it (a folder in its place, no permission); empty otherwise.</summary>
    public string Problem { get; }

    /// <summary>Takes the folder's lock, creating the folder and the lock file when needed.</summary>
    public static DataFolderLock Take(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder.Root, FileName);
        try
        {
            Directory.CreateDirectory(folder.Root);
            if (Directory.Exists(path))
                return new DataFolderLock(null, false, $"{path} is a folder, not a lock file");
            var taken = ExclusiveFileLock.TryTake(path);
            return new DataFolderLock(taken, taken is null, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new DataFolderLock(null, false, e.Message);
        }
    }

    /// <summary>What to tell the player or the script when another game holds the folder.</summary>
    public static string InUseMessage(DataFolder folder) =>
        $"The data folder {folder.Root} is in use by another PaintDrop that is running. Close it first, or use another --data-dir.";

    /// <summary>What to tell the player or the script when <see cref="IsHeld"/> is false.</summary>
    public string NotHeldMessage(DataFolder folder) =>
        IsInUse
            ? InUseMessage(folder)
            : $"The data folder {folder.Root} cannot be locked ({Problem}), so another PaintDrop could use it at the same time. Mend the folder, or use another --data-dir.";

    public void Dispose() => held?.Dispose();
}
