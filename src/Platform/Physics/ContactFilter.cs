using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Foundry.Physics;

/// <summary>
/// Keeps trigger pairs and pairs on layers that do not meet away from the solver. Jitter asks about every
/// pair whose bounds meet, each step; contacts it already made stay until the shapes go, so a change of
/// layer or trigger flag rebuilds the shape.
/// </summary>
internal sealed class ContactFilter(LayerMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
            return true;
        // Jitter passes over a pair with no dynamic body right after asking; stacked static volumes meet
        // their neighbours in its pair set, so answering first spares looking up both colliders.
        if (!IsDynamic(shapeA) && !IsDynamic(shapeB))
            return false;
        var a = PhysicsBody.ColliderOf(shapeA);
        var b = PhysicsBody.ColliderOf(shapeB);
        if (a is null || b is null)
            return true;
        return !a.IsTrigger && !b.IsTrigger && layers.Collide(a.Layer, b.Layer);
    }

    private static bool IsDynamic(RigidBodyShape shape) => shape.RigidBody?.MotionType == MotionType.Dynamic;
}
