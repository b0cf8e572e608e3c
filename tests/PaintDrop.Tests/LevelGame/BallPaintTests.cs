/*
 * Checks the paint marks a bouncing ball leaves: where they are placed, which kind is chosen, when
 * crowding stops a new one, and how a mark takes its colour. Most tests drop the ball from just
 * above a platform, step until a mark or the squash appears, then inspect what rig.Marks()
 * returns. The crowding test first lays marks of its own with Place and reads their particles
 * through Splash.
 */
using System.Numerics;
using Foundry.Render;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

public class BallPaintTests
{
    private const float Start = 0.8f;

    [Fact]
    public void ABounceLeavesAMarkOnThePartBelowInTheBallsColour()
    {
        // The ball is off the platform's centre, so the mark's X of 0.2 shows that it lands under
        // the ball and not in the middle of the part.
        var rig = new BallRig(new Vector3(0.2f, Start, 0f));
        var centre = rig.AddPlatform(0f, 0f).center!;

        rig.StepUntil(() => rig.Marks().Count > 0);

        var mark = Assert.Single(rig.Marks());
        Assert.True(mark.Name is "Splat0" or "Splat1", mark.Name);
        Assert.Same(centre.Transform, mark.Transform.Parent);
        var at = mark.Position;
        Assert.Equal(0.2f, at.X, 4);
        Assert.Equal(0.1f + 0.02f, at.Y, 4);
        Assert.Equal(BallRig.MarkZ, at.Z, 4);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped and only closeness to 1 counts.
        Assert.True(MathF.Abs(Quaternion.Dot(BallRig.MarkRotation, mark.Transform.Rotation)) > 0.99999f);
        var paint = mark.GetComponent<Paint>()!;
        Assert.Equal(BallRig.BallColor, paint.GetColor());
        Assert.Equal(BallRig.BallColor, paint.images[0].Color);
    }

    [Fact]
    public void MarksRideAlongWhenTheLevelSlides()
    {
        var rig = new BallRig(new Vector3(0.2f, Start, 0f));
        var level = rig.Engine.CreateObject("Level");
        rig.AddPlatform(0f, 0f, level);
        rig.StepUntil(() => rig.Marks().Count > 0);
        var mark = rig.Marks()[0];
        var before = mark.Position;

        // No frame is run after the move, so the mark can only follow through its chain of parents
        // up to the level.
        level.Transform.Position += new Vector3(2f, 0f, 0f);

        Assert.Equal(before.X + 2f, mark.Position.X, 4);
    }

    [Fact]
    public void SlowBouncesDrawAnOrdinaryMarkAndNeverTheBigOne()
    {
        var rig = new BallRig(new Vector3(0f, Start, 0f));
        // With a paint distance of 0 the earlier marks do not count as nearby. Otherwise the
        // crowding rule would stop new marks at four and the wait for twelve would never be met.
        rig.Player.paintDistance = 0f;
        rig.AddPlatform(0f, 0f);

        rig.StepUntil(() => rig.Marks().Count >= 12, 20);

        var names = rig.Marks().Select(m => m.Name).Distinct().Order();
        Assert.Equal(["Splat0", "Splat1"], names);
    }

    [Fact]
    public void AFastBounceLeavesTheBigMark()
    {
        var rig = new BallRig(new Vector3(0f, Start, 0f));
        rig.AddPlatform(0f, 0f);
        // Starts the ball downwards already 4 above the FastBounce speed, and gravity adds to
        // that, so the impact is clearly on the fast side.
        rig.Body.Velocity = new Vector3(0f, -(BallRig.FastBounce + 4f), 0f);

        rig.StepUntil(() => rig.Marks().Count > 0);

        Assert.Equal("Splat2", Assert.Single(rig.Marks()).Name);
    }

    /// <summary>
    /// Four marks count as a crowd only if they match in colour and lie close. Three matching ones
    /// leave room, and neither a fourth of another colour nor two more at 3 units away changes
    /// that.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, true)]
    [InlineData(4, 0, 0, false)]
    [InlineData(3, 1, 0, true)]
    [InlineData(3, 0, 2, true)]
    public void FourSameColouredMarksNearbyStopANewOneAndSplashInstead(int nearSame, int nearOther, int farSame, bool expectsMark)
    {
        var rig = new BallRig(new Vector3(0f, Start, 0f));
        rig.AddPlatform(0f, 0f);
        // Differs by a thousandth in red alone, so colours must match almost exactly to count as
        // the same.
        var other = BallRig.BallColor with { R = BallRig.BallColor.R + 0.001f };
        var same = Place(rig, nearSame, 0f, BallRig.BallColor);
        var differing = Place(rig, nearOther, 0.25f, other);
        var far = Place(rig, farSame, 3f, BallRig.BallColor);
        var before = rig.Marks().Count;

        // Waits for the squash and not for a mark, because the crowded row leaves no new mark to
        // wait for.
        rig.StepUntil(() => rig.Player.animPlaying);

        Assert.Equal(before + (expectsMark ? 1 : 0), rig.Marks().Count);
        // This holds in all four rows: nearby marks of the ball's colour splash on a bounce even
        // when a new mark is added as well.
        Assert.All(same, mark => Assert.True(Splash(mark).IsPlaying));
        Assert.All(differing, mark => Assert.False(Splash(mark).IsPlaying));
        Assert.All(far, mark => Assert.False(Splash(mark).IsPlaying));
    }

    [Fact]
    public void SetColorPaintsEveryImageAndTheParticles()
    {
        var rig = new BallRig(new Vector3(0f, 50f, 0f));
        var mark = rig.Engine.CreateObject("Mark");
        var paint = mark.AddComponent<Paint>();
        paint.images.Add(rig.Engine.CreateObject("A", mark).AddComponent<Image>());
        paint.images.Add(rig.Engine.CreateObject("B", mark).AddComponent<Image>());
        paint.particles = mark.AddComponent<ParticleBurst>();
        var green = new Color(0.1f, 0.8f, 0.3f, 0.5f);

        paint.SetColor(green);

        Assert.All(paint.images, image => Assert.Equal(green, image.Color));
        Assert.Equal(green, paint.particles.Color);
        Assert.Equal(green, paint.GetColor());
    }

    /// <summary>
    /// Lays the marks 0.05 apart. With the counts used here the matching group ends at 0.15, short
    /// of the differing mark at 0.25, and a count of 0 gives an empty list, which Assert.All
    /// accepts.
    /// </summary>
    private static List<SceneObject> Place(BallRig rig, int count, float x, Color color)
    {
        var marks = new List<SceneObject>();
        for (var i = 0; i < count; i++)
            marks.Add(rig.AddMark(new Vector3(x + (0.05f * i), 0.12f, 0f), color));
        return marks;
    }

    private static ParticleBurst Splash(SceneObject mark) => mark.GetComponentInChildren<ParticleBurst>()!;
}
