using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// Splits text with the tags &lt;b&gt;…&lt;/b&gt; and &lt;color=#RRGGBB&gt;…&lt;/color&gt; into styled runs. Anything else,
/// including a malformed or unclosed tag, is kept as plain text. One parser keeps its buffers, so parsing
/// again into the same runs allocates nothing once the buffers are big enough.
/// </summary>
public sealed class RichText
{
    private readonly List<Color> colors = [];
    private char[] plain = [];
    private int plainLength;
    private int runStart;

    /// <summary>The runs of <paramref name="text"/> in a fresh list, over a buffer of their own.</summary>
    public static List<TextRun> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var runs = new List<TextRun>();
        new RichText().ParseInto(text, runs);
        return runs;
    }

    /// <summary>Replaces <paramref name="runs"/> with the runs of <paramref name="text"/>; earlier runs of this parser become invalid.</summary>
    public void ParseInto(ReadOnlySpan<char> text, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        colors.Clear();
        if (plain.Length < text.Length)
            plain = new char[Math.Max(text.Length, 2 * plain.Length)];
        plainLength = 0;
        runStart = 0;
        var bold = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var length, out var tag, out var color))
            {
                Flush(runs, bold > 0);
                switch (tag)
                {
                    case Tag.BoldOpen: bold++; break;
                    case Tag.BoldClose: bold = Math.Max(0, bold - 1); break;
                    case Tag.ColorOpen: colors.Add(color); break;
                    case Tag.ColorClose when colors.Count > 0: colors.RemoveAt(colors.Count - 1); break;
                }
                i += length;
                continue;
            }
            plain[plainLength++] = text[i];
            i++;
        }
        Flush(runs, bold > 0);
    }

    private void Flush(List<TextRun> runs, bool bold)
    {
        if (plainLength == runStart)
            return;
        runs.Add(new TextRun(plain.AsMemory(runStart, plainLength - runStart), bold, colors.Count > 0 ? colors[^1] : null));
        runStart = plainLength;
    }

    private static bool TryTag(ReadOnlySpan<char> text, int start, out int length, out Tag tag, out Color color)
    {
        color = Color.White;
        tag = Tag.BoldOpen;
        length = 0;
        var end = text[start..].IndexOf('>');
        if (end < 0)
            return false;
        end += start;
        var body = text.Slice(start + 1, end - start - 1);
        length = end - start + 1;
        if (body.SequenceEqual("b"))
            return true;
        tag = Tag.BoldClose;
        if (body.SequenceEqual("/b"))
            return true;
        tag = Tag.ColorClose;
        if (body.SequenceEqual("/color"))
            return true;
        tag = Tag.ColorOpen;
        return body.StartsWith("color=") && Color.TryParseHex(body[6..].Trim('"'), out color);
    }

    private enum Tag
    {
        BoldOpen,
        BoldClose,
        ColorOpen,
        ColorClose,
    }
}
