using System.Text;

namespace Foundry.Render;

/// <summary>The code points loaded into the font atlases: the Latin blocks, punctuation, currency and arrows, plus whatever the game's texts use.</summary>
internal static class FontCodepoints
{
    private static readonly (int First, int Last)[] Blocks =
    [
        (0x20, 0x7E), (0xA0, 0xFF), (0x2000, 0x206F), (0x20A0, 0x20CF), (0x2190, 0x21FF),
    ];

    public static int[] For(IReadOnlyList<string> texts)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in Blocks)
        {
            for (var c = first; c <= last; c++)
                set.Add(c);
        }
        foreach (var text in texts)
        {
            foreach (var rune in (text ?? "").EnumerateRunes())
            {
                if (rune.Value >= 0x20 && !Rune.IsControl(rune))
                    set.Add(rune.Value);
            }
        }
        return [.. set];
    }
}
