using System.Numerics;
using Foundry.UI;
using Raylib_cs;
using CoreColor = Foundry.Scene.Color;

namespace Foundry.Render;

/// <summary>
/// Emits the user interface's textured quads into raylib's batch in canvas pixels, through a scale about
/// a point (the pressed look of buttons), with vertical gradients and fill masks. Everything is quads of
/// one mode, so consecutive pictures and glyphs batch into few draw calls.
/// </summary>
internal sealed class UiPainter
{
    private static readonly float[] NineSplitsUv = [0f, 0.5f, 0.5f, 1f];

    private readonly float[] splitsX = new float[4];
    private readonly float[] splitsY = new float[4];
    private float scale = 1f;
    private Vector2 offset;

    /// <summary>Quads emitted since the painter was made (pieces of pictures, glyphs, outline glyphs).</summary>
    public long QuadsDrawn { get; private set; }

    /// <summary>The current placement: canvas point p is drawn at p * Scale + Offset.</summary>
    public (float Scale, Vector2 Offset) Placement => (scale, offset);

    public float Scale => scale;

    public void SetPlacement((float Scale, Vector2 Offset) placement) => (scale, offset) = placement;

    /// <summary>Adds a scale by <paramref name="factor"/> about <paramref name="center"/> (canvas units) to the placement.</summary>
    public void ScaleAbout(Vector2 center, float factor)
    {
        var drawnCenter = Apply(center);
        scale *= factor;
        offset = drawnCenter - (center * scale);
    }

    public Vector2 Apply(Vector2 p) => (p * scale) + offset;

    public UIRect Apply(UIRect r)
    {
        var min = Apply(new Vector2(r.X, r.Y));
        return new UIRect(min.X, min.Y, r.Width * scale, r.Height * scale);
    }

    /// <summary>A textured rectangle; <paramref name="uv"/> is the part of the texture in 0–1 units.</summary>
    public void Quad(uint texture, UIRect rect, UvRect uv, in Gradient gradient, in FillMask mask)
    {
        var drawn = Apply(rect);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Piece(drawn.X, drawn.Y, drawn.Right, drawn.Bottom, uv, gradient, mask);
        Rlgl.End();
    }

    /// <summary>
    /// A rounded rectangle from the quarters of a disc texture: corners of <paramref name="radius"/> canvas
    /// units, straight edges from its middle row and column, and a plain middle (the disc's centre is opaque).
    /// </summary>
    public void NinePatch(uint texture, UIRect rect, float radius, in Gradient gradient, in FillMask mask)
    {
        var drawn = Apply(rect);
        var r = MathF.Max(0f, MathF.Min(radius * scale, MathF.Min(drawn.Width, drawn.Height) / 2));
        Splits(splitsX, drawn.X, drawn.Right, r);
        Splits(splitsY, drawn.Y, drawn.Bottom, r);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1)
                    continue;
                var uv = new UvRect(NineSplitsUv[column], NineSplitsUv[row], NineSplitsUv[column + 1], NineSplitsUv[row + 1]);
                Piece(splitsX[column], splitsY[row], splitsX[column + 1], splitsY[row + 1], uv, gradient, mask);
            }
        }
        Rlgl.End();
        // The middle is solid: plain colour there spares sampling a mipmapped texture over the largest area.
        Rlgl.SetTexture(PictureTextures.White);
        Rlgl.Begin(DrawMode.Quads);
        Piece(splitsX[1], splitsY[1], splitsX[2], splitsY[2], UvRect.Whole, gradient, mask);
        Rlgl.End();
    }

    /// <summary>One glyph (or any small quad) without gradient or mask: the hot path of text.</summary>
    public void Glyph(float x, float y, float width, float height, UvRect uv, Raylib_cs.Color color)
    {
        var min = Apply(new Vector2(x, y));
        var max = min + (new Vector2(width, height) * scale);
        QuadsDrawn++;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(min.X, min.Y, uv.U0, uv.V0);
        Vertex(min.X, max.Y, uv.U0, uv.V1);
        Vertex(max.X, max.Y, uv.U1, uv.V1);
        Vertex(max.X, min.Y, uv.U1, uv.V0);
    }

    /// <summary>Starts a run of <see cref="Glyph"/> calls on one texture.</summary>
    public static void BeginGlyphs(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void EndGlyphs() => Rlgl.End();

    private static void Splits(float[] into, float min, float max, float radius)
    {
        into[0] = min;
        into[1] = min + radius;
        into[2] = max - radius;
        into[3] = max;
    }

    private void Piece(float x0, float y0, float x1, float y1, UvRect uv, in Gradient gradient, in FillMask mask)
    {
        if (x1 <= x0 || y1 <= y0 || mask.IsEmpty)
            return;
        if (mask.IsFull)
        {
            QuadsDrawn++;
            Corner(x0, y0, x0, y0, x1, y1, uv, gradient);
            Corner(x0, y1, x0, y0, x1, y1, uv, gradient);
            Corner(x1, y1, x0, y0, x1, y1, uv, gradient);
            Corner(x1, y0, x0, y0, x1, y1, uv, gradient);
            return;
        }
        Span<Vector2> polygon = stackalloc Vector2[12];
        Span<Vector2> scratch = stackalloc Vector2[12];
        for (var piece = 0; piece < mask.PieceCount; piece++)
        {
            polygon[0] = new Vector2(x0, y0);
            polygon[1] = new Vector2(x0, y1);
            polygon[2] = new Vector2(x1, y1);
            polygon[3] = new Vector2(x1, y0);
            var count = mask.Clip(polygon, 4, piece, scratch);
            Fan(polygon[..count], x0, y0, x1, y1, uv, gradient);
        }
    }

    // A convex polygon as quads sharing its first point; an odd triangle repeats its last point.
    private void Fan(ReadOnlySpan<Vector2> polygon, float x0, float y0, float x1, float y1, UvRect uv, in Gradient gradient)
    {
        for (var i = 1; i + 1 < polygon.Length; i += 2)
        {
            QuadsDrawn++;
            var last = polygon[Math.Min(i + 2, polygon.Length - 1)];
            Corner(polygon[0].X, polygon[0].Y, x0, y0, x1, y1, uv, gradient);
            Corner(polygon[i].X, polygon[i].Y, x0, y0, x1, y1, uv, gradient);
            Corner(polygon[i + 1].X, polygon[i + 1].Y, x0, y0, x1, y1, uv, gradient);
            Corner(last.X, last.Y, x0, y0, x1, y1, uv, gradient);
        }
    }

    private static void Corner(float x, float y, float x0, float y0, float x1, float y1, UvRect uv, in Gradient gradient)
    {
        var color = gradient.At(y);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var u = uv.U0 + ((uv.U1 - uv.U0) * ((x - x0) / (x1 - x0)));
        var v = uv.V0 + ((uv.V1 - uv.V0) * ((y - y0) / (y1 - y0)));
        Vertex(x, y, u, v);
    }

    private static void Vertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}

/// <summary>A part of a texture in 0–1 units (v down).</summary>
internal readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Whole = new(0, 0, 1, 1);
}

/// <summary>A colour that runs from <see cref="Top"/> at y = Y0 to <see cref="Bottom"/> at y = Y1 (drawn pixels).</summary>
internal readonly struct Gradient
{
    private readonly bool flat;

    public Gradient(Raylib_cs.Color color)
    {
        Top = color;
        Bottom = color;
        flat = true;
    }

    public Gradient(CoreColor top, CoreColor bottom, float y0, float y1)
    {
        Top = top.ToRaylib();
        Bottom = bottom.ToRaylib();
        Y0 = y0;
        Y1 = y1;
        flat = Same(Top, Bottom) || y1 <= y0;
    }

    public Raylib_cs.Color Top { get; }

    public Raylib_cs.Color Bottom { get; }

    public float Y0 { get; }

    public float Y1 { get; }

    public Raylib_cs.Color At(float y)
    {
        if (flat)
            return Top;
        var t = Math.Clamp((y - Y0) / (Y1 - Y0), 0f, 1f);
        return new Raylib_cs.Color(
            Lerp(Top.R, Bottom.R, t), Lerp(Top.G, Bottom.G, t), Lerp(Top.B, Bottom.B, t), Lerp(Top.A, Bottom.A, t));
    }

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static byte Lerp(byte a, byte b, float t) => (byte)(a + ((b - a) * t) + 0.5f);
}
