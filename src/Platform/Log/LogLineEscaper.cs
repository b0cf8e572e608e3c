using System.Globalization;
using System.Text;

namespace Foundry.Log;

/// <summary>
/// Keeps a log line one line: line breaks, line and paragraph separators (U+2028, U+2029, U+0085),
/// other control characters and lone surrogates are written as escapes (\n, \r, \t, \uXXXX), so a
/// multi-line message such as an exception text cannot split a line or forge the next one.
/// </summary>
internal static class LogLineEscaper
{
    /// <summary><paramref name="line"/> with its breaking characters escaped; the same instance when it has none.</summary>
    public static string Escape(string line)
    {
        var first = FirstEscaped(line, 0);
        if (first == line.Length)
            return line;
        var builder = new StringBuilder(line.Length + 16);
        var start = 0;
        for (var i = first; i < line.Length; i = FirstEscaped(line, start))
        {
            builder.Append(line, start, i - start);
            AppendEscape(builder, line[i]);
            start = i + 1;
        }
        return builder.Append(line, start, line.Length - start).ToString();
    }

    /// <summary>How much of <paramref name="text"/> to keep when it is cut to at most <paramref name="most"/> characters: never half a surrogate pair.</summary>
    public static int CutLength(string text, int most) =>
        text.Length <= most ? text.Length : char.IsHighSurrogate(text[most - 1]) ? most - 1 : most;

    // The index of the first character from start that must be escaped, or the line's length.
    private static int FirstEscaped(string line, int start)
    {
        for (var i = start; i < line.Length; i++)
        {
            var c = line[i];
            if (char.IsHighSurrogate(c) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
            {
                i++;
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
                return i;
        }
        return line.Length;
    }

    private static void AppendEscape(StringBuilder builder, char c)
    {
        switch (c)
        {
            case '\n':
                builder.Append("\\n");
                break;
            case '\r':
                builder.Append("\\r");
                break;
            case '\t':
                builder.Append("\\t");
                break;
            default:
                builder.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                break;
        }
    }
}
