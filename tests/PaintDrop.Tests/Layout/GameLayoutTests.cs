namespace PaintDrop.Tests.Layout;

/// <summary>The game's folders depend one way: Hosting on the features, the features on Shared, and none back.</summary>
public class GameLayoutTests
{
    private const string Shared = "Shared";

    private static readonly FolderGraph Game = FolderGraph.Read(RepositoryRoot.Combine("src/PaintDrop"), "PaintDrop");

    [Fact]
    public void TheGameIsReadFromItsFeatureFolders()
    {
        Assert.Contains(Shared, Game.Folders);
        Assert.Contains("Hosting", Game.Folders);
        Assert.Contains("Hub", Game.ImportersOf(Shared));
    }

    [Fact]
    public void NoFoldersImportEachOtherInACircle()
    {
        var cycle = Game.FindCycle();

        Assert.True(cycle is null, "folders import each other in a circle: " + (cycle is null ? "" : Game.Describe(cycle)));
    }

    [Fact]
    public void SharedImportsNoFeature()
    {
        var imports = Game.ImportsOf(Shared);

        Assert.True(imports.Count == 0, "Shared imports " + string.Join(", ", Describe(Shared, imports)));
    }

    /// <summary>Who may import each folder that no feature may: only the program's entry reaches Hosting, only Hosting the test tools.</summary>
    [Theory]
    [InlineData("Hosting", FolderGraph.RootFolder)]
    [InlineData("TestTools", "Hosting")]
    public void NoFeatureImports(string folder, string allowed)
    {
        var intruders = new List<string>();
        foreach (var importer in Game.ImportersOf(folder))
        {
            if (importer != allowed)
                intruders.Add(importer);
        }

        Assert.True(intruders.Count == 0, folder + " is imported by " + string.Join(", ", intruders.ConvertAll(from => $"{from} ({Game.Evidence(from, folder)})")));
    }

    private static List<string> Describe(string from, IEnumerable<string> targets)
    {
        var steps = new List<string>();
        foreach (var target in targets)
            steps.Add($"{target} ({Game.Evidence(from, target)})");
        return steps;
    }
}
