using System.Numerics;
using Foundry.UI;

namespace Foundry.Render;

/// <summary>
/// The part of an image's rectangle that a fill amount below 1 keeps: from the left (horizontal), from the
/// bottom (vertical) or clockwise from twelve o'clock (radial). Positions are in drawn pixels.
/// </summary>
internal readonly struct FillMask
{
    private readonly float amount;

    public FillMask(FillMethod method, float amount, Vector2 min, Vector2 max)
    {
        Method = method;
        this.amount = Math.Clamp(amount, 0f, 1f);
        Min = min;
        Max = max;
    }

    public static FillMask Full => default;

    public FillMethod Method { get; }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>Nothing is cut away.</summary>
    public bool IsFull => Max == Min || amount >= 1f;

    public bool IsEmpty => !IsFull && amount <= 0f;

    /// <summary>How many convex pieces the kept part is made of (radial fills keep up to four quarters).</summary>
    public int PieceCount => IsFull ? 1 : Method == FillMethod.Radial ? (int)MathF.Ceiling(amount * 4f) : 1;

    /// <summary>Clips <paramref name="polygon"/> (convex, <paramref name="count"/> points) to piece <paramref name="piece"/>; returns the new count.</summary>
    public int Clip(Span<Vector2> polygon, int count, int piece, Span<Vector2> scratch)
    {
        if (IsFull)
            return count;
        if (Method == FillMethod.Horizontal)
            return ClipHalfPlane(polygon, count, new Vector2(-1, 0), -(Min.X + ((Max.X - Min.X) * amount)), scratch);
        if (Method == FillMethod.Vertical)
            return ClipHalfPlane(polygon, count, new Vector2(0, 1), Max.Y - ((Max.Y - Min.Y) * amount), scratch);
        var center = (Min + Max) / 2;
        var from = MathF.Tau * piece / 4f;
        var to = MathF.Tau * MathF.Min(amount, (piece + 1) / 4f);
        count = ClipHalfPlane(polygon, count, Across(from), Vector2.Dot(Across(from), center), scratch);
        return ClipHalfPlane(polygon, count, -Across(to), Vector2.Dot(-Across(to), center), scratch);
    }

    // The inward normal of the edge at a clockwise angle from twelve o'clock (y down): points further clockwise.
    private static Vector2 Across(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>Keeps the points where dot(normal, p) ≥ offset (Sutherland–Hodgman against one plane).</summary>
    private static int ClipHalfPlane(Span<Vector2> polygon, int count, Vector2 normal, float offset, Span<Vector2> scratch)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % count];
            var da = Vector2.Dot(normal, a) - offset;
            var db = Vector2.Dot(normal, b) - offset;
            if (da >= 0)
                scratch[written++] = a;
            if ((da >= 0) != (db >= 0))
                scratch[written++] = a + ((b - a) * (da / (da - db)));
        }
        scratch[..written].CopyTo(polygon);
        return written;
    }
}
