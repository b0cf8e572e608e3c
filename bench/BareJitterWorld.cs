using Foundry.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace PaintDrop.Bench;

/// <summary>
/// The anchor of a play frame: a bare Jitter2 world holding copies of the bodies of a game's world (same
/// shapes, motion types, masses, materials), with the same pairs kept apart. Before each step it takes
/// the game world's bodies as they are (new shots added, removed bodies dropped, poses and velocities
/// copied), untimed; then one fixed step is timed.
/// </summary>
internal sealed class BareJitterWorld : IBroadPhaseFilter, IDisposable
{
    private readonly World bare = new();
    private readonly Dictionary<RigidBody, RigidBody> bodies = [];
    private readonly Dictionary<RigidBodyShape, RigidBodyShape> shapes = [];
    private readonly Dictionary<IDynamicTreeProxy, RigidBodyShape> gameShapeOf = [];
    private readonly HashSet<RigidBody> seen = [];
    private readonly List<RigidBody> gone = [];
    private readonly List<RigidBodyShape> stale = [];
    private World? game;

    public BareJitterWorld()
    {
        bare.BroadPhaseFilter = this;
    }

    public int BodyCount => bodies.Count;

    /// <summary>Makes the bare world hold what <paramref name="physics"/> holds now.</summary>
    public void CopyFrom(PhysicsWorld physics)
    {
        game = physics.JitterWorld;
        if (game is null)
            return;
        bare.Gravity = game.Gravity;
        bare.SolveMode = game.SolveMode;
        seen.Clear();
        foreach (var body in game.RigidBodies)
        {
            seen.Add(body);
            Copy(body);
        }
        DropGone();
    }

    public void Dispose() => bare.Dispose();

    /// <summary>One fixed step of the bare world, as the game steps its own.</summary>
    public void Step() => bare.Step(PhysicsWorld.FixedStep, false);

    // The game's own filter decides, asked about the game's shapes the copies stand for.
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (game?.BroadPhaseFilter is not { } filter)
            return true;
        return gameShapeOf.TryGetValue(proxyA, out var a) && gameShapeOf.TryGetValue(proxyB, out var b) ? filter.Filter(a, b) : true;
    }

    private void Copy(RigidBody body)
    {
        if (!bodies.TryGetValue(body, out var copy))
        {
            copy = bare.CreateRigidBody();
            bodies.Add(body, copy);
        }
        var shapesChanged = CopyShapes(body, copy);
        if (copy.MotionType != body.MotionType)
            copy.MotionType = body.MotionType;
        copy.Position = body.Position;
        copy.Orientation = body.Orientation;
        copy.AffectedByGravity = body.AffectedByGravity;
        copy.Damping = body.Damping;
        copy.Friction = body.Friction;
        copy.Restitution = body.Restitution;
        if (body.MotionType == MotionType.Static)
            return;
        if (shapesChanged || copy.Mass != body.Mass)
            copy.SetMassInertia(body.Mass);
        copy.Velocity = body.Velocity;
        copy.AngularVelocity = body.AngularVelocity;
        if (copy.IsActive != body.IsActive)
            copy.SetActivationState(body.IsActive);
    }

    private bool CopyShapes(RigidBody body, RigidBody copy)
    {
        var changed = false;
        stale.Clear();
        foreach (var shape in copy.Shapes)
        {
            if (!Contains(body, gameShapeOf[shape]))
                stale.Add(shape);
        }
        foreach (var shape in stale)
        {
            copy.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            shapes.Remove(gameShapeOf[shape]);
            gameShapeOf.Remove(shape);
            changed = true;
        }
        foreach (var shape in body.Shapes)
        {
            if (shapes.ContainsKey(shape))
                continue;
            var clone = Clone(shape);
            shapes.Add(shape, clone);
            gameShapeOf.Add(clone, shape);
            copy.AddShape(clone, MassInertiaUpdateMode.Preserve);
            changed = true;
        }
        return changed;
    }

    private static bool Contains(RigidBody body, RigidBodyShape shape)
    {
        foreach (var own in body.Shapes)
        {
            if (ReferenceEquals(own, shape))
                return true;
        }
        return false;
    }

    private static RigidBodyShape Clone(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        TransformedShape moved => new TransformedShape(Clone(moved.OriginalShape), moved.Translation, moved.Transformation),
        _ => throw new NotSupportedException($"the bench cannot copy a {shape.GetType().Name}"),
    };

    private void DropGone()
    {
        gone.Clear();
        foreach (var body in bodies.Keys)
        {
            if (!seen.Contains(body))
                gone.Add(body);
        }
        foreach (var body in gone)
        {
            var copy = bodies[body];
            foreach (var shape in copy.Shapes)
            {
                shapes.Remove(gameShapeOf[shape]);
                gameShapeOf.Remove(shape);
            }
            bare.Remove(copy);
            bodies.Remove(body);
        }
    }
}
