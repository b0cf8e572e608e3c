/*
 * Sets up one ball in an otherwise empty engine and lets a test drive it frame by frame. The
 * constructor builds the camera, the ball with its body and renderer, then the player and the
 * power-up, because later parts are given references to earlier ones. A test then adds floors,
 * obstacles or marks, acts through Player, Shoot, Tap or GiveShield, and advances time with Step,
 * Run or StepUntil. Dead, Height, Bar and Marks read the outcome back from the live objects, so
 * they reflect the latest step.
 */
using System.Numerics;
using Foundry.Automation;
using Foundry.Physics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.LevelGame;
using PaintDrop.Tests.Support;
using Floor = PaintDrop.LevelGame.Platform;

namespace PaintDrop.Tests.LevelGame;

/// <summary>
/// A headless engine holding only a ball (trigger sphere, body, renderer, trail, power-up), a follow
/// camera and whatever platforms, obstacles and marks a test adds. The pointer is scripted.
/// </summary>
internal sealed class BallRig
{
    public const float Frame = TestGame.Frame;
    public const float JumpForce = 5f;
    public const float ShotForce = 20f;
    public const float BulletSpeed = 20f;
    public const float GlowTime = 0.3f;
    public const float Smoothness = 0.3f;
    public const float PaintDistance = 1.5f;
    public const float FastBounce = 8f;
    public const float MarkZ = -0.3f;

    /// <summary>Narrower than the centre, so a ball over the centre never grazes a half.</summary>
    public const float BallRadius = 0.4f;

    public static readonly Color BallColor = new(0.9f, 0.2f, 0.4f, 1f);
    public static readonly Quaternion MarkRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>
    /// Property initializers such as Game, Normal and Splats have run before this body, so Engine
    /// is usable from the first line. Keep the order: BuildPlayer reads Body, Renderer and Camera.
    /// </summary>
    public BallRig(Vector3 ballAt, bool startNow = true)
    {
        Input = new ScriptedInput(Engine);
        Engine.InputSource = Input;
        Camera = BuildCamera();
        Ball = Engine.CreateObject("Ball");
        Ball.Transform.Position = ballAt;
        var sphere = Ball.AddComponent<SphereCollider>();
        // A trigger reports contacts without the physics pushing the ball away, so the upward
        // speed after a bounce is the JumpForce the player sets.
        sphere.IsTrigger = true;
        sphere.Radius = BallRadius;
        Body = Ball.AddComponent<Rigidbody>();
        // With no damping the speed stays the same once gravity is off, which the bullet test
        // compares exactly over ten steps.
        Body.Damping = (0f, 0f);
        Renderer = Ball.AddComponent<MeshRenderer>();
        Renderer.Mesh = Mesh.Sphere;
        Renderer.Material = Normal;
        Player = BuildPlayer();
        Powerup = BuildPowerup();
        // The first step is taken here, so tests begin with a ball that has already lived one
        // frame. Pass false to act before that.
        if (startNow)
            Step();
    }

    public TestGame Game { get; } = new();

    public Engine Engine => Game.Engine;

    public ScriptedInput Input { get; }

    public SceneObject Ball { get; }

    public Player Player { get; private set; } = null!;

    public Rigidbody Body { get; }

    public MeshRenderer Renderer { get; }

    public Powerup Powerup { get; private set; } = null!;

    public Image Bar { get; private set; } = null!;

    public SceneObject BulletLight { get; private set; } = null!;

    public CameraMovement Camera { get; }

    public Material Normal { get; } = new(Color.White);

    public Material Glow { get; } = new(Color.White) { Emissive = true };

    /// <summary>
    /// The names differ so that a test can tell from a mark's name which template it came from.
    /// </summary>
    public List<Template> Splats { get; } =
    [
        MarkTemplate("Splat0"),
        MarkTemplate("Splat1"),
        MarkTemplate("Splat2"),
    ];

    /// <summary>
    /// Death is read from the ball's removal, so parts of the ball should not be expected to work
    /// once this is true.
    /// </summary>
    public bool Dead => Ball.IsRemoved;

    public float Height => Ball.Transform.Position.Y;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(Frame);
    }

    public void Run(double seconds) => Game.Run(seconds);

    /// <summary>Steps until <paramref name="condition"/> holds (at most <paramref name="seconds"/>); the frames it took.</summary>
    public int StepUntil(Func<bool> condition, double seconds = 3)
    {
        // Rounded up, so a limit that is not a whole number of frames gains a frame rather than
        // losing one.
        var limit = (int)Math.Ceiling(seconds / Frame);
        for (var frames = 0; frames < limit; frames++)
        {
            // Tested before stepping: a condition that already holds returns 0 and leaves the game
            // untouched, and one met by the first step returns 1.
            if (condition())
                return frames;
            Step();
        }
        // The failure throws, so the return below it exists for the compiler.
        Assert.Fail("the condition never held");
        return limit;
    }

    /// <summary>A floor as the generator lays it: a root carrying <see cref="Floor"/>, a "Breakable" centre and two "Platform" halves.</summary>
    public Floor AddPlatform(float x, float y, SceneObject? parent = null)
    {
        var root = Engine.CreateObject("Floor", parent);
        root.Transform.Position = new Vector3(x, y, 0f);
        var platform = root.AddComponent<Floor>();
        // The centre is 1 wide and covers -0.5 to 0.5 around x; the halves are 2 wide at -1.5 and
        // 1.5 and cover -2.5 to -0.5 and 0.5 to 2.5. Together they make a gapless floor 5 wide, so
        // a test picks the part the ball hits by its x offset.
        platform.center = AddPart(root, "Centre", Player.BreakableTag, 0f, 1f);
        platform.left = AddPart(root, "Left", Player.PlatformTag, -1.5f, 2f).Transform;
        platform.right = AddPart(root, "Right", Player.PlatformTag, 1.5f, 2f).Transform;
        platform.moveDelay = 0.2f;
        platform.moveSpeed = 2f;
        return platform;
    }

    public SceneObject AddObstacle(Vector3 at)
    {
        var obstacle = Engine.CreateObject("Obstacle");
        obstacle.Tag = Player.ObstacleTag;
        obstacle.Transform.Position = at;
        // The box is centred on the given point and 0.2 high, so its top lies 0.1 above it.
        obstacle.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.2f, 0.6f);
        return obstacle;
    }

    /// <summary>A paint mark like the ones the ball leaves, already on the level.</summary>
    public SceneObject AddMark(Vector3 at, Color color)
    {
        // Built straight from the template rather than taken from the copy pool.
        var mark = Engine.Instantiate(Splats[0], at, Quaternion.Identity);
        mark.GetComponent<Paint>()!.SetColor(color);
        return mark;
    }

    public List<SceneObject> Marks()
    {
        var marks = new List<SceneObject>();
        // Found by tag, so marks that went back to the pool and lost their tag are left out. The
        // list is new for each call and stays as it was when the game goes on.
        Engine.FindAllWithTag(Player.PaintTag, marks);
        return marks;
    }

    /// <summary>Starts bullet mode and ends it at once: the ball is back to bouncing, with a shield.</summary>
    public void GiveShield()
    {
        Player.TriggerBullet(true);
        Player.TriggerBullet(false);
    }

    /// <summary>Fires and steps until the rise is over and the shot has begun.</summary>
    public void Shoot()
    {
        Player.Go();
        // The body is kinematic while the ball rises, so its release marks the start of the shot.
        // A Go that is ignored, as during the glow, leaves the body free and this returns at once.
        StepUntil(() => !Body.IsKinematic);
    }

    public void Tap()
    {
        // A step follows the press and another the release, so the game sees the two in separate
        // frames. A tap therefore costs two frames of movement.
        Input.Press(new Vector2(540, 960));
        Step();
        Input.Release();
        Step();
    }

    /// <summary>
    /// Static because the initializer of Splats calls it, where instance members are out of reach;
    /// the engine arrives as an argument when a mark is built.
    /// </summary>
    private static Template MarkTemplate(string name) => new("Marks/" + name, engine =>
    {
        var mark = engine.CreateObject(name);
        mark.Tag = Player.PaintTag;
        // The pool tests expect a reused mark to have this depth and rotation again.
        mark.Transform.Position = new Vector3(0f, 0f, MarkZ);
        mark.Transform.Rotation = MarkRotation;
        var look = engine.CreateObject("Look", mark);
        var paint = mark.AddComponent<Paint>();
        paint.images.Add(look.AddComponent<Image>());
        paint.particles = look.AddComponent<ParticleBurst>();
        return mark;
    });

    private SceneObject AddPart(SceneObject root, string name, string tag, float x, float width)
    {
        var part = Engine.CreateObject(name, root);
        part.Tag = tag;
        // Local to the root, so the parts follow wherever AddPlatform has put the floor.
        part.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        part.AddComponent<BoxCollider>().Size = new Vector3(width, 0.2f, 1f);
        return part;
    }

    private CameraMovement BuildCamera()
    {
        var camera = Engine.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 2f, 10f);
        var movement = camera.AddComponent<CameraMovement>();
        movement.smoothness = Smoothness;
        // Off as before the first tap; the camera tests switch it on.
        movement.Enabled = false;
        return movement;
    }

    private Player BuildPlayer()
    {
        var mesh = Engine.CreateObject("Mesh", Ball);
        var player = Ball.AddComponent<Player>();
        player.rb = Body;
        player.bulletSpeed = BulletSpeed;
        player.jumpForce = JumpForce;
        player.stretchAmount = 0.05f;
        player.mesh = mesh.Transform;
        player.meshAnimator = mesh.AddComponent<Animator>();
        player.force = ShotForce;
        player.glowTime = GlowTime;
        player.line = Ball.AddComponent<TrailRenderer>();
        player.color = BallColor;
        // The player gets the same list that Splats exposes, so a change to it reaches the player
        // too.
        player.paintSplats = Splats;
        player.paintDistance = PaintDistance;
        player.muchPaintTreshold = FastBounce;
        player.glow = Glow;
        player.normal = Normal;
        player.rend = Renderer;
        player.cam = Camera;
        player.bulletAnim = Engine.CreateObject("BulletLook", Ball).AddComponent<Animator>();
        return player;
    }

    private Powerup BuildPowerup()
    {
        var canvas = Engine.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        var bar = Engine.CreateObject("Bar", canvas);
        bar.AddComponent<RectTransform>();
        Bar = bar.AddComponent<Image>();
        // Starts empty, so the fill a test reads comes from what happened in that test.
        Bar.FillAmount = 0f;
        Bar.RaycastTarget = false;
        BulletLight = Engine.CreateObject("BulletLight", Ball);
        var powerup = Ball.AddComponent<Powerup>();
        powerup.barFill = Bar;
        // The shot test expects exactly one amount, 0.4, in the bar one step after a centre
        // breaks; changing these numbers changes that result.
        powerup.effectSpeed = 100f;
        powerup.amount = 0.4f;
        powerup.removePower = 0f;
        powerup.powerupLength = 1f;
        powerup.bulletLight = BulletLight;
        return powerup;
    }
}
