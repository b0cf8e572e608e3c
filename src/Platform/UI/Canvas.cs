using System.Numerics;
using Foundry.Runtime;

namespace Foundry.UI;

/// <summary>
/// The root of a user interface: the engine's reference frame (<see cref="Display.ReferenceSize"/>)
/// letterboxed into the screen. Canvases are
/// drawn in <see cref="SortOrder"/>, then creation order; later ones are on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }

    public UIRect Rect => UIRect.Frame(Object.Engine.Display.ReferenceSize);

    /// <summary>The letterboxed placement of a <paramref name="reference"/> frame on a screen of <paramref name="screen"/> pixels.</summary>
    public static (Vector2 Offset, float Scale) Fit(Vector2 screen, Vector2 reference)
    {
        var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        var offset = (screen - (reference * scale)) / 2;
        return (offset, scale);
    }

    public static Vector2 ScreenToCanvas(Vector2 screenPoint, Vector2 screen, Vector2 reference)
    {
        var (offset, scale) = Fit(screen, reference);
        return (screenPoint - offset) / scale;
    }

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 screen, Vector2 reference)
    {
        var (offset, scale) = Fit(screen, reference);
        return (canvasPoint * scale) + offset;
    }

    protected internal override void OnCreate()
    {
        // The first canvas brings the event system, which then runs every frame.
        Object.Engine.EventSystem.Register(this);
        if (Object.GetComponent<RectTransform>() is null)
            Object.AddComponent<RectTransform>().Stretch();
    }
}
