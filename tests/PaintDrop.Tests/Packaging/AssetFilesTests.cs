/*
 * Exercises the order in which AssetFiles looks for a file, using a temporary program folder and
 * cache folder. Locate prefers the file beside the program; failing that it unpacks the carried
 * assets into the cache and returns the path there. If unpacking fails it logs the failure and
 * returns the path beside the program all the same. Expected bytes are read from the source tree,
 * so the tests need the repository at hand.
 */
using Foundry.Log;
using PaintDrop.Hosting;
using PaintDrop.Tests.Automation;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Packaging;

/// <summary>The fonts come from beside the program in a build, and from inside it, unpacked once, in the package.</summary>
public class AssetFilesTests
{
    private static string SourceAssets => Path.Combine(ProgramProcess.RepositoryRoot, "src", "PaintDrop", "Assets");

    [Fact]
    public void AFileBesideTheProgramIsUsedAsItIsAndNothingIsUnpacked()
    {
        using var folder = new TempDirectory();
        var program = Path.Combine(folder.Path, "program");
        var cache = Path.Combine(folder.Path, "cache");
        var beside = Path.Combine(program, WindowRun.RegularFont);
        Directory.CreateDirectory(Path.GetDirectoryName(beside)!);
        File.WriteAllText(beside, "a font of this build");

        var found = new AssetFiles(program, cache).Locate(WindowRun.RegularFont);

        Assert.Equal(beside, found);
        // The test never creates the cache folder, so its absence shows that Locate did not touch
        // it.
        Assert.False(Directory.Exists(cache));
    }

    [Fact]
    public void WithoutFilesBesideTheProgramEveryCarriedAssetIsUnpackedIntact()
    {
        using var folder = new TempDirectory();
        var cache = Path.Combine(folder.Path, "cache");
        // The program folder is never created, which forces Locate to turn to the carried assets.
        var assets = new AssetFiles(Path.Combine(folder.Path, "program"), cache);

        var regular = assets.Locate(WindowRun.RegularFont);
        var bold = assets.Locate(WindowRun.BoldFont);

        Assert.Equal(Path.Combine(cache, WindowRun.RegularFont), regular);
        Assert.Equal(Path.Combine(cache, WindowRun.BoldFont), bold);
        var sources = Directory.EnumerateFiles(SourceAssets, "*", SearchOption.AllDirectories).ToList();
        // Without this check an empty source folder would let the loop below pass without
        // comparing anything.
        Assert.NotEmpty(sources);
        foreach (var source in sources)
        {
            // Taken relative to the parent of Assets, the path keeps its leading "Assets" folder,
            // which is how the files are laid out under the cache.
            var relative = Path.GetRelativePath(Path.GetDirectoryName(SourceAssets)!, source);
            Assert.Equal(File.ReadAllBytes(source), File.ReadAllBytes(Path.Combine(cache, relative)));
        }
        Assert.Empty(Directory.EnumerateFiles(cache, "*.part", SearchOption.AllDirectories));
    }

    [Fact]
    public void ACacheThatCannotBeWrittenIsLoggedAndThePathBesideTheProgramIsReturned()
    {
        using var folder = new TempDirectory();
        var blocker = Path.Combine(folder.Path, "not-a-folder");
        // A plain file stands where the cache's parent folder should be, so creating the cache
        // fails whatever rights the test runs with.
        File.WriteAllText(blocker, "");
        var program = Path.Combine(folder.Path, "program");
        var mark = GameLog.Tail.Mark;

        var found = new AssetFiles(program, Path.Combine(blocker, "cache")).Locate(WindowRun.BoldFont);

        // The returned path need not exist: nothing was ever written to the program folder here.
        Assert.Equal(Path.Combine(program, WindowRun.BoldFont), found);
        Assert.True(GameLog.Tail.ContainsSince(mark, "assets could not be unpacked"), string.Join('\n', GameLog.Tail.LinesSince(mark)));
    }

    [Fact]
    public void TheWindowIconIsCarried()
    {
        var icon = AssetFiles.ReadCarried(WindowRun.Icon);

        Assert.Equal(File.ReadAllBytes(Path.Combine(ProgramProcess.RepositoryRoot, "src", "PaintDrop", WindowRun.Icon)), icon);
    }
}
