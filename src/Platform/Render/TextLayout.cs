using Foundry.UI;

namespace Foundry.Render;

/// <summary>
/// A text broken into positioned glyphs and lines, in canvas units at scale 1 with the block's top left at
/// the origin. It remembers what it was built from, so a label whose text, size and width stay the same
/// is drawn from it frame after frame without measuring again or allocating.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>The font index of a glyph that takes room but is not drawn (spaces).</summary>
    public const int Invisible = -2;

    /// <summary>The font index of a code point no font has: drawn as a hollow box.</summary>
    public const int Missing = -1;

    private object? source;
    private int sourceRevision;
    private float sourceFontSize = float.NaN;
    private bool sourceBold;
    private float sourceWrapWidth = float.NaN;

    public LaidGlyph[] Glyphs { get; private set; } = new LaidGlyph[32];

    public int GlyphCount { get; private set; }

    public float[] LineWidths { get; private set; } = new float[4];

    public int LineCount { get; private set; }

    /// <summary>The caret position before each UTF-16 index (one more than the text's length); single-line texts only.</summary>
    public float[] CaretStops { get; private set; } = new float[16];

    public float FontSize { get; private set; }

    public float Height => LineCount * FontSize;

    /// <summary>The widest line.</summary>
    public float Width
    {
        get
        {
            var widest = 0f;
            for (var i = 0; i < LineCount; i++)
                widest = MathF.Max(widest, LineWidths[i]);
            return widest;
        }
    }

    /// <summary>
    /// Whether the layout was built from exactly these inputs: the source compared by reference, and its
    /// revision for a source whose contents change in place.
    /// </summary>
    public bool IsFor(object text, float fontSize, bool bold, float wrapWidth, int revision = 0) =>
        ReferenceEquals(source, text) && sourceRevision == revision && sourceFontSize == fontSize && sourceBold == bold
        && (sourceWrapWidth == wrapWidth || (float.IsNaN(sourceWrapWidth) && float.IsNaN(wrapWidth)));

    internal void Begin(object text, int revision, float fontSize, bool bold, float wrapWidth)
    {
        source = text;
        sourceRevision = revision;
        sourceFontSize = fontSize;
        sourceBold = bold;
        sourceWrapWidth = wrapWidth;
        FontSize = fontSize;
        GlyphCount = 0;
        LineCount = 1;
        LineWidths[0] = 0;
    }

    internal ref LaidGlyph Add()
    {
        if (GlyphCount == Glyphs.Length)
            Glyphs = Grow(Glyphs);
        return ref Glyphs[GlyphCount++];
    }

    internal void NewLine()
    {
        if (LineCount == LineWidths.Length)
            LineWidths = Grow(LineWidths);
        LineWidths[LineCount++] = 0;
    }

    internal void SetCaretStop(int index, float x)
    {
        while (index >= CaretStops.Length)
            CaretStops = Grow(CaretStops);
        CaretStops[index] = x;
    }

    internal void MeasureLines()
    {
        for (var i = 0; i < LineCount; i++)
            LineWidths[i] = 0;
        for (var i = 0; i < GlyphCount; i++)
        {
            ref var g = ref Glyphs[i];
            if (g.Font != Invisible)
                LineWidths[g.Line] = MathF.Max(LineWidths[g.Line], g.PenX + g.Advance);
        }
    }

    private static T[] Grow<T>(T[] array)
    {
        var bigger = new T[array.Length * 2];
        array.CopyTo(bigger, 0);
        return bigger;
    }
}

/// <summary>One glyph of a layout: its pen position and quad in canvas units, its atlas part and outline glyph, font and run.</summary>
internal struct LaidGlyph
{
    public float PenX;
    public float Advance;
    public float X;
    public float Y;
    public float Width;
    public float Height;
    public UvRect Uv;
    public OutlineGlyph Outline;
    public int Font;
    public int Run;
    public int Line;
}

/// <summary>Where a label's text block sits inside its rectangle, as fractions of the free room.</summary>
internal static class TextAlignment
{
    public static float Horizontal(TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };

    public static float Vertical(TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };
}
