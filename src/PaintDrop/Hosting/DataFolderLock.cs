namespace PaintDrop.Hosting;

/// <summary>
/// One running game per data folder: an operating-system lock on "paintdrop.lock" in the folder, held
/// for the whole run and released by the system when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "paintdrop.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, bool isInUse, string problem)
    {
        this.file = file;
        IsInUse = isInUse;
        Problem = problem;
    }

    /// <summary>True when another running program holds the folder.</summary>
    public bool IsInUse { get; }

    /// <summary>Why no lock could be taken (a read-only folder); empty when it is held or in use.</summary>
    public string Problem { get; }

    /// <summary>
    /// Takes the folder's lock, creating the folder when needed. When the lock cannot be taken for
    /// another reason than a running program, the run goes on without it (nothing can be written there anyway).
    /// </summary>
    public static DataFolderLock Take(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder.Root, FileName);
        try
        {
            Directory.CreateDirectory(folder.Root);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, "");
        }
        catch (IOException) when (File.Exists(path))
        {
            return new DataFolderLock(null, true, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new DataFolderLock(null, false, e.Message);
        }
    }

    /// <summary>What to tell the player or the script when <see cref="IsInUse"/>.</summary>
    public static string InUseMessage(DataFolder folder) =>
        $"The data folder {folder.Root} is in use by another PaintDrop that is running. Close it first, or use another --data-dir.";

    public void Dispose() => file?.Dispose();
}
