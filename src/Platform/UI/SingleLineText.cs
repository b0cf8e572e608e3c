using System.Text;

namespace Foundry.UI;

/// <summary>
/// What a single-line field may hold: no control characters, no line or paragraph separators and no
/// lone surrogates, so the text always stays one valid line of UTF-16 whatever is typed or pasted.
/// </summary>
internal static class SingleLineText
{
    /// <summary><paramref name="value"/> without the characters a field refuses; the same instance when it has none.</summary>
    public static string Clean(string value)
    {
        if (KeptLength(value, 0) == value.Length)
            return value;
        var builder = new StringBuilder(value.Length);
        var index = 0;
        while (index < value.Length)
        {
            var kept = KeptLength(value, index);
            builder.Append(value, index, kept);
            index += kept + 1;
        }
        return builder.ToString();
    }

    // The length of the run from index that a field keeps; it ends at the end or at a refused character.
    private static int KeptLength(string value, int index)
    {
        var i = index;
        while (i < value.Length)
        {
            var c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                i += 2;
                continue;
            }
            if (IsRefused(c))
                break;
            i++;
        }
        return i - index;
    }

    private static bool IsRefused(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029';
}
