using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.Hosting;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Hosting;

public class FirstShapesTests
{
    // The window makes only the first shapes before its first frame; any other shape a first start shows
    // in its opening seconds would be made on the window's thread when first drawn, a hitch the player sees.
    [Fact]
    public void EveryShapeAFirstStartShowsIsMadeBeforeTheFirstFrame()
    {
        var game = TestGame.Launch(GameScreens.Startup);
        var shown = new HashSet<PictureShape>();

        for (var frame = 0; frame < 120; frame++)
        {
            game.Step();
            AddShapesShown(game.Engine, shown);
        }

        Assert.Contains(PictureShape.Shield, shown);
        Assert.Subset(new HashSet<PictureShape>(WindowRun.FirstShapes), shown);
    }

    // Plain and rounded rectangles are drawn from the corner images, which are always made first.
    private static void AddShapesShown(Engine engine, HashSet<PictureShape> shown)
    {
        foreach (var sceneObject in engine.Objects)
        {
            if (!sceneObject.ActiveInHierarchy)
                continue;
            foreach (var component in sceneObject.Components)
            {
                if (component is Image { Sprite: { File: null, Shape: not (PictureShape.Rectangle or PictureShape.RoundedRectangle) } sprite })
                    shown.Add(sprite.Shape);
            }
        }
    }
}
