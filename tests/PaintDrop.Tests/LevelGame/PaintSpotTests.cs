using System.Numerics;
using Foundry.Render;
using Foundry.Scene;
using PaintDrop.LevelGame;
using Floor = PaintDrop.LevelGame.Platform;

namespace PaintDrop.Tests.LevelGame;

/// <summary>Where a bounce's mark lands on the real game screen, with the real floors and the real ball.</summary>
public class PaintSpotTests
{
    // Just past the strip's edge the ball meets the strip's corner before the half's volume, which
    // starts a ball's width out; a little farther it meets the half first, beside the ray's line.
    [Theory]
    [InlineData(0.3f, "Centre")]
    [InlineData(0.8f, "Centre")]
    [InlineData(0.95f, "Right")]
    [InlineData(1.6f, "Right")]
    [InlineData(-0.95f, "Left")]
    public void ABounceMarksThePartItTouchedAndNeverTheFloorBelowWithARimThatStandsOutFromIt(float offset, string part)
    {
        var rig = GameScreenRig.Load();
        rig.Game.Step();
        var ball = rig.Get<Player>();
        var floor = TopFloor(rig, ball);
        var level = floor.Transform.Parent!;
        level.Position += new Vector3(ball.Transform.Position.X - offset - floor.Transform.Position.X, 0f, 0f);

        var marks = new List<SceneObject>();
        for (var frame = 0; frame < 240 && marks.Count == 0; frame++)
        {
            rig.Game.Step();
            LyingMarks(rig, marks);
        }

        // A mark takes its colours when it first runs, in the frame after the bounce.
        rig.Game.Step();

        Assert.NotEmpty(marks);
        Assert.All(marks, mark =>
        {
            var parent = mark.Transform.Parent!.Object;
            Assert.Same(floor.Transform, parent.Transform.Parent);
            Assert.Equal(part, parent.Name);
            Assert.Equal(floor.Transform.Position.Y + PlatformShape.Top + 0.02f, mark.Position.Y, 3);
            Assert.InRange(mark.Position.X - ball.Transform.Position.X, -GameTuning.BallRadius, GameTuning.BallRadius);
            var rim = mark.GetComponent<PaintMarkTint>()!.rim!;
            Assert.True(rim.IsDrawn);
            Assert.Equal(PaintContrast.Rim(ball.color, parent.GetComponent<MeshRenderer>()!.Material!.Color), rim.Material!.Color);
        });
    }

    private static Floor TopFloor(GameScreenRig rig, Player ball)
    {
        Floor? top = null;
        var floors = new List<Floor>();
        rig.Engine.FindAll(floors);
        foreach (var floor in floors)
        {
            if (floor.Object.ActiveInHierarchy && floor.Transform.Position.Y < ball.Transform.Position.Y && (top is null || floor.Transform.Position.Y > top.Transform.Position.Y))
                top = floor;
        }
        return top ?? throw new InvalidOperationException("no floor under the ball");
    }

    private static void LyingMarks(GameScreenRig rig, List<SceneObject> into)
    {
        var all = new List<SceneObject>();
        rig.Engine.FindAllWithTag(Player.PaintTag, all);
        foreach (var mark in all)
        {
            if (mark.ActiveInHierarchy && mark.Transform.Parent?.Parent?.Object.GetComponent<Floor>() is not null)
                into.Add(mark);
        }
    }
}
