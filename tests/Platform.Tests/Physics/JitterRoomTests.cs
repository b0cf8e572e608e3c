/*
 * Checks that room made ahead of time in Jitter's bodies, broad-phase tree and contact pool is
 * really there, and that it leaves the simulation unchanged. Three tests call one of the
 * JitterRoom methods on a new world and read the capacity back. The last steps two identical
 * worlds side by side, one given room, and compares every pose exactly.
 */
using Foundry.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Foundry.Tests.Physics;

public class JitterRoomTests
{
    [Fact]
    public void ABodyGivenRoomHasItForItsShapesAndContacts()
    {
        var body = new World().CreateRigidBody();

        JitterRoom.GiveBody(body, 2);

        var (shapes, contacts) = JitterRoom.BodyRoomOf(body);
        Assert.True(shapes >= 2, $"room for {shapes} shapes");
        Assert.True(contacts >= JitterRoom.Contacts, $"room for {contacts} contacts");
    }

    [Fact]
    public void TheBroadPhaseGivenRoomHasItForTheNodesOfEveryShape()
    {
        var world = new World();

        // A binary tree with n leaves has n - 1 inner nodes, so 300 shapes need 599 nodes, which
        // 600 covers.
        JitterRoom.GiveTree(world.DynamicTree, 300);

        Assert.True(JitterRoom.TreeRoomOf(world.DynamicTree) >= 600, $"room for {JitterRoom.TreeRoomOf(world.DynamicTree)} free nodes");
    }

    [Fact]
    public void AWorldGivenRoomHoldsContactObjectsForEveryContactAtOnce()
    {
        var world = new World();

        JitterRoom.GiveWorld(world);

        Assert.Equal(JitterRoom.WorldContacts, JitterRoom.PooledContactsOf(world));
    }

    [Fact]
    public void AWorldGivenRoomStepsExactlyAsOneWithout()
    {
        var bare = BoxesFallingOnAFloor();
        var given = BoxesFallingOnAFloor();
        // Room is given after the bodies exist but before the first step, so both worlds start
        // from the same state.
        JitterRoom.GiveWorld(given);

        for (var step = 0; step < 180; step++)
        {
            // The false keeps the step on one thread, so thread timing cannot make the two worlds
            // differ.
            bare.Step(1f / 60f, false);
            given.Step(1f / 60f, false);
        }

        Assert.Equal(PosesOf(bare), PosesOf(given));
    }

    // Boxes tumbling onto a floor and onto each other, so contacts come, break and come back.
    private static World BoxesFallingOnAFloor()
    {
        // Exact comparison of two runs needs a solve order that does not vary, hence the
        // deterministic mode.
        var world = new World { SolveMode = SolveMode.Deterministic };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(20, 1, 20));
        floor.MotionType = MotionType.Static;
        for (var i = 0; i < 12; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1));
            // Integer division makes rows of four: box 5 lands at x 0.7, y 6, z 0.6. The spacing
            // is under the box width of 1, so falling boxes strike each other.
            box.Position = new JVector(i % 4 * 0.7f, 1.5f + i * 0.9f, i / 4 * 0.6f);
            box.Orientation = JQuaternion.CreateRotationY(i * 0.4f);
        }
        return world;
    }

    /// <summary>
    /// Poses come in the world's own body order, so a changed order fails the comparison too.
    /// </summary>
    private static List<(JVector Position, JQuaternion Orientation)> PosesOf(World world)
    {
        var poses = new List<(JVector, JQuaternion)>();
        foreach (var body in world.RigidBodies)
            poses.Add((body.Position, body.Orientation));
        return poses;
    }
}
