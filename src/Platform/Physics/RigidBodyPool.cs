using Jitter2;
using Jitter2.Dynamics;

namespace Foundry.Physics;

/// <summary>
/// Jitter bodies given back by bodies that left, kept in the world bare (no shapes, static, asleep) for
/// the next body that enters: a scene that streams its volumes drops a body with every part it is done
/// with and makes one for every new one, and a fresh Jitter body costs a few hundred bytes and a microsecond.
/// </summary>
internal sealed class RigidBodyPool(World world)
{
    /// <summary>Spare bodies beyond this many leave the world for good.</summary>
    private const int MaxSpare = 512;

    // Taken from the end: the last given back first, and the reserved ones, at the front, after every other.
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
    /// Makes <paramref name="count"/> more spare bodies, however many are kept already: they are taken after
    /// those given back and in the order they were made, as bodies made on demand then would be.
    /// </summary>
    public void Reserve(int count)
    {
        if (count <= 0)
            return;
        spare.InsertRange(0, new RigidBody[count]);
        for (var i = count - 1; i >= 0; i--)
            spare[i] = Bare(world.CreateRigidBody());
    }

    /// <summary>Takes back a body whose shapes were all removed.</summary>
    public void Return(RigidBody body)
    {
        if (spare.Count >= MaxSpare)
        {
            world.Remove(body);
            return;
        }
        spare.Add(Bare(body));
    }

    private static RigidBody Bare(RigidBody body)
    {
        // Static drops velocities, queued forces and connections and puts the body to sleep.
        body.MotionType = MotionType.Static;
        body.ClearContactCache();
        body.AffectedByGravity = true;
        body.SetMassInertia();
        body.Tag = null;
        return body;
    }
}
