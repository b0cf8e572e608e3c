using System.Numerics;
using Foundry.Log;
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

    /// <summary>A test's sideways draws; null draws from the engine's randomness.</summary>
    internal Func<float>? offsetSource;

    public void SetLength(int length) => levelLength = length;

    public int GetLength() => levelLength;

    /// <summary>The empty parent of every platform; the controls slide it sideways.</summary>
    public SceneObject? GetLevel() => levelRoot;

    /// <summary>Lays the next platform <see cref="dist"/> below the last one, shifted sideways from it.</summary>
    public void SpawnNew(bool isFinal)
    {
        var template = PickTemplate(isFinal);
        if (template is null)
            return;
        var copy = Engine.Instantiate(template, Transform.Position, Transform.Rotation);
        if (isFinal)
            manager?.SetFinishLine(copy.Transform);
        var p = copy.Transform.Position;
        var x = lastX + NextOffset();
        copy.Transform.Position = new Vector3(x, p.Y, p.Z);
        copy.SetParent(levelRoot, true);
        Transform.Position += Transform.Up * -dist;
        var platform = copy.GetComponent<Platform>();
        if (platform is not null)
            ArrangeObstacles(platform);
        lastX = x;
        if (isFinal)
            finishY = p.Y + 1;
    }

    protected override void OnCreate() => levelRoot = Engine.CreateObject(LevelRootName);

    protected override void OnStart()
    {
        var firstX = 0f;
        for (var i = 0; i < levelLength; i++)
        {
            SpawnNew(i == levelLength - 1);
            if (i == 0)
                firstX = lastX;
        }
        CentreFirstFloorUnderBall(firstX);
    }

    protected override void OnUpdate()
    {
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

    private void ArrangeObstacles(Platform platform)
    {
        var obstacles = platform.obstacles;
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (SceneObject.IsAlive(obstacles[i]))
                ArrangeObstacle(obstacles[i]);
        }
    }

    // lastX is still the previous platform's x: the obstacle right under the ball's way down goes.
    private void ArrangeObstacle(SceneObject obstacle)
    {
        obstacle.SetActive(Engine.Random.Range(0, randomObstacles) == 0);
        if (MathF.Abs(obstacle.Transform.Position.X - lastX) < obstacleRemoveDistance)
        {
            obstacle.SetActive(false);
            return;
        }
        var s = Engine.Random.Range(MinObstacleScale, MaxObstacleScale);
        var transform = obstacle.Transform;
        transform.LocalScale *= s;
        transform.Position += transform.Forward * (-(MaxObstacleScale - s) * ObstacleBackShift);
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
