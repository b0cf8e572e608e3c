/*
 * Checks when an overlap is reported, how often and to whom. Tests place static boxes and a
 * trigger ball, attach recorders, move the ball between a place inside the platform and one above
 * it, and run a few frames so that physics notices. The recorders' lists then show entries, not
 * frames of contact. The cases cover repeated entries, moved parents, separated layers,
 * switched-off objects and removal, including removal from within a callback.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Physics;

public class OverlapTests
{
    private static readonly Vector3 Inside = new(0, 0, 0);
    /// <summary>
    /// The ball's underside is at 2.75 here and the platform's top at 0.25, so the two are well
    /// apart.
    /// </summary>
    private static readonly Vector3 Outside = new(0, 3, 0);
    private static readonly Vector3 PlatformSize = new(2, 0.5f, 2);

    [Theory]
    [InlineData("in", 1)]
    [InlineData("out out in in in in in in", 1)]
    [InlineData("out in out in", 2)]
    [InlineData("in out out in in out", 2)]
    [InlineData("out out out", 0)]
    public void ATriggerMovedIntoAStaticBoxIsToldOncePerEntryAndBothSidesHearIt(string path, int entries)
    {
        var engine = TestEngine.Create();
        var platform = engine.StaticBox("platform", Vector3.Zero, PlatformSize);
        var ball = engine.TriggerBall(Outside);
        var platformHeard = platform.Record();
        var ballHeard = ball.Record();

        // Each word holds the ball in place for three frames. In "in out out in in out" the
        // repeated "in" adds nothing, which leaves two entries.
        foreach (var place in path.Split(' '))
        {
            ball.Object.Position = place == "in" ? Inside : Outside;
            engine.Run(3);
        }

        Assert.Equal(entries, ballHeard.Heard.Count);
        Assert.Equal(entries, platformHeard.Heard.Count);
        Assert.All(ballHeard.Heard, other => Assert.Same(platform, other));
        Assert.All(platformHeard.Heard, other => Assert.Same(ball, other));
    }

    [Fact]
    public void AFallingTriggerPassesThroughAStaticBoxWithOneReport()
    {
        var engine = TestEngine.Create();
        engine.StaticBox("platform", Vector3.Zero, PlatformSize);
        var ball = engine.TriggerBall(Outside, kinematic: false);
        var heard = ball.Record();

        engine.Run(120);

        Assert.Single(heard.Heard);
        // The ball started at y 3, so being below -3 means the platform did not hold it up.
        Assert.True(ball.Object.Position.Y < -3f, "the trigger got no physical response and fell on");
    }

    [Fact]
    public void AStaticBoxWhoseParentSlidOverlapsAtItsNewPlaceOnly()
    {
        var engine = TestEngine.Create();
        var level = engine.CreateObject("Level");
        var platform = engine.StaticBox("platform", Vector3.Zero, PlatformSize, level);
        engine.Run(2);
        // Forty slides of 0.1 with a frame after each bring the platform to x 4, so its body has
        // to follow many small moves of the parent.
        for (var i = 0; i < 40; i++)
        {
            level.Transform.LocalPosition += new Vector3(0.1f, 0, 0);
            engine.Run(1);
        }
        // The ball is placed at the old spot, x 0, while the platform now spans about x 3 to 5.
        var ball = engine.TriggerBall(Inside);
        var heard = ball.Record();

        engine.Run(5);
        Assert.Empty(heard.Heard);

        ball.Object.Position = new Vector3(4, 0, 0);
        engine.Run(5);
        Assert.Equal([platform], heard.Heard);
    }

    [Theory]
    [InlineData(0, 0, false, 1)]
    [InlineData(3, 5, false, 1)]
    [InlineData(3, 5, true, 0)]
    [InlineData(4, 4, true, 0)]
    public void LayersThatDoNotMeetReportNoOverlap(int ballLayer, int platformLayer, bool separate, int expected)
    {
        var engine = TestEngine.Create();
        if (separate)
            engine.Physics.SetLayerCollision(platformLayer, ballLayer, false);
        var platform = engine.StaticBox("platform", Vector3.Zero, PlatformSize);
        platform.Layer = platformLayer;
        var ball = engine.TriggerBall(Outside);
        ball.Layer = ballLayer;
        var heard = ball.Record();

        // Two frames outside let the layers take effect before the ball enters.
        engine.Run(2);
        ball.Object.Position = Inside;
        engine.Run(3);

        Assert.Equal(expected, heard.Heard.Count);
    }

    [Theory]
    [InlineData("collider")]
    [InlineData("object")]
    [InlineData("parent")]
    public void ASwitchedOffColliderReportsNothingAndReportsAgainWhenSwitchedOn(string switchedOff)
    {
        var engine = TestEngine.Create();
        var level = engine.CreateObject("Level");
        var platform = engine.StaticBox("platform", Vector3.Zero, PlatformSize, level);
        var ball = engine.TriggerBall(Outside);
        var heard = ball.Record();
        var platformHeard = platform.Record();
        // Three routes to the same state: the collider's own switch, its object's, and that of the
        // parent above it.
        Action<bool> setOn = switchedOff switch
        {
            "collider" => on => platform.Enabled = on,
            "object" => platform.Object.SetActive,
            _ => level.SetActive,
        };

        setOn(false);
        engine.Run(2);
        ball.Object.Position = Inside;
        // The ball rests inside all this time, so an overlap that is ignored must also not be
        // queued for later.
        engine.Run(10);
        Assert.Empty(heard.Heard);
        Assert.Empty(platformHeard.Heard);

        setOn(true);
        engine.Run(3);
        // Switching on counts as an entry although neither object moved.
        Assert.Single(heard.Heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARemovedObjectReportsNothingEvenWhenAnEarlierCallbackOfTheStepRemovedIt(bool removedByCallback)
    {
        var engine = TestEngine.Create();
        // The boxes overlap each other: left spans x -1.5 to 0.5 and right -0.5 to 1.5. The ball
        // at the origin enters both in the same step.
        var left = engine.StaticBox("left", new Vector3(-0.5f, 0, 0), PlatformSize);
        var right = engine.StaticBox("right", new Vector3(0.5f, 0, 0), PlatformSize);
        var ball = engine.TriggerBall(Outside);
        var ballHeard = ball.Record();
        var boxesHeard = new[] { left.Record(), right.Record() };
        // The ball is removed while its first overlap is being reported, with the second still to
        // come.
        if (removedByCallback)
            ballHeard.OnHeard = _ => engine.Remove(ball.Object);
        else
            engine.Remove(ball.Object);

        ball.Object.Position = Inside;
        engine.Run(5);

        // One report reaches the ball before it is gone. Neither box hears anything, not even the
        // one whose overlap triggered the removal.
        Assert.Equal(removedByCallback ? 1 : 0, ballHeard.Heard.Count);
        Assert.All(boxesHeard, box => Assert.Empty(box.Heard));
    }

    [Fact]
    public void ARemovedObjectsBodyLeavesTheWorldAtOnce()
    {
        var engine = TestEngine.Create();
        var platform = engine.StaticBox("platform", Vector3.Zero, PlatformSize);
        engine.StaticBox("other", new Vector3(5, 0, 0), PlatformSize);
        engine.Run(1);

        engine.Remove(platform.Object);

        // No frame has run since the removal. The other box spans x 4 to 6, out of the ray's way,
        // so a hit could only come from the removed platform.
        Assert.False(engine.Physics.RayCastDown(new Vector3(0, 5, 0), float.PositiveInfinity, -1, out _));
        Assert.Equal(1, engine.Physics.BodyCount);
        // A later frame must neither bring the body back nor count the removal twice.
        engine.Run(1);
        Assert.Equal(1, engine.Physics.BodyCount);
    }
}
