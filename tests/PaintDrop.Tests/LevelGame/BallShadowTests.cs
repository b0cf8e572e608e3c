using Foundry.Render;
using PaintDrop.LevelGame;
using PaintDrop.Tests.Support;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.LevelGame;

public class BallShadowTests
{
    // Floors are built a few at a time as the ball goes down; the shadow must find the later ones too.
    [Fact]
    public void TheShadowFallsOnFloorsBuiltAfterTheLevelStarted()
    {
        var rig = GameScreenRig.Load(seed: 3, level: 9);
        var ball = rig.Get<Player>().Transform;
        var shadow = rig.Find("BallShadow").GetComponent<MeshRenderer>()!;
        var floorGap = rig.Get<LevelGenerator>().dist;
        var start = ball.Position.Y;
        var framesShownDeepDown = 0;

        for (var frame = 0; frame < 60 * 60 && rig.Player.Outcome == AutoPlayOutcome.Playing; frame++)
        {
            rig.Player.Step();
            rig.Engine.Step(TestGame.Frame);
            var floorsDown = (start - ball.Position.Y) / floorGap;
            if (floorsDown is > 12 and < 20 && shadow.Visible)
                framesShownDeepDown++;
        }

        Assert.True(framesShownDeepDown > 0, "no shadow while the ball was twelve to twenty floors down");
    }
}
