using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The level table and the run's points. Levels grow from a gentle 10 floors to 64; each has its own
/// pastel sky, stepping round the colour wheel so that two levels in a row never look alike.
/// </summary>
internal static class GameLevels
{
    /// <summary>Floors per level, the finish included.</summary>
    public static readonly int[] Lengths = [10, 12, 14, 16, 18, 20, 22, 25, 28, 31, 34, 37, 40, 43, 46, 49, 52, 56, 60, 64];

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
