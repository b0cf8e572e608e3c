using System.Numerics;
using Foundry.Log;
using Foundry.Physics;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Shared;

namespace PaintDrop.LevelGame;

/// <summary>Lays the column of platforms top-down under the level root and detects the win.</summary>
public sealed class LevelGenerator : Behaviour
{
    public const string LevelRootName = "Level";

    /// <summary>Offsets of one sign in a row (the first one included) before the next is forced to the other side.</summary>
    private const int MaxSameSide = 3;
    internal const float MinObstacleScale = 0.8f;
    internal const float MaxObstacleScale = 1.1f;
    private const float ObstacleBackShift = 0.3f;

    /// <summary>Floors are built this many spacings below the ball ahead of it, beyond what the camera shows.</summary>
    private const int FloorsAhead = 6;

    /// <summary>Floors in a row that can be in use at once: those down to <see cref="FloorsAhead"/> below the ball and those still going.</summary>
    private const int FloorsInUse = 2 * FloorsAhead;

    /// <summary>Routines running at once in a level, with room to spare: a sliding floor's among those in use, the ball's, camera's and HUD's.</summary>
    private const int RoutinesAtOnce = 2 * FloorsInUse;

    public float dist;

    public float range;

    public List<Template> platforms = [];

    public Template? finalPlatform;

    public float obstacleRemoveDistance;

    public int randomObstacles;

    public Transform? player;

    public CameraMovement? camMovement;

    public GameManager? manager;

    public Animator? gameOver;

    private int levelLength;
    private SceneObject? levelRoot;
    private float lastX;
    private bool lastOffsetNegative;
    private int sameSideCount;
    private float finishY;
    private bool levelWon;
    private readonly List<FloorPlan> plans = [];
    private readonly List<ObstacleDraw> obstacleDraws = [];
    private ObstacleOffsets? offsets;
    private int nextToBuild;
    private bool finishBuilt;
    private readonly List<SceneObject> spareFloors = [];
    private readonly List<(Template Template, int InUse)> debris = [];

    /// <summary>A test's sideways draws; null draws from the engine's randomness.</summary>
    internal Func<float>? offsetSource;

    public void SetLength(int length) => levelLength = length;

    public int GetLength() => levelLength;

    /// <summary>The empty parent of every platform; the controls slide it sideways.</summary>
    public SceneObject? GetLevel() => levelRoot;

    /// <summary>
    /// Lays the next platform <see cref="dist"/> below the last one, shifted sideways from it: its
    /// template, place and obstacles are drawn now, and it is built once the ball comes near (the finish
    /// at once, for the progress bar).
    /// </summary>
    public void SpawnNew(bool isFinal)
    {
        var template = PickTemplate(isFinal);
        if (template is null)
            return;
        var spawn = Transform.Position;
        var rotation = Transform.Rotation;
        var x = lastX + NextOffset();
        Transform.Position += Transform.Up * -dist;
        var first = obstacleDraws.Count;
        DrawObstacles(offsets!.Of(template, rotation), x);
        plans.Add(new FloorPlan(template, spawn, rotation, x, first, obstacleDraws.Count - first, isFinal));
        lastX = x;
        if (isFinal)
            finishY = spawn.Y + 1;
    }

    protected override void OnCreate()
    {
        levelRoot = Engine.CreateObject(LevelRootName);
        offsets = new ObstacleOffsets(Engine);
    }

    protected override void OnStart()
    {
        var firstX = 0f;
        plans.Capacity = levelLength;
        for (var i = 0; i < levelLength; i++)
        {
            SpawnNew(i == levelLength - 1);
            if (i == 0)
                firstX = lastX;
        }
        MakeSpareFloors();
        CentreFirstFloorUnderBall(firstX);
        BuildFloorsNearBall();
        BuildFinish();
        MakeSparePieces();
        Engine.Physics.ReserveBodies();
        Engine.Routines.Reserve(RoutinesAtOnce);
    }

    protected override void OnUpdate()
    {
        BuildFloorsNearBall();
        if (levelWon || !SceneObject.IsAlive(player?.Object) || player!.Position.Y >= finishY)
            return;
        Win();
    }

    // The first floor is laid off to the side like any other; sliding the column puts its strip under
    // the ball, so a plain tap at the start always breaks through. No random draw is involved.
    private void CentreFirstFloorUnderBall(float firstX)
    {
        if (levelLength == 0 || !SceneObject.IsAlive(player?.Object) || !SceneObject.IsAlive(levelRoot))
            return;
        var root = levelRoot!.Transform;
        root.Position = root.Position with { X = root.Position.X + player!.Position.X - firstX };
    }

    private Template? PickTemplate(bool isFinal)
    {
        var template = isFinal ? finalPlatform : PickOrdinary();
        if (template is null)
            GameLog.Write(isFinal ? "【关卡生成】没有终点平台模板，终点平台不铺设" : "【关卡生成】平台模板列表为空，这一层不铺设");
        return template;
    }

    private Template? PickOrdinary() =>
        platforms.Count == 0 ? null : platforms[Engine.Random.Range(0, platforms.Count)];

    // Three offsets to one side in a row force the next to the other, so the column never drifts away.
    private float NextOffset()
    {
        var offset = offsetSource?.Invoke() ?? Engine.Random.Range(-range, range);
        var sameSign = (offset >= 0) != lastOffsetNegative;
        var n = sameSideCount + (sameSign ? 1 : 0);
        if (n >= MaxSameSide)
        {
            offset = -offset;
            sameSideCount = 0;
        }
        else
        {
            sameSideCount = n;
        }
        lastOffsetNegative = offset < 0;
        return offset;
    }

    // lastX is still the previous platform's x: the obstacle right under the ball's way down goes.
    private void DrawObstacles(float[] spots, float x)
    {
        for (var i = 0; i < spots.Length; i++)
        {
            if (float.IsNaN(spots[i]))
            {
                obstacleDraws.Add(new ObstacleDraw(false, float.NaN));
                continue;
            }
            var active = Engine.Random.Range(0, randomObstacles) == 0;
            var removed = MathF.Abs(x + spots[i] - lastX) < obstacleRemoveDistance;
            var scale = removed ? float.NaN : Engine.Random.Range(MinObstacleScale, MaxObstacleScale);
            obstacleDraws.Add(new ObstacleDraw(active && !removed, scale));
        }
    }

    // Without a ball to follow the whole column is built; with one, the floors down to a few below it.
    private void BuildFloorsNearBall()
    {
        if (player is not null && !SceneObject.IsAlive(player.Object))
            return;
        var reach = player is null ? float.NegativeInfinity : player.Position.Y - (FloorsAhead * dist);
        while (nextToBuild < plans.Count && plans[nextToBuild].Spawn.Y >= reach)
            BuildFloor(nextToBuild++);
    }

    // The floors of each kind the level has in use at once at most are made with it, so play builds none.
    // Making one draws no random number and starts nothing, so the level plays as if each were made when needed.
    private void MakeSpareFloors()
    {
        var pool = CopyPool.Of(Engine);
        for (var t = 0; t < platforms.Count; t++)
        {
            var most = MostInAnyRun(platforms[t]);
            for (var i = 0; i < most; i++)
                spareFloors.Add(pool.Take(platforms[t], Transform.Position, Transform.Rotation));
            for (var i = 0; i < spareFloors.Count; i++)
                Retire(pool, spareFloors[i]);
            spareFloors.Clear();
        }
    }

    private void Retire(CopyPool pool, SceneObject floor)
    {
        if (floor.GetComponent<Platform>() is not { } platform)
        {
            pool.Return(floor);
            return;
        }
        NoteDebris(platform.fractured, DebrisTemplates.CentresInUse);
        NoteDebris(platform.layerFractured, DebrisTemplates.DiscsInUse);
        platform.Retire();
    }

    private void NoteDebris(Template? template, int inUse)
    {
        if (template is not null && !debris.Contains((template, inUse)))
            debris.Add((template, inUse));
    }

    // The shattered floors and the paint marks the level has in use at once are made with it too, so play
    // builds none; made last, so the level's own objects and draws come first as before.
    private void MakeSparePieces()
    {
        var pool = CopyPool.Of(Engine);
        for (var i = 0; i < debris.Count; i++)
            pool.Fill(debris[i].Template, debris[i].InUse);
        if (player?.Object.GetComponent<Player>() is not { } ball)
            return;
        for (var i = 0; i < ball.paintSplats.Count; i++)
            pool.Fill(ball.paintSplats[i], PaintMarkTemplates.InUse(i));
    }

    /// <summary>The most floors made from <paramref name="template"/> among any <see cref="FloorsInUse"/> laid in a row.</summary>
    private int MostInAnyRun(Template template)
    {
        var inRun = 0;
        var most = 0;
        for (var i = 0; i < plans.Count; i++)
        {
            if (plans[i].Template == template && !plans[i].IsFinal)
                inRun++;
            if (i >= FloorsInUse && plans[i - FloorsInUse].Template == template && !plans[i - FloorsInUse].IsFinal)
                inRun--;
            most = Math.Max(most, inRun);
        }
        return most;
    }

    private void BuildFinish()
    {
        if (plans.Count > 0 && plans[^1].IsFinal)
            BuildFloor(plans.Count - 1);
    }

    private void BuildFloor(int index)
    {
        var plan = plans[index];
        if (plan.IsFinal && !TakeFinish())
            return;
        // Floors come and go all through play, so they are kept for reuse; the finish is made once.
        var copy = plan.IsFinal ? Engine.Instantiate(plan.Template, plan.Spawn, plan.Rotation) : CopyPool.Of(Engine).Take(plan.Template, plan.Spawn, plan.Rotation);
        if (plan.IsFinal)
            manager?.SetFinishLine(copy.Transform);
        copy.Transform.Position = plan.Position;
        // Placed as if laid under the level root standing at the origin, however far it was slid since.
        copy.Transform.Rotation = Quaternion.Normalize(plan.Rotation);
        var platform = copy.GetComponent<Platform>();
        if (platform is not null)
            ArrangeObstacles(platform, plan);
        copy.SetParent(levelRoot, false);
    }

    // The finish is built at the layout; the walk down the column must not build it twice.
    private bool TakeFinish()
    {
        if (finishBuilt)
            return false;
        finishBuilt = true;
        return true;
    }

    private void ArrangeObstacles(Platform platform, in FloorPlan plan)
    {
        var obstacles = platform.obstacles;
        var count = Math.Min(obstacles.Count, plan.ObstacleCount);
        for (var i = 0; i < count; i++)
        {
            if (SceneObject.IsAlive(obstacles[i]))
                ArrangeObstacle(obstacles[i], obstacleDraws[plan.FirstObstacle + i]);
        }
    }

    private static void ArrangeObstacle(SceneObject obstacle, ObstacleDraw draw)
    {
        obstacle.SetActive(draw.Active);
        if (draw.Removed)
            return;
        var transform = obstacle.Transform;
        transform.LocalScale *= draw.Scale;
        transform.Position += transform.Forward * (-(MaxObstacleScale - draw.Scale) * ObstacleBackShift);
    }

    private void Win()
    {
        levelWon = true;
        GameLog.Write("【关卡胜利！！！】");
        if (camMovement is not null)
            camMovement.yOffset = 2;
        gameOver?.SetTrigger("Show");
        var finish = Engine.FindFirst<FinishLine>();
        if (finish is not null)
            StartRoutine(finish.Confetti());
        TellManager();
        EndBulletMode();
        GameEndReport.Send(Engine, 1, OnWinShown, OnWinBackPressed, OnWinNextPressed);
    }

    private void TellManager()
    {
        if (manager is null)
            return;
        manager.gameOver = true;
        manager.gamePanel?.SetBool("Show", false);
        manager.win?.Play();
    }

    private void EndBulletMode()
    {
        var ball = player!.Object.GetComponent<Player>();
        if (ball is not null && ball.bullet)
            ball.Object.GetComponent<Powerup>()?.DisableBullet();
    }

    private static void OnWinShown() => GameLog.Write("【弹出菜单】弹出成功菜单");

    internal void OnWinBackPressed()
    {
        GameLog.Write("【弹出菜单】成功【左】按钮");
        Engine.Services.Store.SetInt(LevelLoader.LevelKey, 0);
    }

    internal void OnWinNextPressed()
    {
        GameLog.Write("【弹出菜单】成功【右】按钮");
        StoredCounter.Increment(Engine.Services.Store, LevelLoader.LevelKey);
        if (manager is not null && manager.gameOver && !manager.loading)
            manager.NextLevel();
    }
}
