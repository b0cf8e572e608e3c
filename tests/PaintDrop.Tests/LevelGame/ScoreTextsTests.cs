/*
 * Pins the score text: zero gives an empty string, and the other scores listed, negative ones
 * included, give plain digits without grouping, so 20000 reads "20000".
 */
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

public class ScoreTextsTests
{
    [Theory]
    [InlineData(0, "")]
    [InlineData(10, "10")]
    [InlineData(15, "15")]
    [InlineData(1230, "1230")]
    [InlineData(20000, "20000")]
    [InlineData(20010, "20010")]
    [InlineData(-10, "-10")]
    [InlineData(5, "5")]
    public void TheScoreReadsAsItsNumberAndNoScoreAsNothing(int score, string expected) =>
        Assert.Equal(expected, ScoreTexts.Of(score));
}
