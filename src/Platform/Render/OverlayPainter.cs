using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Render;

/// <summary>The overlay drawers' view of the interface drawing: plain placement in the reference frame.</summary>
internal sealed class OverlayPainter(ImageDrawer images, LabelDrawer labels, CanvasDrawer canvases) : IOverlayPainter
{
    public void FillRect(UIRect rect, Color color) => images.Fill(rect, color);

    public void DrawPicture(Picture picture, UIRect rect, Color color) => images.Picture(picture, rect, color);

    public void DrawText(string text, UIRect rect, float fontSize, Color color, TextAlign align, bool bold) =>
        labels.DrawPlain(text, rect, fontSize, color, align, bold);

    public void DrawTree(SceneObject root) => canvases.DrawTree(root);
}
