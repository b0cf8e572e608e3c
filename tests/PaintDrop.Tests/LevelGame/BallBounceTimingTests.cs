/*
 * Pins the length of the ball's squash animation to the frame over three bounces in a row, so that
 * state left over from one bounce would show up in the next.
 */
using System.Numerics;

namespace PaintDrop.Tests.LevelGame;

public class BallBounceTimingTests
{
    private const int BounceFrames = 30;

    [Fact]
    public void EveryBounceHoldsTheSquashForHalfASecondAndThenHandsBackToTheStretch()
    {
        var rig = new BallRig(new Vector3(0f, 0.8f, 0f));
        rig.AddPlatform(0f, 0f);

        for (var bounce = 0; bounce < 3; bounce++)
        {
            // The wait ends on the frame the squash starts. After 29 more frames it must still
            // play, and the 30th must end it and disable the mesh animator.
            rig.StepUntil(() => rig.Player.animPlaying);
            rig.Step(BounceFrames - 1);
            Assert.True(rig.Player.animPlaying && rig.Player.meshAnimator!.Enabled, $"bounce {bounce} ended early");
            rig.Step();
            Assert.False(rig.Player.animPlaying || rig.Player.meshAnimator!.Enabled, $"bounce {bounce} ran on");
        }
    }
}
