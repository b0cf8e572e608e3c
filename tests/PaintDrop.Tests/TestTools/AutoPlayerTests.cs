using PaintDrop.LevelGame;
using PaintDrop.Tests.LevelGame;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.TestTools;

/// <summary>The built-in player wins the first levels through the real controls, whatever the layout.</summary>
public class AutoPlayerTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    public void TheBuiltInPlayerWinsTheFirstLevels(int seed, int level)
    {
        var rig = GameScreenRig.Load(seed, level);

        var outcome = rig.Play();

        Assert.Equal(AutoPlayOutcome.Won, outcome);
        Assert.True(rig.Get<GameManager>().GetScore() > 0, "no centre was broken");
    }
}
