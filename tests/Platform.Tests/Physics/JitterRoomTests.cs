using Foundry.Physics;
using Jitter2;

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
}
