using System.Text;

namespace PaintDrop.Shared;

/// <summary>
/// Makes outside text (typed, stored, or a backend's answer) safe for one log line: control characters
/// are written as \uXXXX so a line can never be split or forged, and very long text is cut.
/// </summary>
public static class LogText
{
    public const int MaxLength = 320;

    public static string Printable(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (text.Length <= MaxLength && !HasControl(text))
            return text;
        var shown = Math.Min(text.Length, MaxLength);
        if (shown < text.Length && char.IsHighSurrogate(text[shown - 1]))
            shown--;
        var builder = new StringBuilder(shown + 32);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            if (char.IsControl(c))
                builder.Append("\\u").Append(((int)c).ToString("x4"));
            else
                builder.Append(c);
        }
        if (text.Length > MaxLength)
            builder.Append("…(").Append(text.Length).Append(" chars)");
        return builder.ToString();
    }

    private static bool HasControl(string text)
    {
        foreach (var c in text)
        {
            if (char.IsControl(c))
                return true;
        }
        return false;
    }
}
