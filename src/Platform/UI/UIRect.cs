using System.Numerics;

namespace Foundry.UI;

/// <summary>An axis-aligned rectangle in canvas units (origin top left, y down).</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    /// <summary>A frame of <paramref name="size"/> with its corner at the origin.</summary>
    public static UIRect Frame(Vector2 size) => new(0, 0, size.X, size.Y);

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    public UIRect Intersect(UIRect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        return new UIRect(x, y, MathF.Max(0, MathF.Min(Right, other.Right) - x), MathF.Max(0, MathF.Min(Bottom, other.Bottom) - y));
    }
}
