using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The level table and the run's points. Every floor is about as risky as the next for a casual player
/// (about one miss in 80 floors), so the curve is in the lengths: the first three stay short and are
/// nearly always won, then each level grows a little more than the one before, down to about one win in
/// three at level 20 (the difficulty benchmark measures it). Each level has its own pastel sky, stepping
/// round the colour wheel so that two levels in a row never look alike.
/// </summary>
internal static class GameLevels
{
    /// <summary>Floors per level, the finish included.</summary>
    public static readonly int[] Lengths = [10, 11, 12, 15, 18, 21, 24, 28, 32, 36, 40, 45, 50, 55, 60, 66, 72, 78, 85, 92];

    public static readonly string[] Skies =
    [
        "#BFD7FF", "#FFD1DC", "#C8F2E0", "#FFE3B8", "#D9CCFF", "#B8ECF5", "#FFCFC2", "#D6F5B8", "#F4C9F0", "#C4DCFF",
        "#FFE8A8", "#BFF0D4", "#FFC9D9", "#CFD3FF", "#FFDDB8", "#B8F0EA", "#EBCBFF", "#D2F0B8", "#FFD0B3", "#C0E2FF",
    ];

    /// <summary>Points a won level adds to the run's pot (the first entry starts the pot).</summary>
    public static readonly int[] PotPoints = [500, 800, 1200, 1600, 2000, 2500, 3000];

    public static List<Level> Table()
    {
        var levels = new List<Level>(Lengths.Length);
        for (var i = 0; i < Lengths.Length; i++)
            levels.Add(new Level { length = Lengths[i], color = Color.FromHex(Skies[i]) });
        return levels;
    }
}
