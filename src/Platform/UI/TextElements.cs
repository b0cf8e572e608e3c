using System.Globalization;

namespace Foundry.UI;

/// <summary>
/// Boundaries of text elements (what a reader sees as one character: an emoji with its joiners, a flag,
/// a letter with its accents) in UTF-16 text, so editing never splits one. Allocation-free.
/// </summary>
internal static class TextElements
{
    /// <summary>The first boundary after <paramref name="index"/>, or the text's length.</summary>
    public static int Next(string text, int index)
    {
        if (index >= text.Length)
            return text.Length;
        return index + StringInfo.GetNextTextElementLength(text, index);
    }

    /// <summary>The last boundary before <paramref name="index"/>, or 0.</summary>
    public static int Previous(string text, int index)
    {
        var boundary = 0;
        for (var next = Next(text, 0); next < index; next = Next(text, next))
            boundary = next;
        return boundary;
    }

    /// <summary><paramref name="index"/> if it is a boundary, else the end of the element it falls inside.</summary>
    public static int AtOrAfter(string text, int index)
    {
        var boundary = 0;
        while (boundary < index)
            boundary = Next(text, boundary);
        return boundary;
    }

    /// <summary>The longest start of <paramref name="text"/> made of whole elements that is at most <paramref name="units"/> UTF-16 units long.</summary>
    public static int FittingLength(string text, int units)
    {
        if (text.Length <= units)
            return text.Length;
        var fitting = 0;
        for (var next = Next(text, 0); next <= units; next = Next(text, next))
            fitting = next;
        return fitting;
    }
}
