/*
 * Checks that a floor handed back to the engine's CopyPool cannot be told apart from one newly
 * instantiated from the same template, and that the level never needs more floors than it starts
 * with. Each test takes or finds floors, ends them by breaking or retiring, and steps the engine
 * frame by frame between looks. Three tests run on the loaded level of GameScreenRig and one on
 * the barer BallRig. Whole floors are compared as text: Describe walks an object tree into lines,
 * leaving out the pool's own PooledCopy component so that it cannot make two copies differ.
 */
using System.Globalization;
using System.Numerics;
using Foundry.Physics;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.LevelGame;
using PaintDrop.TestTools;
using PlatformPart = PaintDrop.LevelGame.Platform;

namespace PaintDrop.Tests.LevelGame;

/// <summary>Floors the level is done with go back to its pool and come back further down as a fresh copy would.</summary>
public class FloorPoolTests
{
    /// <summary>
    /// The two spots differ in both X and Y, so a floor that kept its old pose when taken again
    /// would show up in the comparison.
    /// </summary>
    private static readonly Vector3 FirstSpot = new(0.4f, -60f, 0f);
    private static readonly Vector3 SecondSpot = new(-0.7f, -90f, 0f);

    public enum Ending
    {
        CentreBroken,
        Smashed,
    }

    [Theory]
    [InlineData(Ending.CentreBroken)]
    [InlineData(Ending.Smashed)]
    public void AFloorTakenAgainIsTheCopyItsTemplateWouldBuildNow(Ending ending)
    {
        var rig = GameScreenRig.Load();
        var template = FloorTemplate(rig);
        var pool = CopyPool.Of(rig.Engine);
        var used = Floor(pool.Take(template, FirstSpot, Quaternion.Identity));
        Step(rig, 2);
        // A shield knocked one over before the floor's end: that one must stand again too.
        used.obstacles[1].SetActive(false);
        // The 300 frames after the end leave ample time for the floor to get back to the pool:
        // thrown obstacles take 50 to 70 frames to come down in the test below.
        End(used, ending);
        Step(rig, 300);

        // The comparison means something only if this is the very object that was used, not a
        // spare. The fresh copy is set at the same spot because Describe includes world positions.
        var again = TakeUntil(pool, template, used.Object);
        var fresh = rig.Engine.Instantiate(template, SecondSpot, Quaternion.Identity);

        Assert.Equal(Describe(fresh), Describe(again));
        Assert.Same(again.Transform.Find("Centre")!.Object, used.center);
        var standing = new List<PlatformPart>();
        StandingPlatforms.Of(rig.Engine).CopyStandingTo(standing);
        // Single fails on none as well as on two, so the floor must be registered as standing
        // again, and only once.
        Assert.Single(standing, p => p == used);
        // Another second of play brings out state that was carried over but takes time to show,
        // such as a leftover velocity.
        Step(rig, 60);
        Assert.Equal(Describe(fresh), Describe(again));
    }

    [Fact]
    public void ThrownObstaclesOfAPooledFloorGoInTheFrameTheyWouldBeRemovedAndTheFloorGoesBackWithThem()
    {
        var rig = GameScreenRig.Load();
        var template = FloorTemplate(rig);
        var pooled = Floor(CopyPool.Of(rig.Engine).Take(template, FirstSpot, Quaternion.Identity));
        // The plain floor is made outside the pool and serves as the yardstick: its obstacles are
        // really removed, and the pooled floor's must switch off in the same frames.
        var plain = Floor(rig.Engine.Instantiate(template, SecondSpot, Quaternion.Identity));
        Step(rig, 2);
        // Both lists are copied before the break, so the loop keeps its own references. They come
        // from one template, so index i names the matching obstacle in each.
        var thrown = new List<SceneObject>(pooled.obstacles);
        var removed = new List<SceneObject>(plain.obstacles);

        pooled.Break(FirstSpot);
        plain.Break(SecondSpot);

        Assert.False(pooled.Object.ActiveSelf);
        Assert.DoesNotContain(pooled, Standing(rig));
        var flying = 0;
        while (removed.Exists(static o => !o.IsRemoved))
        {
            Step(rig, 1);
            flying++;
            for (var i = 0; i < thrown.Count; i++)
                Assert.Equal(!removed[i].IsRemoved, thrown[i].ActiveSelf);
            // Taken up again only once the last of them is down, in that same frame.
            var taken = CopyPool.Of(rig.Engine).Take(template, SecondSpot, Quaternion.Identity);
            // While any of the plain floor's obstacles is still in flight, the pool must hand out
            // some other copy. In the frame the last one goes, it must hand out the broken floor
            // itself.
            Assert.Equal(removed.Exists(static o => !o.IsRemoved), taken != pooled.Object);
        }
        Assert.InRange(flying, 50, 70);
        // Pooled obstacles are only switched off. A removed one could not come back with its
        // floor.
        Assert.All(thrown, o => Assert.False(o.IsRemoved));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void ALevelIsMadeWithTheFloorsItHasInUseAtOnceSoPlayingItToTheWinBuildsNoMore(int seed)
    {
        var rig = GameScreenRig.Load(seed);
        Step(rig, 1);
        var made = FloorCopies(rig.Engine);
        Assert.NotEmpty(made);
        // Before play, a copy is active exactly when it is registered as standing, so the inactive
        // ones are spares waiting in the pool.
        Assert.All(made, copy => Assert.Equal(copy.Object.ActiveSelf, Standing(rig).Contains(copy.Object.GetComponent<PlatformPart>()!)));

        Assert.Equal(AutoPlayOutcome.Won, rig.Play());

        // A floor built during play would lengthen this list and fail the comparison.
        Assert.Equal(made, FloorCopies(rig.Engine));
    }

    [Fact]
    public void TheBallAimsBetweenStandingFloorsOnlyNotAtOneGoneBackToThePool()
    {
        var rig = new BallRig(new Vector3(0f, 0.8f, 0f));
        var template = new Template("Test/Floor", e => BareFloor(e));
        var pool = CopyPool.Of(rig.Engine);
        Floor(pool.Take(template, new Vector3(0f, -2f, 0f), Quaternion.Identity));
        Floor(pool.Take(template, new Vector3(0f, 6f, 0f), Quaternion.Identity));
        var gone = Floor(pool.Take(template, new Vector3(0f, 2f, 0f), Quaternion.Identity));
        // Retire takes the floor out of play without breaking it. It stood nearer above the ball
        // than the one at 6, so the aim would pick it if it still counted.
        gone.Retire();
        rig.Step();

        rig.Player.Go();
        // Tracking the maximum means the exact frame in which the ball peaks does not matter.
        var highest = rig.Height;
        for (var i = 0; i < 40; i++)
        {
            rig.Step();
            highest = MathF.Max(highest, rig.Height);
        }

        // Halfway between the floors at -2 and 6; the one gone at 2 would have put the aim at 0, under the ball.
        Assert.InRange(highest, 1.9f, 2.3f);
    }

    private static Template FloorTemplate(GameScreenRig rig) =>
        rig.Engine.Templates.Get(GameTemplates.PathPrefix + PlatformTemplates.Layouts[1].Name)!;

    /// <summary>Takes copies of <paramref name="template"/> at the second spot until <paramref name="wanted"/> comes up (the level keeps spares).</summary>
    private static SceneObject TakeUntil(CopyPool pool, Template template, SceneObject wanted)
    {
        // Copies taken on the way are not given back, so this drains the spares. The limit of 100
        // turns a floor that never returns into a failure instead of an endless loop.
        for (var i = 0; i < 100; i++)
        {
            var taken = pool.Take(template, SecondSpot, Quaternion.Identity);
            if (taken == wanted)
                return taken;
        }
        throw new InvalidOperationException("the floor never came back from the pool");
    }

    private static PlatformPart Floor(SceneObject copy) => copy.GetComponent<PlatformPart>()!;

    private static void End(PlatformPart floor, Ending ending)
    {
        if (ending == Ending.Smashed)
        {
            floor.Break(floor.Transform.Position);
            return;
        }
        floor.BreakCenter();
    }

    /// <summary>
    /// Builds the least the aim test needs: a platform whose centre is a tagged box with a
    /// collider, with no halves or obstacles.
    /// </summary>
    private static SceneObject BareFloor(Engine engine)
    {
        var root = engine.CreateObject("Floor");
        var platform = root.AddComponent<PlatformPart>();
        var centre = engine.CreateObject("Centre", root);
        centre.Tag = Player.BreakableTag;
        centre.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.4f, 1f);
        platform.center = centre;
        return root;
    }

    private static List<PooledCopy> FloorCopies(Engine engine)
    {
        var copies = new List<PooledCopy>();
        engine.FindAll(copies);
        // Copies without a platform come from other templates and are dropped.
        copies.RemoveAll(static c => c.Object.GetComponent<PlatformPart>() is null);
        return copies;
    }

    private static List<PlatformPart> Standing(GameScreenRig rig)
    {
        var standing = new List<PlatformPart>();
        StandingPlatforms.Of(rig.Engine).CopyStandingTo(standing);
        return standing;
    }

    /// <summary>What a copy's tree is made of and how it stands, its root's world pose included, one line a part.</summary>
    private static List<string> Describe(SceneObject root)
    {
        var lines = new List<string>();
        Describe(root.Transform, lines);
        return lines;
    }

    private static void Describe(Transform transform, List<string> lines)
    {
        var obj = transform.Object;
        var parts = new List<string> { obj.Name, obj.Tag, obj.ActiveSelf.ToString(), Text(transform.Position), Text(transform.LocalScale), Text(transform.Rotation) };
        foreach (var component in obj.Components)
        {
            if (component is PooledCopy)
                continue;
            parts.Add(component.GetType().Name + (component.Enabled ? "" : " off"));
            // Kinematic state and velocity are included so that an obstacle still carrying its
            // throw differs from a fresh one.
            if (component is Rigidbody body)
                parts.Add(body.IsKinematic + " " + Text(body.Velocity));
        }
        // A parent's line comes before its children's, in child order, so a moved or reordered
        // part also breaks equality.
        lines.Add(string.Join(" | ", parts));
        foreach (var child in transform.Children)
            Describe(child, lines);
    }

    private static string Text(Vector3 v) => Text(v.X) + "," + Text(v.Y) + "," + Text(v.Z);

    private static string Text(Quaternion q) => Text(q.X) + "," + Text(q.Y) + "," + Text(q.Z) + "," + Text(q.W);

    /// <summary>
    /// Four decimals hide tiny float noise, and the invariant culture keeps the decimal point from
    /// turning into the separating comma.
    /// </summary>
    private static string Text(float f) => f.ToString("F4", CultureInfo.InvariantCulture);

    private static void Step(GameScreenRig rig, int frames)
    {
        for (var i = 0; i < frames; i++)
            rig.Engine.Step(Support.TestGame.Frame);
    }
}
