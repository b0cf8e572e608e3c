/*
 * Checks that the rim colour picked for a paint stands out from the surface it lies on. A small
 * table fixes whether the rim is lighter than its paint, and a sweep pairs the ball colours with
 * the floor and the levels' strip colours and holds the weakest contrast to 3:1.
 */
using Foundry.Scene;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

public class PaintContrastTests
{
    /// <summary>
    /// The flag tells whether the rim is brighter than the paint. Dark #2D2A4A gets a brighter rim
    /// on a surface of its own colour, but not on pale #FFF7EE.
    /// </summary>
    public static TheoryData<string, string, bool> Picks => new()
    {
        { "#FF5A5F", "#FFF7EE", false },
        { "#FFC93C", "#FFF7EE", false },
        { "#2D2A4A", "#FFF7EE", false },
        { "#2D2A4A", "#2D2A4A", true },
        { "#FFFFFF", "#FFFFFF", false },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void TheRimIsTheShadeThatStandsOutFromTheSurface(string paint, string surface, bool lighter)
    {
        var colour = Color.FromHex(paint);

        var rim = PaintContrast.Rim(colour, Color.FromHex(surface));

        Assert.Equal(lighter, PaintContrast.Luminance(rim) > PaintContrast.Luminance(colour));
        Assert.Equal(colour.A, rim.A);
    }

    [Fact]
    public void EveryBallColoursRimStandsOutOnTheFloorAndOnEveryLevelsStrip()
    {
        var surfaces = new List<Color> { new GameArt().Floor.Color };
        foreach (var sky in GameLevels.Skies)
            surfaces.Add(LevelTheme.StripColour(Color.FromHex(sky)));

        // Starts at the largest float so the first ratio replaces it; keeping only the minimum
        // lets one weak pair fail the test and be reported.
        var weakest = float.MaxValue;
        foreach (var paint in GameScreen.BallColours)
        {
            foreach (var surface in surfaces)
                weakest = MathF.Min(weakest, PaintContrast.Ratio(PaintContrast.Rim(paint, surface), surface));
        }

        // Three to one: what a graphic needs to read against what lies around it.
        Assert.True(weakest >= 3f, $"the weakest rim stands out {weakest:0.00}:1 from its surface");
    }
}
