namespace PaintDrop.TestBackend;

/// <summary>The programs a throwaway backend needs, as found on this machine.</summary>
public sealed record BackendTools(string PostgresBin, string Node, string ParseFolder)
{
    /// <summary>The user PostgreSQL runs as when this process is root.</summary>
    public const string PostgresUser = "postgres";

    /// <summary>When set, missing tools are a failure instead of a reason to skip.</summary>
    public static bool Required => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>The tools, or null with what is missing in <paramref name="missing"/>.</summary>
    public static BackendTools? Find(out string missing)
    {
        var problems = new List<string>();
        var postgresBin = FindPostgresBin();
        if (postgresBin is null)
            problems.Add("PostgreSQL (initdb, postgres, psql) is not installed");
        var node = FindOnPath("node");
        if (node is null)
            problems.Add("Node.js is not on the PATH");
        var parseFolder = FindParseFolder();
        if (!File.Exists(Path.Combine(parseFolder, "node_modules", "parse-server", "package.json")))
            problems.Add($"parse-server is not installed in {parseFolder} (run .ci/run)");
        if (ChildProcess.IsRoot && FindOnPath("setpriv") is null)
            problems.Add("setpriv is missing, so PostgreSQL cannot run as another user than root");
        missing = string.Join("; ", problems);
        return problems.Count == 0 ? new BackendTools(postgresBin!, node!, parseFolder) : null;
    }

    public string Program(string name) => Path.Combine(PostgresBin, name);

    /// <summary>The folder beside this file in the repository: the start script and its installed packages.</summary>
    private static string FindParseFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "PaintDrop.slnx")))
                return Path.Combine(folder.FullName, "tests", "ParseServer");
        }
        return Path.Combine(AppContext.BaseDirectory, "ParseServer");
    }

    // Debian keeps the server's programs off the PATH, one folder per major version.
    private static string? FindPostgresBin()
    {
        if (FindOnPath("initdb") is { } initdb && HasServer(Path.GetDirectoryName(initdb)!))
            return Path.GetDirectoryName(initdb);
        const string debianRoot = "/usr/lib/postgresql";
        if (!Directory.Exists(debianRoot))
            return null;
        var versions = Directory.GetDirectories(debianRoot);
        Array.Sort(versions, (a, b) => VersionOf(b).CompareTo(VersionOf(a)));
        foreach (var version in versions)
        {
            var bin = Path.Combine(version, "bin");
            if (HasServer(bin))
                return bin;
        }
        return null;
    }

    private static int VersionOf(string folder) => int.TryParse(Path.GetFileName(folder), out var version) ? version : 0;

    private static bool HasServer(string bin) =>
        File.Exists(Path.Combine(bin, "initdb")) && File.Exists(Path.Combine(bin, "postgres")) && File.Exists(Path.Combine(bin, "psql"));

    private static string? FindOnPath(string command)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, command);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
