using System.Numerics;
using Foundry.Audio;
using Foundry.Log;
using Foundry.Physics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Shop;

namespace PaintDrop.LevelGame;

/// <summary>The paint ball: bounces and paints, rises and shoots, breaks centres, dies, and turns into a bullet.</summary>
public sealed class Player : Behaviour, IShopBall, IOverlapReceiver
{
    public const string ObstacleTag = "Obstacle";
    public const string BreakableTag = "Breakable";
    public const string PlatformTag = "Platform";
    public const string FracturedTag = "Fractured";
    public const string PaintTag = "Paint";

    /// <summary>Units per second the ball climbs before a shot.</summary>
    private const float RiseSpeed = 5f;

    /// <summary>A midpoint farther than this from the ball means the floor above is too far to aim at.</summary>
    private const float MaxRiseDistance = 10f;

    /// <summary>Platforms closer than this in height are smashed when bullet mode ends.</summary>
    private const float NearbyPlatformHeight = 3f;

    /// <summary>Marks sit this much above the surface so they never flicker into it.</summary>
    private const float PaintLift = 0.02f;

    /// <summary>Colours this close (summed squared differences) are the same paint; an exact copy always is.</summary>
    private const float SameColorTolerance = 1e-10f;

    /// <summary>The ball disappears into (or comes back out of) the bullet look this long after the switch.</summary>
    private const float BallSwapDelay = 0.2f;

    /// <summary>Seconds a bounce keeps the squash playing instead of the speed stretch.</summary>
    private const float BounceSeconds = 0.5f;

    private readonly List<Platform> platforms = [];
    private readonly List<SceneObject> paintMarks = [];

    public Rigidbody? rb;

    public float bulletSpeed;

    public float jumpForce;

    public float stretchAmount;

    public Transform? mesh;

    public Animator? meshAnimator;

    public float force;

    public float glowTime;

    public Template? explosion;

    public TrailRenderer? line;

    public Color color = Color.White;

    public List<Template> paintSplats = [];

    public float paintDistance;

    public float muchPaintTreshold;

    public Material? glow;

    public Material? normal;

    public MeshRenderer? rend;

    public CameraMovement? cam;

    public Animator? bulletAnim;

    public AudioSource? jumpAudio;

    public bool bullet;

    public bool animPlaying;

    /// <summary>The ball has been shot at least once on this level.</summary>
    public bool HasFired { get; private set; }

    private Vector3 restScale;
    private bool shot;
    private bool going;
    private bool shield;
    private Powerup? powerup;
    private float riseTarget;
    private bool rising;
    private Countdowns<bool>? bounceEnds;
    private Countdowns<bool>? glowEnds;
    private Countdowns<bool>? ballSwaps;

    private float VerticalSpeed => rb?.Velocity.Y ?? 0f;

    /// <summary>Starts a shot: the ball rises to its aim, then falls fast and glowing. One shot at a time.</summary>
    public void Go()
    {
        if (going)
            return;
        ShowTrail();
        going = true;
        HasFired = true;
        var height = Transform.Position.Y;
        var (above, below) = PlatformHeightsAround(height);
        rb?.IsKinematic = true;
        riseTarget = (below + above) * 0.5f;
        // Written so that a missing floor on both sides (no midpoint at all) also falls back.
        if (!(MathF.Abs(riseTarget - height) <= MaxRiseDistance))
            riseTarget = below + 1f;
        meshAnimator?.Enabled = false;
        animPlaying = false;
        rising = true;
    }

    /// <summary>Switches bullet mode on or off; leaving it smashes the platforms around the ball and keeps a shield.</summary>
    public void TriggerBullet(bool state)
    {
        bullet = state;
        bulletAnim?.SetBool("Show", state);
        cam?.smoothness /= state ? 10f : 0.1f;
        ShowBallAfter(BallSwapDelay, !state);
        if (rb is not null)
        {
            if (state)
                rb.Velocity = rb.Velocity with { Y = -bulletSpeed };
            rb.UseGravity = !state;
        }
        if (state)
            shield = true;
        else
            BreakNearbyPlatforms();
    }

    /// <summary>Paints the ball's material with <see cref="color"/>, keeping the material's alpha when asked.</summary>
    public void ShowColour(Color colour)
    {
        color = colour;
        UpdateColor(true);
    }

    public void UpdateColor(bool keepAlpha)
    {
        var material = rend?.Material;
        if (material is null)
            return;
        material.Color = color with { A = keepAlpha ? material.Color.A : color.A };
    }

    protected override void OnStart()
    {
        restScale = mesh?.LocalScale ?? Vector3.One;
        HideTrail();
        powerup = Object.GetComponent<Powerup>();
        UpdateColor(false);
    }

    protected override void OnUpdate()
    {
        if (Engine.Input.PointerDown)
        {
            HideTrail();
            if (!bullet)
                shield = false;
        }
        if (!animPlaying)
            Stretch();
        if (rising)
            Rise();
    }

    void IOverlapReceiver.OnOverlapBegin(Collider other)
    {
        var touched = other.Object;
        if (touched.Tag == ObstacleTag)
        {
            TouchObstacle(touched);
            return;
        }
        if (bullet && (touched.Tag == BreakableTag || touched.Tag == PlatformTag))
        {
            PlatformOf(touched)?.Break(Transform.Position);
            return;
        }
        if (!shot)
        {
            Bounce(other);
            return;
        }
        if (rising || ParentTag(touched) == FracturedTag)
            return;
        shot = false;
        if (touched.Tag == BreakableTag)
            BreakThrough(touched);
        else
            Die();
    }

    private void TouchObstacle(SceneObject obstacle)
    {
        if (bullet)
            return;
        if (shield)
        {
            shield = false;
            obstacle.SetActive(false);
            return;
        }
        Die();
    }

    private void BreakThrough(SceneObject centre)
    {
        PlatformOf(centre)?.BreakCenter();
        ShakeCamera(0.1f, 0.15f);
        powerup?.AddPower();
    }

    private void Stretch()
    {
        if (mesh is null)
            return;
        var s = MathF.Abs(VerticalSpeed) * stretchAmount;
        mesh.LocalScale = new Vector3(restScale.X - (s / 3f), restScale.Y + s, restScale.Z);
    }

    private void Rise()
    {
        if (Transform.Position.Y > riseTarget)
        {
            rb?.IsKinematic = false;
            ShootRoutine();
            shot = true;
            rising = false;
            return;
        }
        Transform.Position += Transform.Up * (RiseSpeed * Engine.Time.DeltaTime);
    }

    private (float Above, float Below) PlatformHeightsAround(float height)
    {
        var above = float.PositiveInfinity;
        var below = float.NegativeInfinity;
        platforms.Clear();
        StandingPlatforms.Of(Engine).CopyStandingTo(platforms);
        for (var i = 0; i < platforms.Count; i++)
        {
            var y = platforms[i].Transform.Position.Y;
            if (y > height)
                above = MathF.Min(above, y);
            else
                below = MathF.Max(below, y);
        }
        platforms.Clear();
        return (above, below);
    }

    // The glow's end is counted down by one reusable routine object, so a shot allocates nothing.
    private void ShootRoutine()
    {
        rb?.Velocity = new Vector3(0f, -force, 0f);
        rend?.Material = glow;
        glowEnds ??= new Countdowns<bool>(this, _ => EndGlow());
        glowEnds.Start(glowTime, true);
    }

    private void EndGlow()
    {
        if (rend is not null)
        {
            rend.Material = normal;
            normal?.Color = color;
        }
        going = false;
        HideTrail();
    }

    private void Bounce(Collider touched)
    {
        animPlaying = true;
        if (meshAnimator is not null)
        {
            meshAnimator.Enabled = true;
            meshAnimator.SetTrigger("Play");
        }
        SpawnPaintSplat(touched);
        rb?.Velocity = new Vector3(0f, jumpForce, 0f);
        jumpAudio?.Play();
        // One routine counts down every bounce still playing; it ends when the last one has.
        bounceEnds ??= new Countdowns<bool>(this, _ => EndBounce());
        bounceEnds.Start(BounceSeconds, true);
    }

    private void EndBounce()
    {
        meshAnimator?.Enabled = false;
        animPlaying = false;
    }

    private void ShowBallAfter(float delay, bool state)
    {
        ballSwaps ??= new Countdowns<bool>(this, ShowBall);
        ballSwaps.Start(delay, state);
    }

    private void ShowBall(bool state) => rend?.Visible = state;

    private void SpawnPaintSplat(Collider touched)
    {
        if (TooMuchPaintNearby())
            return;
        var index = MathF.Abs(VerticalSpeed) > muchPaintTreshold ? 2 : Engine.Random.Range(0, paintSplats.Count - 1);
        if (index >= paintSplats.Count)
        {
            GameLog.Write($"【颜料】paintSplats 只有 {paintSplats.Count} 个，缺少第 {index} 个，这次弹跳不留颜料");
            return;
        }
        var spot = PaintSpot(touched);
        var mark = CopyPool.Of(Engine).Take(paintSplats[index], null);
        mark.Transform.Position = new Vector3(spot.X, spot.Y + PaintLift, mark.Transform.Position.Z);
        mark.SetParent(touched.Object, true);
        mark.GetComponentInChildren<Paint>()?.SetColor(color);
    }

    /// <summary>
    /// Where the mark goes on the part the ball bounced on: straight under the ball, or, when the ray
    /// down misses that part (a ball at the strip's edge touches a half whose volume starts beside the
    /// ray's line), the part's point nearest the ray's start, so the mark never falls to a floor below.
    /// </summary>
    private Vector3 PaintSpot(Collider touched)
    {
        var origin = Transform.Position + Vector3.UnitY;
        if (Engine.Physics.RayCastDown(origin, float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit) && hit.Collider == touched)
            return hit.Point;
        return touched.ClosestPoint(origin);
    }

    private bool TooMuchPaintNearby()
    {
        var position = Transform.Position;
        var count = 0;
        paintMarks.Clear();
        Engine.FindAllWithTag(PaintTag, paintMarks);
        for (var i = 0; i < paintMarks.Count; i++)
        {
            var mark = paintMarks[i];
            if (Vector3.Distance(mark.Position, position) >= paintDistance)
                continue;
            var paint = mark.GetComponentInChildren<Paint>();
            if (paint is null || !SameColor(paint.GetColor(), color))
                continue;
            if (mark.GetComponentInChildren<ParticleBurst>() is { } splash)
                MotionEffects.Emit(Engine, splash);
            count++;
        }
        paintMarks.Clear();
        return count > 3;
    }

    private static bool SameColor(Color a, Color b)
    {
        var r = a.R - b.R;
        var g = a.G - b.G;
        var bl = a.B - b.B;
        var al = a.A - b.A;
        return (r * r) + (g * g) + (bl * bl) + (al * al) < SameColorTolerance;
    }

    private void BreakNearbyPlatforms()
    {
        var position = Transform.Position;
        platforms.Clear();
        StandingPlatforms.Of(Engine).CopyStandingTo(platforms);
        for (var i = 0; i < platforms.Count; i++)
        {
            if (MathF.Abs(platforms[i].Transform.Position.Y - position.Y) < NearbyPlatformHeight)
                platforms[i].Break(position);
        }
        platforms.Clear();
    }

    private void Die()
    {
        GameLog.Write("【关卡失败！！！】");
        GameEndReport.Send(Engine, 0, OnFailShown, OnFailBack, OnFailWatchAds);
        ShakeCamera(0.1f, 0.2f);
        if (explosion is not null)
            Engine.Instantiate(explosion, Transform.Position, Transform.Rotation);
        Engine.Remove(Object);
    }

    private static void OnFailShown() => GameLog.Write("【弹出菜单】弹出失败菜单");

    private void OnFailBack()
    {
        GameLog.Write("【弹出菜单】失败【左】按钮");
        Engine.Services.Store.SetInt(LevelLoader.LevelKey, 0);
    }

    private void OnFailWatchAds()
    {
        GameLog.Write("【弹出菜单】失败【右】按钮");
        Engine.FindFirst<GameManager>()?.ReloadScene(0.5f);
        Engine.Services.Store.SetInt(LevelLoader.LevelKey, 0);
    }

    // The shake runs on the camera, so it finishes and puts the camera back even after the ball is gone.
    private void ShakeCamera(float duration, float amount)
    {
        if (cam is not null && SceneObject.IsAlive(cam.Object) && MotionEffects.ShakesCamera(Engine))
            cam.StartRoutine(cam.Shake(duration, amount));
    }

    private static Platform? PlatformOf(SceneObject part) => part.Transform.Parent?.Object.GetComponent<Platform>();

    private static string? ParentTag(SceneObject part) => part.Transform.Parent?.Object.Tag;

    private void ShowTrail()
    {
        if (line is null)
            return;
        line.Clear();
        line.Enabled = true;
    }

    private void HideTrail()
    {
        line?.Enabled = false;
    }
}
