using System.Text.RegularExpressions;

namespace PaintDrop.Tests.Layout;

/// <summary>
/// The folders of one source tree and which imports which, read from each file's namespace and its
/// <c>using</c> lines. A folder is the first namespace segment under the root namespace
/// ("PaintDrop.Hub.Panels" is "Hub"); files in the root namespace itself count as <see cref="RootFolder"/>.
/// </summary>
public sealed partial class FolderGraph
{
    public const string RootFolder = "(root)";

    private readonly SortedDictionary<string, SortedDictionary<string, string>> edges = new(StringComparer.Ordinal);

    private FolderGraph(string rootNamespace) => RootNamespace = rootNamespace;

    public string RootNamespace { get; }

    /// <summary>Every folder that holds a file or is imported.</summary>
    public IEnumerable<string> Folders => edges.Keys;

    /// <summary>Reads every .cs file under <paramref name="sourceFolder"/>, leaving out build output.</summary>
    public static FolderGraph Read(string sourceFolder, string rootNamespace)
    {
        ArgumentException.ThrowIfNullOrEmpty(sourceFolder);
        ArgumentException.ThrowIfNullOrEmpty(rootNamespace);
        var graph = new FolderGraph(rootNamespace);
        foreach (var file in Directory.EnumerateFiles(sourceFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(sourceFolder, file).Replace('\\', '/');
            if (!IsBuildOutput(relative))
                graph.AddFile(relative, File.ReadAllText(file));
        }
        return graph;
    }

    /// <summary>The folders <paramref name="folder"/> imports.</summary>
    public IReadOnlyCollection<string> ImportsOf(string folder) =>
        edges.TryGetValue(folder, out var targets) ? targets.Keys : [];

    /// <summary>The folders that import <paramref name="folder"/>.</summary>
    public IReadOnlyList<string> ImportersOf(string folder)
    {
        var importers = new List<string>();
        foreach (var (source, targets) in edges)
        {
            if (targets.ContainsKey(folder))
                importers.Add(source);
        }
        return importers;
    }

    /// <summary>A file of <paramref name="from"/> that imports <paramref name="to"/>, to name in a failure.</summary>
    public string Evidence(string from, string to) => edges[from][to];

    /// <summary>One cycle, as the folders along it with the first repeated at the end; null when the graph has none.</summary>
    public IReadOnlyList<string>? FindCycle()
    {
        var finished = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (var folder in edges.Keys)
        {
            var cycle = Visit(folder, path, finished);
            if (cycle is not null)
                return cycle;
        }
        return null;
    }

    /// <summary>"A → B → A", each step with the file that makes it.</summary>
    public string Describe(IReadOnlyList<string> cycle)
    {
        ArgumentNullException.ThrowIfNull(cycle);
        var steps = new List<string>();
        for (var i = 0; i + 1 < cycle.Count; i++)
            steps.Add($"{cycle[i]} → {cycle[i + 1]} ({Evidence(cycle[i], cycle[i + 1])})");
        return string.Join(", ", steps);
    }

    private static bool IsBuildOutput(string relative)
    {
        foreach (var part in relative.Split('/'))
        {
            if (part is "bin" or "obj")
                return true;
        }
        return false;
    }

    private void AddFile(string relative, string text)
    {
        var declared = NamespaceLine().Match(text);
        if (!declared.Success)
            return;
        var source = FolderOf(declared.Groups["name"].Value);
        if (source is null)
            return;
        var targets = Targets(source);
        foreach (Match used in UsingLine().Matches(text))
        {
            var target = FolderOf(used.Groups["name"].Value);
            if (target is null || target == source)
                continue;
            Targets(target);
            targets.TryAdd(target, relative);
        }
    }

    private SortedDictionary<string, string> Targets(string folder)
    {
        if (!edges.TryGetValue(folder, out var targets))
        {
            targets = new SortedDictionary<string, string>(StringComparer.Ordinal);
            edges[folder] = targets;
        }
        return targets;
    }

    private string? FolderOf(string name)
    {
        if (name == RootNamespace)
            return RootFolder;
        if (!name.StartsWith(RootNamespace + ".", StringComparison.Ordinal))
            return null;
        var rest = name[(RootNamespace.Length + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }

    private List<string>? Visit(string folder, List<string> path, HashSet<string> finished)
    {
        var onPath = path.IndexOf(folder);
        if (onPath >= 0)
            return [.. path[onPath..], folder];
        if (finished.Contains(folder))
            return null;
        path.Add(folder);
        foreach (var target in ImportsOf(folder))
        {
            var cycle = Visit(target, path, finished);
            if (cycle is not null)
                return cycle;
        }
        path.RemoveAt(path.Count - 1);
        finished.Add(folder);
        return null;
    }

    [GeneratedRegex(@"^\s*namespace\s+(?<name>[\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // using X; using static X.Y; using A = X.Y; global using X; but not a using statement in a method.
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<name>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();
}
