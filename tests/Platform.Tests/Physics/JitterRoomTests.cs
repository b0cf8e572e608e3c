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

        JitterRoom.GiveTree(world.DynamicTree, 300);

        Assert.True(JitterRoom.TreeRoomOf(world.DynamicTree) >= 600, $"room for {JitterRoom.TreeRoomOf(world.DynamicTree)} free nodes");
    }

    [Fact]
    public void ABodyGivenRoomTouchesForTheFirstTimeWithFewerBytesThanOneWithout()
    {
        // Once before, so neither measured run pays for code Jitter runs the first time.
        SecondBoxTouching(roomGiven: true);
        var without = SecondBoxTouching(roomGiven: false);
        var with = SecondBoxTouching(roomGiven: true);

        Assert.True(with < without, $"{with} bytes with room, {without} without");
    }

    /// <summary>The bytes of a box dropped on a floor another box already touches, so Jitter's own first-touch costs are paid.</summary>
    private static long SecondBoxTouching(bool roomGiven)
    {
        var world = new World();
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(10f, 1f, 10f));
        floor.MotionType = MotionType.Static;
        JitterRoom.GiveBody(floor, 1);
        StepUntilTouching(world, Box(world, new JVector(-3f, 1.2f, 0f)));
        var box = Box(world, new JVector(3f, 1.2f, 0f));
        if (roomGiven)
            JitterRoom.GiveBody(box, 1);
        return StepUntilTouching(world, box);
    }

    private static RigidBody Box(World world, JVector position)
    {
        var box = world.CreateRigidBody();
        box.AddShape(new BoxShape(1f));
        box.Position = position;
        return box;
    }

    private static long StepUntilTouching(World world, RigidBody body)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60 && body.Contacts.Count == 0; i++)
            world.Step(1f / 60f, false);
        Assert.NotEmpty(body.Contacts);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
