/*
 * Checks that warming up a Jitter world, by growing the shape lists of spare bodies and the
 * broad-phase tree, leaves no trace. WarmUp runs both growth calls on a world that already holds a
 * floor, twelve boxes and four empty static bodies. One test then steps it beside an untouched
 * twin and compares poses exactly; the other looks for leftover proxies, shapes and mass.
 */
using Foundry.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Foundry.Tests.Physics;

public class JitterWarmUpTests
{
    [Fact]
    public void AWarmedWorldStepsExactlyAsOneWithout()
    {
        // The unwarmed world holds the same four spare bodies, since its pose list must match the
        // other in length and order.
        var (bare, _) = BoxesFallingOnAFloor();
        var (warmed, spare) = BoxesFallingOnAFloor();
        WarmUp(warmed, spare);

        for (var step = 0; step < 180; step++)
        {
            bare.Step(1f / 60f, false);
            warmed.Step(1f / 60f, false);
        }

        Assert.Equal(PosesOf(bare), PosesOf(warmed));
    }

    [Fact]
    public void AWarmUpLeavesNoShapeOrProxyBehind()
    {
        var (world, spare) = BoxesFallingOnAFloor();
        // Counted before the warm-up, because the floor and boxes have proxies of their own.
        var proxies = world.DynamicTree.Proxies.Count;

        WarmUp(world, spare);

        Assert.Equal(proxies, world.DynamicTree.Proxies.Count);
        Assert.All(spare, body => Assert.Empty(body.Shapes));
        // Shapes contribute to a body's mass, so an empty shape list alone would not show that the
        // mass is back at 1.
        Assert.All(spare, body => Assert.Equal(1f, body.Mass));
    }

    /// <summary>
    /// Stands for the whole warm-up in both tests, so the state found clean in one is the state
    /// stepped in the other.
    /// </summary>
    private static void WarmUp(World world, List<RigidBody> spare)
    {
        JitterWarmUp.GrowShapeLists(spare, 3);
        JitterWarmUp.GrowTree(world.DynamicTree, 40);
    }

    // Boxes tumbling onto a floor and onto each other, so contacts come, break and come back, beside spare bodies.
    private static (World World, List<RigidBody> Spare) BoxesFallingOnAFloor()
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(20, 1, 20));
        floor.MotionType = MotionType.Static;
        for (var i = 0; i < 12; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1));
            box.Position = new JVector(i % 4 * 0.7f, 1.5f + i * 0.9f, i / 4 * 0.6f);
            box.Orientation = JQuaternion.CreateRotationY(i * 0.4f);
        }
        var spare = new List<RigidBody>();
        for (var i = 0; i < 4; i++)
        {
            var body = world.CreateRigidBody();
            // Static, so the shapeless spares do not fall while the worlds are stepped.
            body.MotionType = MotionType.Static;
            spare.Add(body);
        }
        return (world, spare);
    }

    private static List<(JVector Position, JQuaternion Orientation)> PosesOf(World world)
    {
        var poses = new List<(JVector, JQuaternion)>();
        foreach (var body in world.RigidBodies)
            poses.Add((body.Position, body.Orientation));
        return poses;
    }
}
