using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Foundry.Physics;

/// <summary>
/// Grows Jitter's own collections the ordinary way while a scene is laid out, through its public calls
/// only, so bodies entering in play and breaks make nothing: each spare body takes and gives back as many
/// shapes as any body may hold, and the broad phase takes and drops a proxy for every collider at once (its
/// node store and free-node stack keep the room). Nothing is stepped and no contact is made: no pose,
/// velocity or contact the step sees changes. Contact sets and the world's contact table grow only inside
/// a step (contacts opened and closed between steps leave the next step playing differently), so a body's
/// first touches and a session's first level still make a few bytes.
/// </summary>
internal static class JitterWarmUp
{
    // Far from anything a level lays out, so a scratch proxy never meets a real one.
    private static readonly JVector Faraway = new(1e6f, 1e6f, 1e6f);

    /// <summary>Lets each of <paramref name="bodies"/> hold <paramref name="shapes"/> shapes, by adding and removing them.</summary>
    public static void GrowShapeLists(IReadOnlyList<RigidBody> bodies, int shapes)
    {
        if (shapes <= 1 || bodies.Count == 0)
            return;
        var scratch = new RigidBodyShape[shapes];
        for (var i = 0; i < shapes; i++)
            scratch[i] = new SphereShape(0.5f);
        for (var i = 0; i < bodies.Count; i++)
        {
            for (var j = 0; j < shapes; j++)
                bodies[i].AddShape(scratch[j], MassInertiaUpdateMode.Preserve);
            for (var j = shapes - 1; j >= 0; j--)
                bodies[i].RemoveShape(scratch[j], MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>Adds <paramref name="proxies"/> scratch proxies far away and removes them, leaving the tree room for as many.</summary>
    public static void GrowTree(DynamicTree tree, int proxies)
    {
        var scratch = new ScratchProxy[proxies];
        for (var i = 0; i < proxies; i++)
        {
            scratch[i] = new ScratchProxy(Faraway + new JVector(i * 2f, 0f, 0f));
            tree.AddProxy(scratch[i], false);
        }
        for (var i = proxies - 1; i >= 0; i--)
            tree.RemoveProxy(scratch[i]);
    }

    private sealed class ScratchProxy(JVector centre) : IDynamicTreeProxy
    {
        public int NodePtr { get; set; }

        public int SetIndex { get; set; } = -1;

        public JVector Velocity => JVector.Zero;

        public JBoundingBox WorldBoundingBox { get; } = new(centre - JVector.One, centre + JVector.One);
    }
}
