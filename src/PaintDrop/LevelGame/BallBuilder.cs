/*
 * Assembles the paint ball in code and hands back its Player, already wired to the other parts.
 * Build makes the root object with its physics, then calls Configure, BuildMesh, Trail and Bullet
 * in turn, each adding components or children and storing the references Player or Powerup will
 * use. Configure has to run before BuildMesh, because it creates the material the mesh is drawn
 * with. The looks sit on child objects, so scaling them leaves the root and its collider
 * untouched.
 */
using System.Numerics;
using Foundry.Audio;
using Foundry.Physics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Shared;

namespace PaintDrop.LevelGame;

/// <summary>
/// The paint ball: one object with its rigid body and trigger sphere (on the same object, as the physics
/// needs), the <see cref="Player"/> and <see cref="Powerup"/>, the shot's trail and the bounce sound;
/// children for the visible mesh (squashed on each bounce), the bullet's flame and its glow.
/// </summary>
internal static class BallBuilder
{
    public const string Name = "Ball";
    /// <summary>
    /// The state names tie each AddState call to the trigger or bool bound to it, so both sides
    /// must use the same constant.
    /// </summary>
    public const string SquashState = "Squash";
    public const string BulletOnState = "BulletOn";
    public const string BulletOffState = "BulletOff";

    /// <summary>The ball's width in world units; its looks are sized from it.</summary>
    public const float Diameter = GameTuning.BallRadius * 2;

    public static Player Build(Engine engine, GameArt art, Vector3 position, IReadOnlyList<Template> splats, Template explosion)
    {
        var ball = engine.CreateObject(Name);
        ball.Transform.Position = position;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = GameTuning.BallMass;
        body.Damping = (0f, 0f);
        body.UseGravity = true;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = GameTuning.BallRadius;
        sphere.IsTrigger = true;
        sphere.Layer = GameLayers.Ball;
        var player = ball.AddComponent<Player>();
        player.rb = body;
        Configure(player, splats, explosion, art);
        BuildMesh(engine, ball, player);
        Trail(ball, player);
        Bullet(engine, ball, player, art);
        return player;
    }

    private static void Configure(Player player, IReadOnlyList<Template> splats, Template explosion, GameArt art)
    {
        player.bulletSpeed = GameTuning.BulletSpeed;
        player.jumpForce = GameTuning.JumpForce;
        player.stretchAmount = GameTuning.StretchAmount;
        player.force = GameTuning.ShotSpeed;
        player.glowTime = GameTuning.GlowTime;
        player.explosion = explosion;
        // Appends to the list the player already holds, so configuring the same player twice would
        // list every splat twice.
        player.paintSplats.AddRange(splats);
        player.paintDistance = GameTuning.PaintDistance;
        player.muchPaintTreshold = GameTuning.MuchPaintThreshold;
        player.glow = art.Glow;
        player.color = UiPalette.PaintRed;
        // A new material for each ball, whereas the glow material above is the instance held by
        // the art.
        player.normal = new Material(player.color) { Glow = 0.06f };
        var bounce = player.Object.AddComponent<AudioSource>();
        bounce.clip = GameSounds.BounceSound;
        bounce.Volume = 0.55f;
        player.jumpAudio = bounce;
    }

    private static void BuildMesh(Engine engine, SceneObject ball, Player player)
    {
        // The scale is on the child, so a squash deforms only the visible mesh while the trigger
        // sphere keeps its radius.
        var mesh = PlatformTemplates.Child(engine, ball, "BallMesh", Vector3.Zero, new Vector3(Diameter));
        player.rend = PlatformTemplates.Renderer(mesh, Mesh.Sphere, player.normal!);
        player.mesh = mesh.Transform;
        var animator = mesh.AddComponent<Animator>();
        // Takes the same full size as the mesh child above; change the two together, or the squash
        // works from a different size than the one built.
        var squash = new SquashLook(animator, mesh.Transform, new Vector3(Diameter));
        animator.AddState(SquashState, squash.Restart);
        animator.BindTrigger("Play", SquashState);
        player.meshAnimator = animator;
    }

    private static void Trail(SceneObject ball, Player player)
    {
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        // Slightly narrower than the ball, at 95% of its width.
        trail.Width = Diameter * 0.95f;
        trail.MinVertexDistance = 0.04f;
        player.line = trail;
        var tint = ball.AddComponent<TrailTint>();
        tint.player = player;
        tint.trail = trail;
    }

    private static void Bullet(Engine engine, SceneObject ball, Player player, GameArt art)
    {
        var powerup = ball.AddComponent<Powerup>();
        powerup.effectSpeed = GameTuning.PowerBarSpeed;
        powerup.amount = GameTuning.PowerPerBreak;
        powerup.removePower = GameTuning.PowerDrain;
        powerup.powerupLength = GameTuning.BulletSeconds;
        // Starts at zero scale, so the core has no visible size until the flame's transform is
        // scaled up; the sparks are held back separately by Emitting.
        var flame = PlatformTemplates.Child(engine, ball, "BulletFx", Vector3.Zero, Vector3.Zero);
        var core = PlatformTemplates.Renderer(flame, Mesh.Sphere, art.BulletCore);
        var sparks = flame.AddComponent<TrailRenderer>();
        sparks.Style = TrailStyle.Spheres;
        sparks.Time = 0.18f;
        sparks.Width = Diameter * 1.1f;
        sparks.Color = Color.FromHex("#FF9A3C").WithAlpha(0.8f);
        sparks.Emitting = false;
        var animator = flame.AddComponent<Animator>();
        var look = new BulletLook(flame.Transform, sparks, core);
        animator.AddState(BulletOnState, look.TurnOn);
        animator.AddState(BulletOffState, look.TurnOff);
        // One bool drives both looks: the first state is for true, the second for false.
        animator.BindBool("Show", BulletOnState, BulletOffState);
        player.bulletAnim = animator;
        // Parented to the ball and not to the flame, whose zero scale would shrink the halo to
        // nothing. It is 2.6 ball widths across and stays inactive until switched on through the
        // powerup's reference.
        var halo = PlatformTemplates.Child(engine, ball, "BulletLight", Vector3.Zero, new Vector3(Diameter * 2.6f));
        PlatformTemplates.Renderer(halo, Mesh.Sphere, art.BulletHalo);
        halo.SetActive(false);
        powerup.bulletLight = halo;
    }
}
