/*
 * Checks DrawOrder.IsDrawnAfter on a small tree of UI objects, asking about each chosen pair in
 * both directions so that an answer that is the same either way fails.
 */
using Foundry.Scene;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Shared;

public class DrawOrderTests
{
    // Two canvases: "low" (sort order 0) holds a, b (with child b1); "high" (sort order 5) holds c.
    [Theory]
    [InlineData("b", "a", true)]
    [InlineData("a", "b", false)]
    [InlineData("b1", "b", true)]
    [InlineData("b", "b1", false)]
    [InlineData("b1", "a", true)]
    [InlineData("a", "b1", false)]
    [InlineData("c", "b1", true)]
    [InlineData("b1", "c", false)]
    public void LaterSiblingsChildrenAndHigherCanvasesAreDrawnAfter(string later, string earlier, bool expected)
    {
        var engine = new TestGame().Engine;
        var low = UiFactory.Canvas(engine, "low").Object;
        var high = UiFactory.Canvas(engine, "high");
        high.SortOrder = 5;
        // Siblings rank by creation, so "a" must be made before "b" for "b" to be drawn later.
        var objects = new Dictionary<string, SceneObject>
        {
            ["a"] = UiFactory.Fill(engine, low, "a"),
            ["b"] = UiFactory.Fill(engine, low, "b"),
            ["c"] = UiFactory.Fill(engine, high.Object, "c"),
        };
        // Added after the initializer because its parent "b" has to exist first. Being nested
        // deeper does not lift "b1" above "c", whose canvas has the higher sort order.
        objects["b1"] = UiFactory.Fill(engine, objects["b"], "b1");

        Assert.Equal(expected, DrawOrder.IsDrawnAfter(objects[later].Transform, objects[earlier].Transform));
    }
}
