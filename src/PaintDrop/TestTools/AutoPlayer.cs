using System.Numerics;
using Foundry.Automation;
using Foundry.Runtime;
using PaintDrop.LevelGame;

namespace PaintDrop.TestTools;

/// <summary>How a level played by the <see cref="AutoPlayer"/> stands.</summary>
public enum AutoPlayOutcome
{
    Playing,
    Won,
    Lost,
}

/// <summary>
/// A built-in player for scripts and the benchmark. It plays through the real input path: after each
/// bounce, while the ball is high above the floor's obstacles, it presses on the scene, slides the
/// pointer so that the nearest breakable centre below comes under the ball, and lets go to fire.
/// In bullet mode it keeps its hands off. Call <see cref="Step"/> once before every engine step; it
/// works on whatever game screen is loaded and needs no setup beyond the scripted pointer.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>The ball must be this far above the floor's top before the column is slid under it (clears any obstacle).</summary>
    public const float SafeSlideHeight = 1.1f;

    /// <summary>Frames between a release and the next press, so the shot's glow (which refuses a new shot) is over.</summary>
    public const int FramesBetweenShots = 18;

    /// <summary>A centre closer than this to the ball's line (world units) is fired at without sliding.</summary>
    public const float AlignedEnough = 0.02f;

    private readonly Engine engine;
    private readonly ScriptedInput input;
    private readonly AutoPlayerScene scene;
    private Gesture gesture;
    private Vector2 pressPoint;
    private Vector2 aimPoint;
    private bool bounced;
    private float lastVerticalSpeed;
    private int framesSinceRelease = FramesBetweenShots;

    public AutoPlayer(Engine engine, ScriptedInput input)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(input);
        this.engine = engine;
        this.input = input;
        scene = new AutoPlayerScene(engine);
    }

    private enum Gesture
    {
        Idle,
        Pressed,
        Aimed,
    }

    public AutoPlayOutcome Outcome { get; private set; }

    /// <summary>A player with its own scripted pointer, installed as <paramref name="engine"/>'s input (benchmarks, tests).</summary>
    public static AutoPlayer Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var input = new ScriptedInput(engine);
        engine.InputSource = input;
        return new AutoPlayer(engine, input);
    }

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>Advances the player by one frame; call before the engine's step.</summary>
    public void Step()
    {
        if (Outcome != AutoPlayOutcome.Playing)
            return;
        scene.Refresh();
        Outcome = scene.Outcome();
        if (Outcome != AutoPlayOutcome.Playing || scene.Ball is null)
        {
            LetGo();
            return;
        }
        framesSinceRelease++;
        NoteBounce(scene.Ball);
        switch (gesture)
        {
            case Gesture.Pressed:
                input.MoveTo(aimPoint);
                gesture = Gesture.Aimed;
                break;
            case Gesture.Aimed:
                Fire();
                break;
            default:
                TryStartShot(scene.Ball);
                break;
        }
    }

    // A bounce shows as the falling ball suddenly moving up.
    private void NoteBounce(Player ball)
    {
        var vy = ball.rb?.Velocity.Y ?? 0f;
        if (lastVerticalSpeed < 0f && vy > 1f)
            bounced = true;
        lastVerticalSpeed = vy;
    }

    private void TryStartShot(Player ball)
    {
        if (!bounced || ball.bullet || framesSinceRelease < FramesBetweenShots || (ball.rb?.IsKinematic ?? true))
            return;
        var target = scene.NextCentreBelow(ball.Transform.Position.Y);
        if (target is null || ball.Transform.Position.Y - target.Value.Top < SafeSlideHeight)
            return;
        var shift = ball.Transform.Position.X - target.Value.CentreX;
        var canvasShift = scene.CanvasUnitsFor(shift);
        if (!scene.TryFindPressPoint(canvasShift, out pressPoint))
            return;
        aimPoint = pressPoint + new Vector2(canvasShift, 0);
        input.Press(pressPoint);
        gesture = MathF.Abs(shift) < AlignedEnough ? Gesture.Aimed : Gesture.Pressed;
    }

    private void Fire()
    {
        input.Release();
        gesture = Gesture.Idle;
        bounced = false;
        framesSinceRelease = 0;
        Shots++;
    }

    private void LetGo()
    {
        if (input.IsHeld)
            input.Release();
        gesture = Gesture.Idle;
    }

    /// <summary>Steps the engine with this player at <paramref name="frameSeconds"/> a frame until the level ends or <paramref name="maxSeconds"/> pass.</summary>
    public AutoPlayOutcome PlayToEnd(float frameSeconds, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / frameSeconds);
        for (var i = 0; i < frames && Outcome == AutoPlayOutcome.Playing; i++)
        {
            Step();
            engine.Step(frameSeconds);
        }
        return Outcome;
    }
}
