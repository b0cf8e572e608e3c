using Jitter2;
using Jitter2.Dynamics;

namespace Foundry.Physics;

/// <summary>
/// Jitter bodies given back by bodies that left, kept in the world bare (no shapes, static, asleep) for
/// the next body that enters: a scene that streams its volumes drops a body with every part it is done
/// with and makes one for every new one, and a fresh Jitter body costs a few hundred bytes and a microsecond.
/// A screen change gives back every body of the level that played, and the next level takes them again in
/// the order they were made: the level's bodies enter in the same order each time, so each takes the body
/// its part had before, whose contact set already has room for the touches that part makes.
/// </summary>
internal sealed class RigidBodyPool(World world)
{
    /// <summary>Spare bodies beyond this many leave the world for good, until a level says how many it holds.</summary>
    private const int DefaultMaxSpare = 512;

    private int maxSpare = DefaultMaxSpare;

    // The newest first: taken from the end, the oldest body first, and the reserved ones, made last, after every other.
    private readonly List<RigidBody> spare = [];

    public int SpareCount => spare.Count;

    /// <summary>The spare bodies, the next one taken last.</summary>
    public IReadOnlyList<RigidBody> Spare => spare;

    /// <summary>A static body with no shapes and the mass and gravity of a fresh one, somewhere in the world.</summary>
    public RigidBody Take()
    {
        if (spare.Count == 0)
            return world.CreateRigidBody();
        var body = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return body;
    }

    /// <summary>
    /// Keeps <paramref name="count"/> spare bodies ready, taking those kept already first: the ones missing are
    /// made and taken after them, in the order they were made, as bodies made on demand then would be. From
    /// now on at most <paramref name="limit"/> are kept (the bodies of the scene), so levels played one after
    /// another keep one level's worth.
    /// </summary>
    public void Reserve(int count, int limit)
    {
        maxSpare = Math.Max(count, limit);
        Trim(maxSpare);
        spare.EnsureCapacity(maxSpare + 1);
        var missing = count - spare.Count;
        if (missing <= 0)
            return;
        spare.InsertRange(0, new RigidBody[missing]);
        for (var i = missing - 1; i >= 0; i--)
            spare[i] = Bare(world.CreateRigidBody());
    }

    /// <summary>Takes back a body whose shapes were all removed.</summary>
    public void Return(RigidBody body)
    {
        spare.Insert(PlaceOf(body.RigidBodyId), Bare(body));
        Trim(maxSpare);
    }

    // Where a body made as <paramref name="id"/> goes among the spare, the newest first.
    private int PlaceOf(ulong id)
    {
        var low = 0;
        var high = spare.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (spare[middle].RigidBodyId > id)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    // Those taken last leave first.
    private void Trim(int most)
    {
        var surplus = spare.Count - most;
        if (surplus <= 0)
            return;
        for (var i = 0; i < surplus; i++)
            world.Remove(spare[i]);
        spare.RemoveRange(0, surplus);
    }

    private static RigidBody Bare(RigidBody body)
    {
        // Static drops velocities, queued forces and connections and puts the body to sleep.
        body.MotionType = MotionType.Static;
        body.ClearContactCache();
        body.AffectedByGravity = true;
        body.Damping = Rigidbody.DefaultDamping;
        body.SetMassInertia();
        body.Tag = null;
        return body;
    }
}
