namespace PaintDrop.Hosting;

/// <summary>
/// The folder that holds what the game keeps: the key-value store (store.db), the local backend
/// (backend.db) and the logs (logs/). By default the user's local application-data folder + "PaintDrop".
/// </summary>
public sealed record DataFolder(string Root)
{
    public const string DefaultFolderName = "PaintDrop";

    public string StorePath => Path.Combine(Root, "store.db");

    public string BackendPath => Path.Combine(Root, "backend.db");

    public string LogDirectory => Path.Combine(Root, "logs");

    /// <summary>The folder named on the command line, or the default one.</summary>
    public static DataFolder Resolve(string? chosen)
    {
        if (!string.IsNullOrWhiteSpace(chosen))
            return new DataFolder(Path.GetFullPath(chosen));
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local))
            local = Path.GetTempPath();
        return new DataFolder(Path.Combine(local, DefaultFolderName));
    }

    /// <summary>Creates the folder and its logs folder; false with the reason when that is not possible.</summary>
    public bool TryCreate(out string problem)
    {
        try
        {
            Directory.CreateDirectory(LogDirectory);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
