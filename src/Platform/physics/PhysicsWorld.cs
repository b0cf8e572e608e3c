using System.Diagnostics;
using System.Numerics;
using Jitter2;
using PaintDrop.Platform.Core;
using PaintDrop.Platform.Log;

namespace PaintDrop.Platform.Physics;

/// <summary>
/// The physics of the scene: one Jitter world, created with the first body, stepped at a fixed 1/60 s
/// from an accumulator with the deterministic solver, so a seeded run replays exactly. Each step: bodies
/// take their transforms, the world steps, dynamic bodies write their transforms back, then the new
/// trigger overlaps are told to both objects. Solid static and kinematic bodies far from anything
/// dynamic or reporting follow their transforms only when something comes near or a ray passes, which
/// keeps a slid level cheap. Nothing outside this folder touches Jitter.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 1f / 60f;

    /// <summary>A long frame runs at most this many steps (0.1 s) and drops the rest.</summary>
    public const int MaxStepsPerFrame = 6;

    public const int LayerCount = LayerMatrix.LayerCount;

    /// <summary>A layer mask holding every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>How far an unlimited ray is taken to reach when bringing bodies up to date for it.</summary>
    private const float RayReachLimit = 1e6f;

    private readonly List<PhysicsBody> bodies = [];
    private readonly Dictionary<SceneObject, PhysicsBody> bodyByObject = [];
    private readonly LayerMatrix layers = new();
    private readonly OverlapTracker overlaps = new();
    private readonly RayQuery rays = new();
    private World? world;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private float accumulator;
    private int lastColliderId;

    public PhysicsWorld(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            world?.Gravity = value.ToJitter();
        }
    }

    /// <summary>Fixed steps run since the engine started.</summary>
    public long StepCount { get; private set; }

    /// <summary>Time spent inside the Jitter step of the last fixed step.</summary>
    public double LastStepMicroseconds { get; private set; }

    /// <summary>Time spent in the whole physics part of the last frame, overlap callbacks included.</summary>
    public double LastFrameMicroseconds { get; private set; }

    /// <summary>Bodies in the Jitter world (one per object with colliders or a rigid body).</summary>
    internal int BodyCount => bodies.Count;

    /// <summary>Lets two layers touch and overlap (true, the default) or pass through each other unnoticed.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        if (!LayerMatrix.IsValid(layerA) || !LayerMatrix.IsValid(layerB))
        {
            GameLog.Write($"Layer collision {layerA}/{layerB} ignored: layers run from 0 to 31.");
            return;
        }
        if (layers.Set(layerA, layerB, collide))
            RebuildAllShapes();
    }

    public bool GetLayerCollision(int layerA, int layerB) =>
        LayerMatrix.IsValid(layerA) && LayerMatrix.IsValid(layerB) && layers.Collide(layerA, layerB);

    /// <summary>Casts a ray straight down; <paramref name="maxDistance"/> may be infinite.</summary>
    public bool RayCastDown(Vector3 origin, float maxDistance, int layerMask, out RayHit hit) =>
        RayCast(origin, -Vector3.UnitY, maxDistance, layerMask, out hit);

    /// <summary>
    /// The nearest solid collider on a layer of <paramref name="layerMask"/> along the ray, within
    /// <paramref name="maxDistance"/> (may be infinite). Triggers and volumes holding the origin are passed.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        if (world is null || !(direction.LengthSquared() > 0f))
            return false;
        // Transforms may have moved since the step (the level is slid in updates).
        SyncBodies();
        var reach = float.IsFinite(maxDistance) ? maxDistance : RayReachLimit;
        PushPendingPoses(WorldBounds.AroundSegment(origin, Vector3.Normalize(direction), reach));
        return rays.Cast(world.DynamicTree, origin, direction, maxDistance, layerMask, out hit);
    }

    internal void Step(float deltaTime)
    {
        var frameStart = Stopwatch.GetTimestamp();
        accumulator = MathF.Min(accumulator + deltaTime, MaxStepsPerFrame * FixedStep);
        // The tolerance keeps a 1/60 s frame at exactly one step despite rounding.
        while (accumulator >= FixedStep * 0.999f)
        {
            accumulator -= FixedStep;
            RunFixedStep();
        }
        LastFrameMicroseconds = Stopwatch.GetElapsedTime(frameStart).TotalMicroseconds;
    }

    internal void Register(Collider collider)
    {
        var body = BodyOf(collider.Object);
        collider.Id = ++lastColliderId;
        collider.Body = body;
        collider.ShapeDirty = true;
        body.Colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        var body = collider.Body;
        if (body is null)
            return;
        collider.Body = null;
        body.RemoveCollider(collider);
        ReleaseIfUnused(body);
    }

    internal void Register(Rigidbody rigidbody)
    {
        var body = BodyOf(rigidbody.Object);
        if (body.Rigidbody is not null)
        {
            GameLog.Write($"\"{rigidbody.Object.Name}\" already has a Rigidbody; the second one is ignored.");
            return;
        }
        body.Rigidbody = rigidbody;
        rigidbody.Body = body;
        body.ApplySettings();
        body.RefreshMass();
        body.ApplyMotion();
        rigidbody.FlushPending();
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null)
            return;
        rigidbody.Body = null;
        body.Rigidbody = null;
        if (body.IsInWorld && !body.Object.IsRemoved)
            body.ApplyMotion();
        ReleaseIfUnused(body);
    }

    private void RunFixedStep()
    {
        StepCount++;
        if (world is null)
            return;
        PushPendingPoses(SyncBodies());
        var start = Stopwatch.GetTimestamp();
        world.Step(FixedStep, false);
        LastStepMicroseconds = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].WritePoseToTransform();
        overlaps.Detect(bodies, world.DynamicTree, layers);
        overlaps.Dispatch();
    }

    /// <summary>
    /// Bodies of removed objects leave the world; the others take the scene's state, and those that
    /// touch take their transforms' poses. Returns the space those may reach within a step.
    /// </summary>
    private WorldBounds SyncBodies()
    {
        var reach = WorldBounds.Empty;
        var kept = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Object.IsRemoved)
            {
                body.LeaveWorld(world!);
                bodyByObject.Remove(body.Object);
                continue;
            }
            bodies[kept++] = body;
            body.SyncFromScene();
            if (!body.Touches)
                continue;
            body.PushPose();
            body.IncludeReach(ref reach, FixedStep);
        }
        bodies.RemoveRange(kept, bodies.Count - kept);
        return reach;
    }

    /// <summary>Bodies that were left at an old pose follow their transforms once either pose meets <paramref name="region"/>.</summary>
    private void PushPendingPoses(in WorldBounds region)
    {
        if (region.IsEmpty)
            return;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.PosePending && body.PendingPoseMeets(region))
                body.PushPose();
        }
    }

    private PhysicsBody BodyOf(SceneObject obj)
    {
        if (bodyByObject.TryGetValue(obj, out var existing))
            return existing;
        world ??= CreateWorld();
        var body = new PhysicsBody(obj, world.CreateRigidBody());
        bodies.Add(body);
        bodyByObject.Add(obj, body);
        return body;
    }

    private World CreateWorld() => new()
    {
        Gravity = gravity.ToJitter(),
        SolveMode = SolveMode.Deterministic,
        BroadPhaseFilter = new ContactFilter(layers),
    };

    private void ReleaseIfUnused(PhysicsBody body)
    {
        if (!body.IsUnused)
            return;
        body.LeaveWorld(world!);
        bodies.Remove(body);
        if (bodyByObject.TryGetValue(body.Object, out var listed) && listed == body)
            bodyByObject.Remove(body.Object);
    }

    private void RebuildAllShapes()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
                colliders[j].ShapeDirty = true;
        }
    }
}
