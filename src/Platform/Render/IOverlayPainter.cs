using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Render;

/// <summary>Drawing calls for overlays, in canvas units of the reference frame (origin top left, y down).</summary>
public interface IOverlayPainter
{
    void FillRect(UIRect rect, Color color);

    /// <summary>Draws a picture (shape or file) tinted by <paramref name="color"/>; symbols keep their proportions.</summary>
    void DrawPicture(Picture picture, UIRect rect, Color color);

    /// <summary>Draws plain text wrapped to the rectangle's width; keep the string instance for text that stays the same.</summary>
    void DrawText(string text, UIRect rect, float fontSize, Color color, TextAlign align, bool bold);

    /// <summary>Draws an interface tree (laid out in the canvas frame) as a canvas would.</summary>
    void DrawTree(SceneObject root);
}
