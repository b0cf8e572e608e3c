/*
 * Uses MaterializedCount to tell how many bodies have entered the Jitter world, against BodyCount
 * for all that exist. Most tests put floors far from a kinematic trigger ball, change something
 * while they are apart, then move the ball there and count the overlaps its recorder heard. The
 * ray tests query a column of floors without running a frame first. The last tests cover a body
 * that changes kind while far away, and one that enters after others were removed.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Runtime;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Physics;

/// <summary>
/// Static and kinematic bodies far from every mover and ray are left alone; these tests check that
/// whatever happened to them meanwhile holds once something reaches them.
/// </summary>
public class LazyBodyTests
{
    /// <summary>
    /// Floor i is centred at -3i, so the gap between floors is 2.5, far more than the ball's
    /// diameter of 0.5.
    /// </summary>
    private const float FloorSpacing = 3f;
    private static readonly Vector3 FloorSize = new(2, 0.5f, 2);

    [Fact]
    public void FloorsFarBelowTheBallStayOutOfTheJitterWorldUntilTheBallGetsThere()
    {
        var engine = TestEngine.Create();
        var floors = Column(engine, 30);
        var ball = engine.TriggerBall(new Vector3(0, 2, 0));
        var heard = ball.Record();

        engine.Run(3);
        // The ball itself counts as one, which leaves room for at most two floors near it.
        Assert.InRange(engine.Physics.MaterializedCount, 1, 3);

        // The ball jumps from y 2 to y -60 without sweeping the floors between, so floor 20 is the
        // one it may report.
        ball.Object.Position = Floor(20);
        engine.Run(3);

        Assert.Equal([floors[20]], heard.Heard);
        Assert.InRange(engine.Physics.MaterializedCount, 2, 6);
        // Thirty floors and the ball: bodies outside the Jitter world still count here.
        Assert.Equal(31, engine.Physics.BodyCount);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(29, 29)]
    [InlineData(30, -1)]
    public void ARayDownAColumnFindsTheFirstFloorStillOnWithoutStepsBetween(int switchedOff, int expectedFloor)
    {
        var engine = TestEngine.Create();
        var floors = Column(engine, 30);
        // Floors go off from the top down, so the first one still on has the index switchedOff;
        // with all 30 off there is nothing to find.
        for (var i = 0; i < switchedOff; i++)
            floors[i].Enabled = false;

        var found = engine.Physics.RayCastDown(new Vector3(0.3f, 5, 0.2f), float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit);

        Assert.Equal(expectedFloor >= 0, found);
        if (found)
        {
            Assert.Same(floors[expectedFloor], hit.Collider);
            // The hit lies on the top face: floor 7 is centred at -21, so its top is at -20.75.
            Assert.Equal(Floor(expectedFloor).Y + (FloorSize.Y / 2), hit.Point.Y, 4);
        }
    }

    [Theory]
    [InlineData(1f, float.PositiveInfinity, 9)]
    [InlineData(1f, 2f, 9)]
    [InlineData(1f, 1.5f, -1)]
    [InlineData(-1f, float.PositiveInfinity, -1)]
    public void ARayMeetsOnlyWhatLiesAlongItsOwnDirectionAndLength(float upward, float reach, int expectedFloor)
    {
        var engine = TestEngine.Create();
        var floors = Column(engine, 10);
        // 1.75 under the lowest floor's bottom face.
        var origin = Floor(9) + new Vector3(0.3f, -2f, 0f);

        // Upward, a reach of 2 covers the 1.75 to the face and 1.5 falls short. Downward there is
        // nothing, however long the ray.
        var found = engine.Physics.RayCast(origin, new Vector3(0, upward, 0), reach, PhysicsWorld.AllLayers, out var hit);

        Assert.Equal(expectedFloor >= 0, found);
        if (found)
            Assert.Same(floors[expectedFloor], hit.Collider);
    }

    [Theory]
    [InlineData("switched off", 0)]
    [InlineData("object made inactive", 0)]
    [InlineData("grown to reach the ball", 1)]
    [InlineData("slid under the ball by its parent", 1)]
    [InlineData("slid away by its parent", 0)]
    public void AFloorChangedWhileFarIsMetAsItIsNow(string change, int entries)
    {
        var engine = TestEngine.Create();
        var level = engine.CreateObject("Level");
        var floor = engine.StaticBox("far floor", new Vector3(0, -60, 0), FloorSize, level);
        var ball = engine.TriggerBall(new Vector3(0, 10, 0));
        var heard = ball.Record();
        engine.Run(3);
        // The ball alone has entered, which proves the floor is still outside when the change
        // below is made.
        Assert.Equal(1, engine.Physics.MaterializedCount);

        switch (change)
        {
            case "switched off":
                floor.Enabled = false;
                break;
            case "object made inactive":
                floor.Object.SetActive(false);
                break;
            case "grown to reach the ball":
                // Half of 10 is 5, so the floor now spans x -5 to 5 and takes in the ball's later
                // place at x 4.
                floor.Size = new Vector3(10, 0.5f, 2);
                break;
            case "slid under the ball by its parent":
                // The floor is a child of the level, so its own transform is untouched; its world
                // centre moves to x 4.
                level.Transform.LocalPosition = new Vector3(4, 0, 0);
                break;
            default:
                level.Transform.LocalPosition = new Vector3(-4, 0, 0);
                break;
        }
        engine.Run(3);
        // At x 4 the ball is clear of the floor's first extent, x -1 to 1, so an entry depends on
        // the change having been taken up.
        ball.Object.Position = new Vector3(4, -60, 0);
        engine.Run(3);

        Assert.Equal(entries, heard.Heard.Count);
    }

    [Fact]
    public void AFloorTheBallPassedAndThatSlidAwayLaterIsMetOnlyAtItsNewPlace()
    {
        var engine = TestEngine.Create();
        var level = engine.CreateObject("Level");
        var floor = engine.StaticBox("floor", new Vector3(0, -60, 0), FloorSize, level);
        // Starting inside the floor brings it into the Jitter world, unlike the case of a floor
        // changed before any contact.
        var ball = engine.TriggerBall(new Vector3(0, -60, 0));
        var heard = ball.Record();
        engine.Run(3);
        ball.Object.Position = new Vector3(0, 10, 0);
        engine.Run(3);

        level.Transform.LocalPosition = new Vector3(-4, 0, 0);
        engine.Run(3);
        ball.Object.Position = new Vector3(0, -60, 0);
        engine.Run(3);
        // Still the single entry from the start: the return to the old place added none.
        Assert.Equal([floor], heard.Heard);

        ball.Object.Position = new Vector3(-4, -60, 0);
        engine.Run(3);
        // The second entry comes from the new place, x -4, and shows that the floor was moved and
        // not just lost.
        Assert.Equal([floor, floor], heard.Heard);
    }

    [Fact]
    public void AKinematicBodyTurnedDynamicFarFromEverythingTakesAForceAtOnce()
    {
        var engine = TestEngine.Create();
        engine.TriggerBall(new Vector3(0, 10, 0));
        var obstacle = new Template("obstacle", e =>
        {
            var obj = e.CreateObject("obstacle");
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            obj.AddComponent<Rigidbody>().IsKinematic = true;
            return obj;
        });
        var body = engine.Instantiate(obstacle, new Vector3(0, -80, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
        engine.Run(3);
        // The ball is the one body that has entered, so the obstacle changes kind while still
        // outside.
        Assert.Equal(1, engine.Physics.MaterializedCount);

        body.IsKinematic = false;
        // Gravity and damping are turned off so that the force alone decides the velocity.
        body.UseGravity = false;
        body.Damping = (0f, 0f);
        body.AddForce(new Vector3(6, 0, 0));
        engine.Run(5);

        // With the default mass of 1, a force of 6 acting for one step adds 6 * FixedStep. Five
        // steps have run, so a force kept beyond its step would give five times that.
        Assert.Equal(6f * PhysicsWorld.FixedStep, body.Velocity.X, 5);
        Assert.True(body.Object.Position.X > 0f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void ABodyThatEntersAfterOthersLeftMovesExactlyAsInAFreshWorld(int framesBetween)
    {
        var fresh = FallOf(TestEngine.Create());

        var engine = TestEngine.Create();
        engine.StaticBox("floor", new Vector3(0, -8, 0), new Vector3(6, 1, 6));
        for (var i = 0; i < 5; i++)
        {
            var spinning = engine.DynamicBox($"spinning {i}", new Vector3(i, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
            // These settings and motions all differ from those of a plain box, so any that stayed
            // in a reused body would alter the later fall.
            spinning.UseGravity = false;
            spinning.Mass = 3f;
            spinning.Damping = (0.5f, 0.5f);
            spinning.Velocity = new Vector3(0, 4, 0);
            spinning.AddTorque(new Vector3(0, 9, 0));
        }
        engine.Run(20);
        foreach (var obj in engine.Objects)
            engine.Remove(obj);
        // The number of frames between removal and the new body varies, so that the result cannot
        // hinge on when removed bodies are dealt with.
        engine.Run(framesBetween);

        // Compared exactly, without a tolerance: the slightest carried-over state fails.
        Assert.Equal(fresh, FallOf(engine));
    }

    // A plain box dropped for a second: where it ends up, how it spins.
    private static (Vector3 Position, Vector3 Spin) FallOf(Engine engine)
    {
        var box = engine.DynamicBox("dropped", new Vector3(10, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        engine.Run(60);
        return (box.Object.Position, box.AngularVelocity);
    }

    /// <summary>
    /// The index in the list is also the depth order, which lets tests name the expected floor by
    /// number.
    /// </summary>
    private static List<BoxCollider> Column(Engine engine, int count)
    {
        var floors = new List<BoxCollider>();
        for (var i = 0; i < count; i++)
            floors.Add(engine.StaticBox($"floor {i}", Floor(i), FloorSize));
        return floors;
    }

    private static Vector3 Floor(int index) => new(0, -index * FloorSpacing, 0);
}
