/*
 * Reads the engine's source tree once into a shared FolderGraph and checks its imports: no circle,
 * none at all from Scene, and none from Runtime to the listed systems.
 */
namespace PaintDrop.Tests.Layout;

/// <summary>The engine layer's folders depend one way: everything on Scene and Runtime, Scene on nothing, and none back.</summary>
public class EngineLayoutTests
{
    private static readonly FolderGraph Engine = FolderGraph.Read(RepositoryRoot.Combine("src/Platform"), "Foundry");

    [Fact]
    public void NoFoldersImportEachOtherInACircle()
    {
        var cycle = Engine.FindCycle();

        Assert.True(cycle is null, "folders import each other in a circle: " + (cycle is null ? "" : Engine.Describe(cycle)));
    }

    [Fact]
    public void TheSceneModelImportsNothingElseOfTheEngine()
    {
        // ImportsOf also gives an empty result for an unknown folder, so a renamed Scene would
        // pass the next check without this one.
        Assert.Contains("Scene", Engine.Folders);
        Assert.Empty(Engine.ImportsOf("Scene"));
    }

    [Theory]
    [InlineData("Physics")]
    [InlineData("UI")]
    [InlineData("Audio")]
    [InlineData("Render")]
    [InlineData("Host")]
    public void TheRuntimeImportsNoSystemBuiltOnIt(string system)
    {
        Assert.DoesNotContain(system, Engine.ImportsOf("Runtime"));
    }
}
