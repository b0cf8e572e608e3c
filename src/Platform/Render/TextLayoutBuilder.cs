using System.Globalization;
using System.Text;
using Foundry.UI;

namespace Foundry.Render;

/// <summary>
/// Lays styled runs out into lines: glyphs from the font chain, spaces and tabs as room, unknown code
/// points as boxes, and, when wrapping, breaks after spaces or around Chinese and Japanese characters
/// (a word longer than the line is broken where it overflows).
/// </summary>
internal sealed class TextLayoutBuilder(IGlyphLookup glyphs)
{
    private TextLayout layout = null!;
    private float scale;
    private float wrapWidth;
    private float pen;
    private int lineStart;
    private int breakAt;

    /// <summary>
    /// Lays out <paramref name="runs"/>; the layout is tagged with <paramref name="source"/> (the runs by
    /// default) and its <paramref name="revision"/> for reuse.
    /// </summary>
    public void Build(TextLayout into, IReadOnlyList<TextRun> runs, float fontSize, bool bold, float wrapWidth, object? source = null, int revision = 0)
    {
        Start(into, source ?? runs, revision, fontSize, bold, wrapWidth);
        for (var r = 0; r < runs.Count; r++)
            AddRun(runs[r].Text.Span, r, bold || runs[r].Bold, recordCarets: false);
        into.MeasureLines();
    }

    /// <summary>One unstyled line (a text field), recording the caret stop before every UTF-16 index.</summary>
    public void BuildLine(TextLayout into, string text, float fontSize)
    {
        Start(into, text, 0, fontSize, false, float.NaN);
        AddRun(text, 0, false, recordCarets: true);
        into.SetCaretStop(text.Length, pen);
        into.MeasureLines();
    }

    private void Start(TextLayout into, object source, int revision, float fontSize, bool bold, float width)
    {
        layout = into;
        scale = fontSize / glyphs.BaseSize;
        wrapWidth = width;
        pen = 0;
        lineStart = 0;
        breakAt = -1;
        into.Begin(source, revision, fontSize, bold, width);
    }

    private void AddRun(ReadOnlySpan<char> text, int run, bool bold, bool recordCarets)
    {
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            if (recordCarets)
            {
                for (var k = 0; k < used; k++)
                    layout.SetCaretStop(i + k, pen);
            }
            AddRune(rune, run, bold);
            i += used;
        }
    }

    private void AddRune(Rune rune, int run, bool bold)
    {
        var c = rune.Value;
        if (c == '\n')
        {
            BreakLine();
            return;
        }
        if (c == '\r' || (Rune.IsControl(rune) && c != '\t') || Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format)
            return;
        if (Rune.IsWhiteSpace(rune))
        {
            AddSpace(c, run);
            return;
        }
        var found = glyphs.TryGet(c, bold, out var font, out var metrics);
        var advance = found ? metrics.Advance * scale : layout.FontSize * 0.62f;
        WrapBefore(advance, IsBreakBefore(c));
        ref var g = ref layout.Add();
        g = found ? Placed(metrics, font, run) : Box(run, advance);
    }

    private void AddSpace(int c, int run)
    {
        var advance = c == '\t' ? glyphs.SpaceAdvance * scale * 4 : c == 0x3000 ? layout.FontSize : glyphs.SpaceAdvance * scale;
        ref var g = ref layout.Add();
        g = new LaidGlyph { PenX = pen, Advance = advance, Font = TextLayout.Invisible, Run = run, Line = layout.LineCount - 1 };
        pen += advance;
        if (c is not (0xA0 or 0x2007 or 0x202F))
            breakAt = layout.GlyphCount;
    }

    private LaidGlyph Placed(GlyphMetrics m, int font, int run)
    {
        var g = new LaidGlyph
        {
            PenX = pen,
            Advance = m.Advance * scale,
            X = pen + (m.OffsetX * scale),
            Y = m.OffsetY * scale,
            Width = m.Width * scale,
            Height = m.Height * scale,
            Uv = m.Uv,
            Outline = m.Outline.Scaled(scale),
            Font = font,
            Run = run,
            Line = layout.LineCount - 1,
        };
        pen += g.Advance;
        return g;
    }

    private LaidGlyph Box(int run, float advance)
    {
        var size = layout.FontSize;
        var g = new LaidGlyph
        {
            PenX = pen,
            Advance = advance,
            X = pen + (size * 0.08f),
            Y = size * 0.18f,
            Width = advance - (size * 0.16f),
            Height = size * 0.62f,
            Font = TextLayout.Missing,
            Run = run,
            Line = layout.LineCount - 1,
        };
        pen += advance;
        return g;
    }

    // Moves to a new line before a glyph that would overflow: at the last break opportunity, or right here.
    private void WrapBefore(float advance, bool breakBefore)
    {
        if (breakBefore && layout.GlyphCount > lineStart)
            breakAt = layout.GlyphCount;
        if (float.IsNaN(wrapWidth) || pen + advance <= wrapWidth || layout.GlyphCount <= lineStart)
            return;
        if (breakAt > lineStart && breakAt < layout.GlyphCount)
            CarryOver(breakAt);
        else
            BreakLine();
        breakAt = -1;
    }

    private void CarryOver(int first)
    {
        var shift = layout.Glyphs[first].PenX;
        layout.NewLine();
        for (var i = first; i < layout.GlyphCount; i++)
        {
            ref var g = ref layout.Glyphs[i];
            g.PenX -= shift;
            g.X -= shift;
            g.Line = layout.LineCount - 1;
        }
        pen -= shift;
        lineStart = first;
    }

    private void BreakLine()
    {
        layout.NewLine();
        pen = 0;
        lineStart = layout.GlyphCount;
        breakAt = -1;
    }

    // Chinese and Japanese text may break before any character but closing punctuation.
    private static bool IsBreakBefore(int c) =>
        ((c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF) || (c >= 0x20000 && c <= 0x2FFFF))
        && !IsClosingPunctuation(c);

    private static bool IsClosingPunctuation(int c) =>
        c is 0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF1A or 0xFF1B or 0xFF09 or 0x300D or 0x300F or 0x3011 or 0x3015;
}
