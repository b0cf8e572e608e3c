using Foundry.Runtime;
using Foundry.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Render;

/// <summary>
/// Draws the keyboard focus ring: a bright rounded outline a little outside the focused element, pulsing
/// gently so it reads on any background. The canvas walk marks where the element landed on screen.
/// </summary>
internal sealed class FocusRingDrawer
{
    private const float Margin = 10f;
    private const float Thickness = 6f;
    private static readonly Raylib_cs.Color Outer = new(20, 24, 40, 200);
    private static readonly Raylib_cs.Color Inner = new(255, 214, 64, 255);
    private UIRect? marked;

    /// <summary>The focused element's rectangle in screen pixels, this frame.</summary>
    public void Mark(UIRect screenRect) => marked = screenRect;

    public void Draw(double now, float scale)
    {
        if (marked is not { } rect)
            return;
        marked = null;
        var grow = (Margin + (3f * (float)Math.Sin(now * 6))) * Math.Max(scale, 0.25f);
        var ring = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + (2 * grow), rect.Height + (2 * grow));
        var thickness = Math.Max(2f, Thickness * scale);
        DrawRectangleRoundedLinesEx(ring, 0.3f, 12, thickness + 3, Outer);
        DrawRectangleRoundedLinesEx(ring, 0.3f, 12, thickness, Inner);
    }

    /// <summary>The element the ring is on, or null when no ring is shown.</summary>
    public static Behaviour? Target(Engine engine)
    {
        var events = engine.Unique.Find<EventSystem>();
        return events is { FocusRingVisible: true } ? events.FocusTarget : null;
    }
}
