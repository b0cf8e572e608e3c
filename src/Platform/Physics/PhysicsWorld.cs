using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Jitter2;

namespace Foundry.Physics;

/// <summary>
/// The physics of the scene: one Jitter world, created with the first body, stepped at a fixed 1/60 s
/// from an accumulator with the deterministic solver, so a seeded run replays exactly. Each step: the
/// movers (bodies that move by themselves or report overlaps) take their transforms, the bodies they may
/// reach take theirs, the world steps, dynamic bodies write their transforms back, then the new trigger
/// overlaps are told to both objects. Solid static and kinematic bodies far from every mover and ray are
/// left alone (most not even in the Jitter world yet) and only note when their transforms move, which
/// keeps a long column of static volumes cheap. Nothing outside this folder touches Jitter. Made on first
/// use through <c>engine.Physics</c>, which registers it as the engine's <see cref="IPhysicsStage"/>.
/// </summary>
public sealed class PhysicsWorld : IPhysicsStage
{
    public const float FixedStep = 1f / 60f;

    /// <summary>A long frame runs at most this many steps (0.1 s) and drops the rest.</summary>
    public const int MaxStepsPerFrame = 6;

    public const int LayerCount = LayerMatrix.LayerCount;

    /// <summary>A layer mask holding every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>How far an unlimited ray is taken to reach when bringing bodies up to date for it.</summary>
    private const float RayReachLimit = 1e6f;

    /// <summary>A ray trusts what it hits only this far short of the next body it has not brought up to date.</summary>
    private const float RayHorizonMargin = 1e-3f;

    // A cached delegate: sorting a span with it allocates nothing.
    private static readonly Comparison<RayCandidate> NearestFirst = static (a, b) => a.Entry.CompareTo(b.Entry);

    private readonly List<PhysicsBody> bodies = [];
    private readonly List<PhysicsBody> movers = [];
    private readonly List<PhysicsBody> nearBodies = [];
    private readonly List<RayCandidate> rayCandidates = [];
    private readonly LayerMatrix layers = new();
    private readonly OverlapTracker overlaps = new();
    private readonly RayQuery rays = new();
    private readonly Action<PhysicsBody> moverChanged;
    private World? world;
    private RigidBodyPool? pool;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private float accumulator;
    private int lastColliderId;

    private PhysicsWorld(Engine engine)
    {
        Engine = engine;
        moverChanged = OnMoverChanged;
    }

    public Engine Engine { get; }

    /// <summary>Makes the world of <paramref name="engine"/> and registers it as one of its kind and as its physics stage.</summary>
    internal static PhysicsWorld Open(Engine engine)
    {
        var world = new PhysicsWorld(engine);
        engine.Unique.Set(world);
        engine.Unique.Set<IPhysicsStage>(world);
        return world;
    }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            world?.Gravity = value.ToJitter();
        }
    }

    /// <summary>Fixed steps run since the world was made.</summary>
    public long StepCount { get; private set; }

    /// <summary>Time spent inside the Jitter step of the last fixed step.</summary>
    public double LastStepMicroseconds { get; private set; }

    /// <summary>Time spent in the whole physics part of the last frame, overlap callbacks included.</summary>
    public double LastFrameMicroseconds { get; private set; }

    /// <summary>Bodies taking part (one per object with colliders or a rigid body), in the Jitter world yet or not.</summary>
    internal int BodyCount => CountBodies(materializedOnly: false);

    /// <summary>Bodies that have entered the Jitter world so far.</summary>
    internal int MaterializedCount => CountBodies(materializedOnly: true);

    /// <summary>The Jitter world, for the bench to copy; null until the first body.</summary>
    internal World? JitterWorld => world;

    /// <summary>Bare Jitter bodies waiting for bodies to enter the world.</summary>
    internal int SpareBodyCount => pool?.SpareCount ?? 0;

    /// <summary>
    /// Keeps a bare Jitter body ready (one given back by an earlier scene, or a new one) for every body
    /// registered now that has not entered the Jitter world, to take when something comes near it, and room
    /// in the step's lists for every body: a scene laid out ahead (a level) calls it once, so the bodies that
    /// enter while it plays make nothing, and room in the spare bodies' shape lists and in the broad phase
    /// (see <see cref="JitterWarmUp"/>), so breaks make nothing either. The bodies kept wait asleep and cost
    /// the steps nothing; no more are kept than the scene holds.
    /// </summary>
    public void ReserveBodies()
    {
        var all = CountBodies(materializedOnly: false);
        pool?.Reserve(all - CountBodies(materializedOnly: true), all);
        WarmUpJitter();
        // Every body may be near a mover or along a ray at once, and each may turn into a mover.
        nearBodies.EnsureCapacity(all);
        rayCandidates.EnsureCapacity(all);
        movers.EnsureCapacity(all);
    }

    // Any spare body may be taken by the body with the most colliders; every collider may be in the broad phase at once.
    private void WarmUpJitter()
    {
        if (world is null || pool is null)
            return;
        var mostShapes = 1;
        var shapes = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            mostShapes = Math.Max(mostShapes, bodies[i].Colliders.Count);
            shapes += bodies[i].Colliders.Count;
        }
        JitterWarmUp.GrowShapeLists(pool.Spare, mostShapes);
        JitterWarmUp.GrowTree(world.DynamicTree, shapes);
    }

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
        // Transforms may have moved since the step (updates may slide whole trees of volumes).
        SyncMovers();
        var reach = float.IsFinite(maxDistance) ? maxDistance : RayReachLimit;
        CollectAlong(origin, Vector3.Normalize(direction), reach);
        return CastThroughCandidates(origin, direction, maxDistance, layerMask, out hit);
    }

    /// <summary>Bodies the solver moves now: awake, not static and not asleep.</summary>
    public int AwakeBodyCount => world?.RigidBodies.ActiveCount ?? 0;

    /// <summary>Runs the fixed steps that <paramref name="deltaTime"/> seconds add to the accumulator.</summary>
    public void Step(float deltaTime)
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
        body.AddCollider(collider);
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
        body.Reclassify();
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
        else
            body.Reclassify();
        ReleaseIfUnused(body);
    }

    private void RunFixedStep()
    {
        StepCount++;
        if (world is null)
            return;
        SyncNear(SyncMovers());
        var start = Stopwatch.GetTimestamp();
        world.Step(FixedStep, false);
        LastStepMicroseconds = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        for (var i = 0; i < movers.Count; i++)
            movers[i].WritePoseToTransform();
        overlaps.Detect(movers, world.DynamicTree, layers);
        overlaps.Dispatch();
    }

    /// <summary>
    /// Movers of removed objects leave the world; the others take the scene's state and their
    /// transforms' poses. Returns the space those that touch may reach within a step.
    /// </summary>
    private WorldBounds SyncMovers()
    {
        var reach = WorldBounds.Empty;
        var kept = 0;
        for (var i = 0; i < movers.Count; i++)
        {
            var body = movers[i];
            if (body.Object.IsRemoved)
            {
                Drop(body);
                continue;
            }
            movers[kept++] = body;
            // A pooled copy's parts wait switched off for many steps: nothing to sync until they come on.
            if (body.IsOffAndBare)
                continue;
            body.SyncAndPlace();
            if (body.Touches)
                body.IncludeReach(ref reach, FixedStep);
        }
        movers.RemoveRange(kept, movers.Count - kept);
        return reach;
    }

    /// <summary>
    /// The other bodies note their transforms; those reaching into <paramref name="region"/> take the
    /// scene's state and pose, after every body that left has left.
    /// </summary>
    private void SyncNear(in WorldBounds region)
    {
        var kept = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!Keep(body))
                continue;
            bodies[kept++] = body;
            if (body.IsMover)
                continue;
            body.RefreshPose();
            if (body.Meets(region))
                nearBodies.Add(body);
        }
        bodies.RemoveRange(kept, bodies.Count - kept);
        for (var i = 0; i < nearBodies.Count; i++)
            nearBodies[i].SyncAndPlace();
        nearBodies.Clear();
    }

    /// <summary>The other bodies note their transforms; those the ray may meet become its candidates, nearest first.</summary>
    private void CollectAlong(Vector3 origin, Vector3 direction, float length)
    {
        rayCandidates.Clear();
        RefreshStillBodies();
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsMover && body.EntryAlong(origin, direction, length, out var entry))
                rayCandidates.Add(new RayCandidate(entry, body));
        }
        CollectionsMarshal.AsSpan(rayCandidates).Sort(NearestFirst);
    }

    /// <summary>Drops the bodies that are gone and lets each body that does not move by itself note its transform.</summary>
    private void RefreshStillBodies()
    {
        var kept = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!Keep(body))
                continue;
            bodies[kept++] = body;
            if (!body.IsMover)
                body.RefreshPose();
        }
        bodies.RemoveRange(kept, bodies.Count - kept);
    }

    /// <summary>
    /// Casts against what stands in the world, trusting a hit only short of the nearest candidate not yet
    /// brought up to date, and brings candidates up to date in growing batches until the hit is certain.
    /// </summary>
    private bool CastThroughCandidates(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        var synced = 0;
        bool found;
        while (true)
        {
            var horizon = synced < rayCandidates.Count ? rayCandidates[synced].Entry - RayHorizonMargin : float.PositiveInfinity;
            var limit = MathF.Min(maxDistance, horizon);
            hit = default;
            found = limit > 0f && rays.Cast(world!.DynamicTree, origin, direction, limit, layerMask, out hit);
            if (found || synced >= rayCandidates.Count || horizon >= maxDistance)
                break;
            var end = Math.Min(rayCandidates.Count, synced + Math.Max(1, synced));
            for (; synced < end; synced++)
                rayCandidates[synced].Body.SyncAndPlace();
        }
        rayCandidates.Clear();
        return found;
    }

    /// <summary>False for a body that left or whose object was removed; such a body leaves the world now.</summary>
    private static bool Keep(PhysicsBody body)
    {
        if (body.IsInWorld && !body.Object.IsRemoved)
            return true;
        Drop(body);
        return false;
    }

    private static void Drop(PhysicsBody body) => body.LeaveWorld();

    private void OnMoverChanged(PhysicsBody body)
    {
        if (!body.IsMover)
            movers.Remove(body);
        else if (body.IsInWorld && !movers.Contains(body))
            movers.Add(body);
    }

    private PhysicsBody BodyOf(SceneObject obj)
    {
        var existing = BodyOnObject(obj);
        if (existing is not null)
            return existing;
        world ??= CreateWorld();
        pool ??= new RigidBodyPool(world);
        var body = new PhysicsBody(obj, pool) { MoverChanged = moverChanged };
        bodies.Add(body);
        return body;
    }

    // The object's other physics components lead to its body: no table of objects to keep (a scene may hold thousands).
    private static PhysicsBody? BodyOnObject(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var body = components[i] switch
            {
                Collider collider => collider.Body,
                Rigidbody rigidbody => rigidbody.Body,
                _ => null,
            };
            if (body is { IsInWorld: true })
                return body;
        }
        return null;
    }

    private World CreateWorld() => new()
    {
        Gravity = gravity.ToJitter(),
        SolveMode = SolveMode.Deterministic,
        BroadPhaseFilter = new ContactFilter(layers),
    };

    // The body list lets go of it at the next sync: a screen change releases thousands at once.
    private void ReleaseIfUnused(PhysicsBody body)
    {
        if (!body.IsUnused)
            return;
        body.LeaveWorld();
        movers.Remove(body);
    }

    private int CountBodies(bool materializedOnly)
    {
        var count = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsInWorld && !body.Object.IsRemoved && (body.IsMaterialized || !materializedOnly))
                count++;
        }
        return count;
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
