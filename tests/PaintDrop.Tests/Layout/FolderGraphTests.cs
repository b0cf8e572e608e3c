/*
 * Checks how FolderGraph turns namespaces and using directives into imports between folders, and
 * how it reports a cycle. The tests write a small source tree into a temporary directory, read it
 * with "Game" as the root namespace, then ask the graph for a cycle, a description or one folder's
 * neighbours. Write builds the trees from one-line specs with the help of Split, except where a
 * test needs a method body. Nothing is shared between tests, since each directory is disposed when
 * its test ends.
 */
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Layout;

public class FolderGraphTests
{
    /// <summary>
    /// Small source trees under the root namespace "Game", one file a line ("path: namespace &lt;- usings"),
    /// and the cycle each must report (null: none).
    /// </summary>
    public static TheoryData<string, string[], string?> Trees => new()
    {
        { "two folders using each other", ["A/One.cs: Game.A <- Game.B", "B/Two.cs: Game.B <- Game.A"], "A → B → A" },
        { "a chain", ["A/One.cs: Game.A <- Game.B", "B/Two.cs: Game.B <- Game.C", "C/Three.cs: Game.C"], null },
        { "a circle of three", ["A/One.cs: Game.A <- Game.B", "B/Two.cs: Game.B <- Game.C", "C/Three.cs: Game.C <- Game.A"], "A → B → C → A" },
        { "static and alias imports", ["A/One.cs: Game.A <- static Game.B.Rules", "B/Two.cs: Game.B <- Alias = Game.A.Thing"], "A → B → A" },
        { "a deeper namespace belongs to its folder", ["A/Deep/One.cs: Game.A.Deep <- Game.B", "B/Two.cs: Game.B <- Game.A"], "A → B → A" },
        { "a folder using itself and other roots", ["A/One.cs: Game.A <- Game.A, Engine.Scene, System.Text", "B/Two.cs: Game.B <- Game.A"], null },
        { "build output is left out", ["A/One.cs: Game.A <- Game.B", "B/obj/Two.cs: Game.B <- Game.A", "B/bin/Three.cs: Game.B <- Game.A"], null },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void FindsTheCycleOfATree(string tree, string[] files, string? expected)
    {
        using var folder = new TempDirectory();
        Write(folder, files);

        var cycle = FolderGraph.Read(folder.Path, "Game").FindCycle();

        // The tree's name goes into the message because the rows share this one assertion. Both
        // sides are null when no cycle is expected and none is found, so such a row passes.
        Assert.True(expected == (cycle is null ? null : string.Join(" → ", cycle)), tree + ": " + (cycle is null ? "no cycle" : string.Join(" → ", cycle)));
    }

    [Fact]
    public void NamesTheFileBehindEachStepOfACycle()
    {
        using var folder = new TempDirectory();
        Write(folder, ["A/One.cs: Game.A <- Game.B", "B/Two.cs: Game.B <- Game.A"]);
        var graph = FolderGraph.Read(folder.Path, "Game");

        var description = graph.Describe(graph.FindCycle()!);

        Assert.Equal("A → B (A/One.cs), B → A (B/Two.cs)", description);
    }

    [Fact]
    public void AUsingStatementInAMethodImportsNothing()
    {
        using var folder = new TempDirectory();
        // Written by hand because Write can only produce using directives. The line inside Run
        // also starts with "using" and mentions Game.B, so a reader that matched on the word alone
        // would report an import of B.
        var body = "namespace Game.A;\n\npublic static class One\n{\n    public static void Run()\n    {\n        using var scope = Game.B.Scope.Open();\n    }\n}\n";
        Directory.CreateDirectory(Path.Combine(folder.Path, "A"));
        File.WriteAllText(Path.Combine(folder.Path, "A/One.cs"), body);

        var graph = FolderGraph.Read(folder.Path, "Game");

        Assert.Empty(graph.ImportsOf("A"));
    }

    [Fact]
    public void TheRootNamespaceIsAFolderOfItsOwn()
    {
        using var folder = new TempDirectory();
        // Program.cs sits in no subfolder and its namespace is the bare root, so the import of
        // Hosting has to be credited to RootFolder.
        Write(folder, ["Program.cs: Game <- Game.Hosting", "Hosting/Run.cs: Game.Hosting"]);

        var graph = FolderGraph.Read(folder.Path, "Game");

        Assert.Equal([FolderGraph.RootFolder], graph.ImportersOf("Hosting"));
    }

    /// <summary>Writes each "path: namespace &lt;- usings" line as a file with those using lines and that namespace.</summary>
    private static void Write(TempDirectory folder, string[] files)
    {
        foreach (var line in files)
        {
            var (path, rest) = Split(line, ": ");
            // A spec without " <- " is a file that imports nothing: "C/Three.cs: Game.C" gives the
            // namespace "Game.C" and an empty list, which the loop below skips through
            // RemoveEmptyEntries.
            var (space, usings) = rest.Contains(" <- ", StringComparison.Ordinal) ? Split(rest, " <- ") : (rest, "");
            var text = "";
            // The text is copied as it stands, so "static Game.B.Rules" becomes "using static
            // Game.B.Rules;" and an alias keeps its equals sign.
            foreach (var used in usings.Split(", ", StringSplitOptions.RemoveEmptyEntries))
                text += "using " + used + ";\n";
            var full = Path.Combine(folder.Path, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text + "\nnamespace " + space + ";\n\npublic static class Marker;\n");
        }
    }

    /// <summary>
    /// Cuts at the first separator and drops it: "A/One.cs: Game.A" with ": " gives "A/One.cs" and
    /// "Game.A". The separator must be present, as an index of -1 makes the slice throw.
    /// </summary>
    private static (string Before, string After) Split(string text, string separator)
    {
        var at = text.IndexOf(separator, StringComparison.Ordinal);
        return (text[..at], text[(at + separator.Length)..]);
    }
}
