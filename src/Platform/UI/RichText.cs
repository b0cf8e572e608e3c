using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// Splits text with the tags &lt;b&gt;…&lt;/b&gt; and &lt;color=#RRGGBB&gt;…&lt;/color&gt; into styled runs. Anything else,
/// including a malformed or unclosed tag, is kept as plain text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var runs = new List<TextRun>();
        var bold = 0;
        var colors = new Stack<Color>();
        var plain = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var length, out var tag, out var color))
            {
                Flush(runs, plain, bold > 0, colors);
                switch (tag)
                {
                    case Tag.BoldOpen: bold++; break;
                    case Tag.BoldClose: bold = Math.Max(0, bold - 1); break;
                    case Tag.ColorOpen: colors.Push(color); break;
                    case Tag.ColorClose: colors.TryPop(out _); break;
                }
                i += length;
                continue;
            }
            plain.Append(text[i]);
            i++;
        }
        Flush(runs, plain, bold > 0, colors);
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var builder = new System.Text.StringBuilder();
        foreach (var run in Parse(text))
            builder.Append(run.Text);
        return builder.ToString();
    }

    private static void Flush(List<TextRun> runs, System.Text.StringBuilder plain, bool bold, Stack<Color> colors)
    {
        if (plain.Length == 0)
            return;
        runs.Add(new TextRun(plain.ToString(), bold, colors.Count > 0 ? colors.Peek() : null));
        plain.Clear();
    }

    private static bool TryTag(string text, int start, out int length, out Tag tag, out Color color)
    {
        color = Color.White;
        tag = Tag.BoldOpen;
        length = 0;
        var end = text.IndexOf('>', start);
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1);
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
