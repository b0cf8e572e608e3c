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

    private readonly Stack<RigidBody> spare = new();

    /// <summary>A static body with no shapes and the mass and gravity of a fresh one, somewhere in the world.</summary>
    public RigidBody Take() => spare.Count > 0 ? spare.Pop() : world.CreateRigidBody();

    /// <summary>Takes back a body whose shapes were all removed.</summary>
    public void Return(RigidBody body)
    {
        if (spare.Count >= MaxSpare)
        {
            world.Remove(body);
            return;
        }
        // Static drops velocities, queued forces and connections and puts the body to sleep.
        body.MotionType = MotionType.Static;
        body.ClearContactCache();
        body.AffectedByGravity = true;
        body.SetMassInertia();
        body.Tag = null;
        spare.Push(body);
    }
}
