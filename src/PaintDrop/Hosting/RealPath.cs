namespace PaintDrop.Hosting;

/// <summary>
/// Paths with every symbolic link on the way resolved, so two names of one file compare equal (a link
/// to the data folder, or to the store inside it).
/// </summary>
internal static class RealPath
{
    // As the operating system, give up on a chain of links this long (a loop).
    private const int MostLinks = 40;

    private static StringComparison Comparison => OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    /// <summary>The full path of <paramref name="path"/> with its links resolved; a part that does not exist is kept as written.</summary>
    public static string Of(string path)
    {
        var links = 0;
        return Resolve(Path.GetFullPath(path), ref links);
    }

    /// <summary>Whether the real path <paramref name="file"/> lies in the folder <paramref name="folder"/> or below it.</summary>
    public static bool IsInside(string file, string folder)
    {
        var prefix = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        return file.StartsWith(prefix, Comparison) || Same(file, folder);
    }

    public static bool Same(string first, string second) => string.Equals(first, second, Comparison);

    private static string Resolve(string full, ref int links)
    {
        var parent = Path.GetDirectoryName(full);
        if (parent is null)
            return full;
        var path = Path.Combine(Resolve(parent, ref links), Path.GetFileName(full));
        FileSystemInfo? target;
        try
        {
            target = new FileInfo(path).LinkTarget is null ? null : File.ResolveLinkTarget(path, returnFinalTarget: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
        if (target is null || ++links > MostLinks)
            return path;
        return Resolve(Path.GetFullPath(target.FullName), ref links);
    }
}
