using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace PaintDrop.Platform.Physics;

/// <summary>
/// Keeps trigger pairs and pairs on layers that do not meet away from the solver. Jitter asks once
/// when a pair's bounds first meet, so a change of layer or trigger flag rebuilds the shape.
/// </summary>
internal sealed class ContactFilter(LayerMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
            return true;
        var a = PhysicsBody.ColliderOf(shapeA);
        var b = PhysicsBody.ColliderOf(shapeB);
        if (a is null || b is null)
            return true;
        return !a.IsTrigger && !b.IsTrigger && layers.Collide(a.Layer, b.Layer);
    }
}
