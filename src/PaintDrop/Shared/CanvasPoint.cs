using System.Numerics;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>
/// Where a user-interface object sits: the pivot point of its rectangle in canvas units (its world
/// position on the canvas), and that point relative to its parent's pivot (its local position).
/// Moving an object changes only its anchored position, so anchors and size stay as configured.
/// </summary>
public static class CanvasPoint
{
    public static Vector2 Of(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var area = rect.Rect;
        return new Vector2(area.X + (area.Width * rect.Pivot.X), area.Y + (area.Height * rect.Pivot.Y));
    }

    /// <summary>Moves <paramref name="rect"/> so that its pivot lands on <paramref name="point"/>.</summary>
    public static void MoveTo(RectTransform rect, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var scale = ParentScale(rect);
        var offset = point - Of(rect);
        rect.AnchoredPosition += new Vector2(Divide(offset.X, scale.X), Divide(offset.Y, scale.Y));
    }

    /// <summary>The pivot relative to the parent's pivot, in the parent's own (unscaled) units.</summary>
    public static Vector2 LocalOf(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var parent = ParentRect(rect);
        if (parent is null)
            return Of(rect);
        var scale = ParentScale(rect);
        var offset = Of(rect) - Of(parent);
        return new Vector2(Divide(offset.X, scale.X), Divide(offset.Y, scale.Y));
    }

    public static void SetLocal(RectTransform rect, Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var parent = ParentRect(rect);
        MoveTo(rect, parent is null ? local : Of(parent) + (local * ParentScale(rect)));
    }

    private static RectTransform? ParentRect(RectTransform rect) => rect.Transform.Parent?.Object.GetComponent<RectTransform>();

    // The same product of scales the layout applies to anchored positions.
    private static Vector2 ParentScale(RectTransform rect)
    {
        var scale = Vector2.One;
        for (var parent = ParentRect(rect); parent is not null; parent = ParentRect(parent))
        {
            var own = parent.Transform.LocalScale;
            scale *= new Vector2(own.X, own.Y);
        }
        return scale;
    }

    // A parent squashed to nothing cannot be undone; the move is then taken as it is.
    private static float Divide(float value, float scale) => scale == 0 ? value : value / scale;
}
