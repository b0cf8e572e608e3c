using System.Numerics;
using System.Reflection;
using Foundry.Physics;
using Foundry.Scene;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PaintDrop.Bench;

/// <summary>
/// The anchor of a play frame: a bare Jitter2 world holding copies of the bodies of a game's world (same
/// shapes, motion types, masses, materials), with the same pairs kept apart. Before each step it takes
/// the game world's bodies as they are (new shots added, removed bodies dropped, shapes, poses and
/// velocities copied), untimed. The timed step then does what a bare program playing the level does in
/// its step: it moves the bodies the game moved before its own step (the static and kinematic volumes
/// of the sliding column and the floors near the ball to their new poses; the dynamic shards the slide
/// carried, by the same distance) in the game's body order, and runs one fixed Jitter step.
/// </summary>
internal sealed class BareJitterWorld : IBroadPhaseFilter, IDisposable
{
    private static readonly FieldInfo WorldField = typeof(PhysicsWorld).GetField("world", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new InvalidOperationException("the game's physics world no longer keeps its Jitter world in a field named 'world'");

    /// <summary>A transform this far from its dynamic body was moved, not just rounded on the way back.</summary>
    private const float CarriedEpsilon = 1e-4f;

    private readonly World bare = new();
    private readonly Dictionary<RigidBody, RigidBody> bodies = [];
    private readonly Dictionary<RigidBodyShape, RigidBodyShape> shapes = [];
    private readonly Dictionary<IDynamicTreeProxy, RigidBodyShape> gameShapeOf = [];
    private readonly HashSet<RigidBody> seen = [];
    private readonly List<RigidBody> gone = [];
    private readonly List<RigidBodyShape> stale = [];
    private readonly List<PlacedMove> moves = [];
    private readonly Dictionary<RigidBody, JVector> carried = [];
    private World? game;

    public BareJitterWorld()
    {
        bare.BroadPhaseFilter = this;
    }

    public int BodyCount => bodies.Count;

    /// <summary>
    /// Notes, before the game's frame, the dynamic bodies whose transforms moved since its last step (a
    /// slid column carries its shards): the game's step starts by moving them that far.
    /// </summary>
    public void NoteCarried(PhysicsWorld physics)
    {
        carried.Clear();
        if (WorldField.GetValue(physics) is not World world)
            return;
        foreach (var body in world.RigidBodies)
        {
            if (body.MotionType != MotionType.Dynamic || body.Tag is not PhysicsBody owner)
                continue;
            var shift = WorldTranslation(owner.Object.Transform) - body.Position.ToNumerics();
            if (shift.LengthSquared() > CarriedEpsilon * CarriedEpsilon)
                carried[body] = shift.ToJitter();
        }
    }

    /// <summary>Makes the bare world hold what <paramref name="physics"/> holds now.</summary>
    public void CopyFrom(PhysicsWorld physics)
    {
        game = WorldField.GetValue(physics) as World;
        if (game is null)
            return;
        bare.Gravity = game.Gravity;
        bare.SolveMode = game.SolveMode;
        seen.Clear();
        moves.Clear();
        foreach (var body in game.RigidBodies)
        {
            seen.Add(body);
            Copy(body);
        }
        DropGone();
    }

    public void Dispose() => bare.Dispose();

    /// <summary>The moves of the still bodies the game placed anew, then one fixed step of the bare world, as the game steps its own.</summary>
    public void Step()
    {
        foreach (var move in moves)
        {
            if (move.Body.Position != move.Position)
                move.Body.Position = move.Position;
            if (move.Body.Orientation != move.Orientation)
                move.Body.Orientation = move.Orientation;
        }
        bare.Step(PhysicsWorld.FixedStep, false);
    }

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
        copy.AffectedByGravity = body.AffectedByGravity;
        copy.Damping = body.Damping;
        copy.Friction = body.Friction;
        copy.Restitution = body.Restitution;
        if (body.MotionType != MotionType.Dynamic)
        {
            // Only the game moves a still body, so a pose of its own is a move it made this frame.
            if (copy.Position != body.Position || copy.Orientation != body.Orientation)
                moves.Add(new PlacedMove(copy, body.Position, body.Orientation));
            if (body.MotionType == MotionType.Static)
                return;
        }
        else
        {
            copy.Orientation = body.Orientation;
            if (carried.TryGetValue(body, out var shift))
            {
                copy.Position = body.Position - shift;
                moves.Add(new PlacedMove(copy, body.Position, body.Orientation));
            }
            else
            {
                copy.Position = body.Position;
            }
        }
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

    // Read from the local poses, so the game's cached matrices are left for its own frame to bring up to date.
    private static Vector3 WorldTranslation(Transform transform)
    {
        var matrix = LocalMatrix(transform);
        for (var parent = transform.Parent; parent is not null; parent = parent.Parent)
            matrix *= LocalMatrix(parent);
        return matrix.Translation;
    }

    private static Matrix4x4 LocalMatrix(Transform transform) =>
        Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.LocalRotation)
        * Matrix4x4.CreateTranslation(transform.LocalPosition);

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

    private readonly record struct PlacedMove(RigidBody Body, JVector Position, JQuaternion Orientation);
}
