using System.Reflection;
using Foundry.Log;

namespace PaintDrop.Hosting;

/// <summary>
/// Finds the game's asset files (the fonts and their licence). A build has them in its folder beside the
/// program; the single-file package carries them inside the program and unpacks them once, into a
/// per-user cache folder named after this build, so a newer package never reads an older copy.
/// </summary>
internal sealed class AssetFiles(string programFolder, string cacheFolder)
{
    /// <summary>Resource names are the asset paths under the project, with forward slashes.</summary>
    public const string ResourcePrefix = "Assets/";

    private static readonly Assembly Carrier = typeof(AssetFiles).Assembly;

    public static AssetFiles ForThisProgram() => new(AppContext.BaseDirectory, DefaultCacheFolder());

    /// <summary>
    /// The full path of <paramref name="relativePath"/> (such as "Assets/Fonts/DejaVuSans.ttf"): beside
    /// the program when it is there, else the unpacked copy. When unpacking fails it logs why and returns
    /// the path beside the program, and the reader falls back as for any missing file.
    /// </summary>
    public string Locate(string relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        var beside = Path.Combine(programFolder, relativePath);
        if (File.Exists(beside))
            return beside;
        var unpacked = Path.Combine(cacheFolder, relativePath);
        if (File.Exists(unpacked) || TryUnpackAll())
            return unpacked;
        return beside;
    }

    /// <summary>The asset resources this program carries.</summary>
    public static IEnumerable<string> CarriedAssets() =>
        Carrier.GetManifestResourceNames().Where(static name => name.StartsWith(ResourcePrefix, StringComparison.Ordinal));

    /// <summary>The bytes of a carried asset (such as "Assets/Icons/PaintDrop.png").</summary>
    public static byte[] ReadCarried(string relativePath)
    {
        using var source = Carrier.GetManifestResourceStream(relativePath)
            ?? throw new FileNotFoundException("The program does not carry this asset.", relativePath);
        using var copy = new MemoryStream();
        source.CopyTo(copy);
        return copy.ToArray();
    }

    private bool TryUnpackAll()
    {
        try
        {
            foreach (var name in CarriedAssets())
                Unpack(name);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Write($"The game's assets could not be unpacked into \"{cacheFolder}\" ({e.Message}); built-in fonts are used.");
            return false;
        }
    }

    // Written under a name of this process and then moved, so a second game starting at the same time never reads half a file.
    private void Unpack(string resourceName)
    {
        var target = Path.Combine(cacheFolder, resourceName);
        if (File.Exists(target))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var partial = $"{target}.{Environment.ProcessId}.part";
        using (var source = Carrier.GetManifestResourceStream(resourceName)!)
        using (var file = File.Create(partial))
            source.CopyTo(file);
        File.Move(partial, target, overwrite: true);
    }

    private static string DefaultCacheFolder()
    {
        var build = Carrier.ManifestModule.ModuleVersionId.ToString("N");
        return Path.Combine(CacheRoot(), "PaintDrop", "assets-" + build);
    }

    private static string CacheRoot()
    {
        // Windows keeps a per-user temporary folder; elsewhere the cache folder of the desktop's conventions.
        if (OperatingSystem.IsWindows())
            return Path.GetTempPath();
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return xdg;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : Path.Combine(home, ".cache");
    }
}
