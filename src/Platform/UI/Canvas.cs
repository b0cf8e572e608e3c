using System.Numerics;
using Foundry.Runtime;

namespace Foundry.UI;

/// <summary>
/// The root of a user interface: a 1080×1920 reference frame letterboxed into the screen. Canvases are
/// drawn in <see cref="SortOrder"/>, then creation order; later ones are on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public int SortOrder { get; set; }

    public UIRect Rect => new(0, 0, ReferenceSize.X, ReferenceSize.Y);

    /// <summary>The letterboxed placement of the canvas on a screen of <paramref name="screen"/> pixels.</summary>
    public static (Vector2 Offset, float Scale) Fit(Vector2 screen)
    {
        var scale = MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);
        var offset = (screen - (ReferenceSize * scale)) / 2;
        return (offset, scale);
    }

    public static Vector2 ScreenToCanvas(Vector2 screenPoint, Vector2 screen)
    {
        var (offset, scale) = Fit(screen);
        return (screenPoint - offset) / scale;
    }

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 screen)
    {
        var (offset, scale) = Fit(screen);
        return (canvasPoint * scale) + offset;
    }

    protected internal override void OnCreate()
    {
        // The first canvas brings the event system, which then runs every frame.
        _ = Object.Engine.EventSystem;
        if (Object.GetComponent<RectTransform>() is null)
            Object.AddComponent<RectTransform>().Stretch();
    }
}
