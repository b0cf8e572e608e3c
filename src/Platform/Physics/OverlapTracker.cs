using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foundry.Physics;

/// <summary>
/// Finds the pairs a trigger is in after each step (bounds from the tree, then an exact overlap test),
/// keeps those that were not there the step before and tells both objects about them.
/// </summary>
internal sealed class OverlapTracker
{
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<(Collider Trigger, Collider Other)> began = new(16);
    private HashSet<ulong> previous = new(64);
    private HashSet<ulong> current = new(64);

    public void Detect(List<PhysicsBody> bodies, DynamicTree tree, LayerMatrix layers)
    {
        (previous, current) = (current, previous);
        current.Clear();
        began.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                if (colliders[j].Shape is not null && colliders[j].IsTrigger)
                    DetectAround(colliders[j], tree, layers);
            }
        }
    }

    /// <summary>Both sides hear of each new pair, the trigger first; a pair that went away meanwhile is skipped.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < began.Count; i++)
        {
            var (trigger, other) = began[i];
            Tell(trigger, other);
            Tell(other, trigger);
        }
        began.Clear();
    }

    private static void Tell(Collider listener, Collider other)
    {
        var components = listener.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // An earlier callback may have removed or switched off either side.
            if (!listener.IsReporting || !other.IsReporting)
                return;
            if (components[i] is IOverlapReceiver receiver)
                receiver.OnOverlapBegin(other);
        }
    }

    private static ulong PairKey(int a, int b) =>
        a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;

    private static bool Touching(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        JQuaternion orientationA = bodyA.Orientation;
        JQuaternion orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position;
        JVector positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    private void DetectAround(Collider trigger, DynamicTree tree, LayerMatrix layers)
    {
        var shape = trigger.Shape!;
        var bounds = shape.WorldBoundingBox;
        candidates.Clear();
        tree.Query(candidates, bounds);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape otherShape || otherShape.RigidBody == shape.RigidBody)
                continue;
            var other = PhysicsBody.ColliderOf(otherShape);
            if (other is null || PhysicsBody.BothStatic(trigger, other) || !layers.Collide(trigger.Layer, other.Layer))
                continue;
            if (!Touching(shape, otherShape))
                continue;
            var key = PairKey(trigger.Id, other.Id);
            if (current.Add(key) && !previous.Contains(key))
                began.Add((trigger, other));
        }
    }
}
