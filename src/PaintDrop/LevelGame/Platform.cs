using System.Numerics;
using Foundry.Physics;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// One floor of the column: a breakable centre between two halves, and optional obstacles. A floor taken
/// from the level's <see cref="CopyPool"/> goes back to it when it is done instead of being removed, and
/// is put back whole (centre and thrown obstacles included) when it is taken up again further down.
/// </summary>
public sealed class Platform : Behaviour, IReusable
{
    public const int CenterPoints = 10;

    /// <summary>Strength of the push and spin given to each obstacle a smash throws off.</summary>
    private const float ObstacleKick = 500f;

    public Template? fractured;

    public Template? layerFractured;

    public SceneObject? center;

    public float moveDelay;

    public float moveSpeed;

    public Transform? left;

    public Transform? right;

    public List<SceneObject> obstacles = [];

    private readonly SlideApart slide;
    private readonly List<ThrownObstacle> thrown = [];
    private SceneObject? brokenCenter;
    private bool moving;

    public Platform() => slide = new SlideApart(this);

    /// <summary>Smashes the whole platform (bullet mode): its obstacles fly off and a shattered copy takes its place.</summary>
    public void Break(Vector3 hitPoint)
    {
        // Several parts of one platform can touch the bullet in the same step; it shatters once.
        if (Object.IsRemoved || !Object.ActiveSelf)
            return;
        var pooled = Object.GetComponent<PooledCopy>();
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (SceneObject.IsAlive(obstacle) && obstacle.ActiveSelf)
                ThrowOff(obstacle, hitPoint, pooled);
        }
        if (layerFractured is not null)
            Smashed(CopyPool.Of(Engine).Take(layerFractured, Transform.Position, Transform.Rotation, DebrisTemplates.MostInUse));
        if (pooled is null)
        {
            Engine.Remove(Object);
            return;
        }
        StopAllRoutines();
        Leave();
    }

    /// <summary>Shatters only the centre, scores it and lets the halves slide apart to open the way down.</summary>
    public void BreakCenter()
    {
        // A centre breaks once: a second contact must not score or shatter again.
        if (!SceneObject.IsAlive(center))
            return;
        if (fractured is not null)
        {
            var shards = CopyPool.Of(Engine).Take(fractured, center!.Transform.Position, center.Transform.Rotation, DebrisTemplates.MostInUse);
            shards.SetParent(Transform.Parent?.Object, true);
        }
        Engine.FindFirst<GameManager>()?.AddPoints(CenterPoints);
        TakeAwayCenter();
        slide.Reset();
        StartRoutine(slide);
    }

    /// <summary>Done with the floor: back to the level's pool when it came from there, else removed.</summary>
    internal void Retire()
    {
        if (Object.GetComponent<PooledCopy>() is not null)
            Leave();
        else
            Engine.Remove(Object);
    }

    // A fresh copy has its centre and every obstacle on its half, standing and switched on, as its template built them.
    void IReusable.OnReuse()
    {
        moving = false;
        if (brokenCenter is not null)
        {
            center = brokenCenter;
            brokenCenter = null;
            center.SetActive(true);
        }
        PutBackThrownObstacles();
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (SceneObject.IsAlive(obstacles[i]))
                obstacles[i].SetActive(true);
        }
        StandingPlatforms.Of(Engine).Add(this);
    }

    // Made with the floor, so its first smash takes no room of its own.
    protected override void OnCreate()
    {
        thrown.Capacity = obstacles.Count;
        StandingPlatforms.Of(Engine).Add(this);
    }

    protected override void OnRemove() => StandingPlatforms.Of(Engine).Remove(this);

    protected override void OnUpdate()
    {
        if (!moving)
            return;
        var step = moveSpeed * Engine.Time.DeltaTime;
        if (left is not null)
            left.Position += left.Right * -step;
        if (right is not null)
            right.Position += right.Right * step;
    }

    internal void StartSliding() => moving = true;

    // Marks on the floor go back at once, as its removal would take them; while obstacles it threw are still
    // flying the floor stays out of sight, and it goes back to the pool with them (see Remove).
    private void Leave()
    {
        StandingPlatforms.Of(Engine).Remove(this);
        moving = false;
        var pool = CopyPool.Of(Engine);
        if (thrown.Count == 0)
        {
            pool.Return(Object);
            return;
        }
        pool.ReturnCopiesOn(Object);
        Object.SetActive(false);
    }

    // Each half lists its obstacles in the order its template made them, as on a fresh copy.
    private void PutBackThrownObstacles()
    {
        if (thrown.Count == 0)
            return;
        for (var i = 0; i < thrown.Count; i++)
            thrown[i].PutBack();
        thrown.Clear();
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (SceneObject.IsAlive(obstacles[i]))
                obstacles[i].Transform.SetAsLastSibling();
        }
    }

    // A pooled floor keeps its centre, switched off, to put back when it is taken up again.
    private void TakeAwayCenter()
    {
        if (Object.GetComponent<PooledCopy>() is null)
        {
            Engine.Remove(center);
            return;
        }
        CopyPool.Of(Engine).ReturnCopiesOn(center!);
        center!.SetActive(false);
        brokenCenter = center;
        center = null;
    }

    // The level's shattered disc comes with its removal; a copy of any other template is given one the first time.
    private static void Smashed(SceneObject copy)
    {
        if (copy.GetComponent<Remove>() is null)
            copy.AddComponent<Remove>();
    }

    private void ThrowOff(SceneObject obstacle, Vector3 hitPoint, PooledCopy? owner)
    {
        if (owner is not null)
            thrown.Add(new ThrownObstacle(obstacle, obstacle.Transform.Parent!));
        obstacle.SetParent(null, true);
        var body = obstacle.GetComponent<Rigidbody>();
        if (body is not null)
            body.IsKinematic = false;
        var d = DirectionBetween(hitPoint, obstacle.Transform.Position);
        var random = Engine.Random;
        var lift = random.Range(-1f, 1f);
        var spin = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
        body?.AddForce(new Vector3(d.X, lift, d.Z) * ObstacleKick);
        body?.AddTorque(spin * ObstacleKick);
        var collider = obstacle.GetComponent<Collider>();
        if (collider is not null)
            collider.Enabled = false;
        var remove = obstacle.GetComponent<Remove>() ?? obstacle.AddComponent<Remove>();
        remove.owner = owner;
        remove.Enabled = true;
    }

    /// <summary>The unit vector from <paramref name="from"/> to <paramref name="to"/>; zero when they coincide.</summary>
    internal static Vector3 DirectionBetween(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        return delta.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(delta);
    }
}
