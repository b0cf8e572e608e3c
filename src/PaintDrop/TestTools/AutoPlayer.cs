using System.Numerics;
using Foundry.Automation;
using Foundry.Runtime;
using PaintDrop.LevelGame;

namespace PaintDrop.TestTools;

/// <summary>What the <see cref="AutoPlayer"/> plays with: the pointer's drag, the keys (←/→ and Space) or the pad (d-pad and south).</summary>
public enum PlayDevice
{
    Pointer,
    Keys,
    Pad,
}

/// <summary>How a level played by the <see cref="AutoPlayer"/> stands.</summary>
public enum AutoPlayOutcome
{
    Playing,
    Won,
    Lost,
}

/// <summary>
/// A built-in player for scripts and the benchmark. It plays through the real input path: after each
/// bounce it presses on the scene, slides the pointer so that the nearest breakable centre below comes
/// under the ball, and lets go to fire. Its <see cref="PlayStyle"/> says where across the strip it aims,
/// how fast it reacts and slides, and whether it waits for the ball to be high above the floor's
/// obstacles; by default it plays perfectly. With the keys or the pad it holds ← or → for as long as the
/// slide takes, only while the ball is high, then fires with Space or the south button. In bullet mode it keeps its hands off. Call
/// <see cref="Step"/> once before every engine step; it works on whatever game screen is loaded and
/// needs no setup beyond the scripted pointer.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>The ball must be this far above the floor's top before the column is slid under it (clears any obstacle).</summary>
    public const float SafeSlideHeight = 1.1f;

    /// <summary>Frames between a release and the next press, so the shot's glow (which refuses a new shot) is over.</summary>
    public const int FramesBetweenShots = 18;

    /// <summary>A centre closer than this to the ball's line (world units) is fired at without sliding.</summary>
    public const float AlignedEnough = 0.02f;

    private const float AssumedFrameSeconds = 1f / 60f;

    private readonly Engine engine;
    private readonly ScriptedInput input;
    private readonly AutoPlayerScene scene;
    private readonly PlayStyle style;
    private readonly PlayDevice device;
    private Gesture gesture;
    private float slideDirection;
    private float targetTop;
    private bool padFirePressed;
    private Vector2 pressPoint;
    private float canvasShift;
    private int slideFrames;
    private int slideFrame;
    private bool bounced;
    private int framesSinceBounce;
    private int reactionFrames;
    private float lastVerticalSpeed;
    private int framesSinceRelease = FramesBetweenShots;

    public AutoPlayer(Engine engine, ScriptedInput input, PlayStyle? style = null, PlayDevice device = PlayDevice.Pointer)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(input);
        this.engine = engine;
        this.input = input;
        this.style = style ?? PlayStyle.Perfect;
        this.device = device;
        scene = new AutoPlayerScene(engine);
    }

    private enum Gesture
    {
        Idle,
        Sliding,
        Aimed,
    }

    public AutoPlayOutcome Outcome { get; private set; }

    /// <summary>A player with its own scripted pointer, installed as <paramref name="engine"/>'s input (benchmarks, tests).</summary>
    public static AutoPlayer Attach(Engine engine, PlayStyle? style = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var input = new ScriptedInput(engine);
        engine.InputSource = input;
        return new AutoPlayer(engine, input, style);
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
        framesSinceBounce++;
        NoteBounce(scene.Ball);
        ReleasePadFire();
        switch (gesture)
        {
            case Gesture.Sliding when device != PlayDevice.Pointer:
                SlideByKeys(scene.Ball);
                break;
            case Gesture.Sliding:
                Slide();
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
        {
            bounced = true;
            framesSinceBounce = 0;
            reactionFrames = style.ReactionFrames(FrameSeconds);
        }
        lastVerticalSpeed = vy;
    }

    private float FrameSeconds => engine.Time.DeltaTime > 0f ? engine.Time.DeltaTime : AssumedFrameSeconds;

    private void TryStartShot(Player ball)
    {
        if (!bounced || ball.bullet || framesSinceRelease < FramesBetweenShots || framesSinceBounce < reactionFrames || (ball.rb?.IsKinematic ?? true))
            return;
        var target = scene.NextCentreBelow(ball.Transform.Position.Y);
        if (target is null || (style.WaitsForHeight && ball.Transform.Position.Y - target.Value.Top < SafeSlideHeight))
            return;
        var toMiddle = ball.Transform.Position.X - target.Value.CentreX;
        var shift = toMiddle - style.AimOffset(toMiddle);
        if (device != PlayDevice.Pointer)
        {
            StartKeySlide(shift, target.Value.Top);
            return;
        }
        canvasShift = scene.CanvasUnitsFor(shift);
        if (!scene.TryFindPressPoint(canvasShift, out pressPoint))
            return;
        input.Press(pressPoint);
        slideFrames = style.SlideFrames(FrameSeconds);
        slideFrame = 0;
        gesture = MathF.Abs(shift) < AlignedEnough ? Gesture.Aimed : Gesture.Sliding;
    }

    // The pointer travels evenly from the press to the aim, reaching it on the slide's last frame.
    private void Slide()
    {
        slideFrame++;
        input.MoveTo(pressPoint + new Vector2(canvasShift * slideFrame / slideFrames, 0));
        if (slideFrame >= slideFrames)
            gesture = Gesture.Aimed;
    }

    // The column slides at the keys' speed, so the slide is a number of frames with the key held.
    private void StartKeySlide(float shift, float top)
    {
        slideDirection = MathF.Sign(shift);
        slideFrames = (int)MathF.Round(MathF.Abs(shift) / (GameTuning.KeySlideSpeed * FrameSeconds));
        slideFrame = 0;
        targetTop = top;
        gesture = slideFrames == 0 ? Gesture.Aimed : Gesture.Sliding;
    }

    // Held only while the ball is high, so no obstacle of the floor slides into it.
    private void SlideByKeys(Player ball)
    {
        var high = ball.Transform.Position.Y - targetTop >= SafeSlideHeight;
        HoldSlide(high ? slideDirection : 0f);
        if (!high)
            return;
        slideFrame++;
        if (slideFrame >= slideFrames)
            gesture = Gesture.Aimed;
    }

    private void HoldSlide(float direction)
    {
        if (device == PlayDevice.Keys)
        {
            Hold(Key.Right, direction > 0);
            Hold(Key.Left, direction < 0);
            return;
        }
        HoldPad(PadButton.Right, direction > 0);
        HoldPad(PadButton.Left, direction < 0);
    }

    private void Hold(Key key, bool held)
    {
        if (held)
            input.HoldKey(key);
        else
            input.ReleaseKey(key);
    }

    private void HoldPad(PadButton button, bool held)
    {
        if (held)
            input.HoldPadButton(button);
        else
            input.ReleasePadButton(button);
    }

    // A pad press is a change of the held state: the south button goes up the frame after it went down.
    private void ReleasePadFire()
    {
        if (!padFirePressed)
            return;
        input.ReleasePadButton(PadButton.South);
        padFirePressed = false;
    }

    private void Fire()
    {
        if (device != PlayDevice.Pointer)
        {
            FireByKeys();
            return;
        }
        input.Release();
        gesture = Gesture.Idle;
        bounced = false;
        framesSinceRelease = 0;
        Shots++;
    }

    private void FireByKeys()
    {
        HoldSlide(0f);
        if (device == PlayDevice.Keys)
        {
            input.PressKey(Key.Space);
        }
        else
        {
            input.HoldPadButton(PadButton.South);
            padFirePressed = true;
        }
        gesture = Gesture.Idle;
        bounced = false;
        framesSinceRelease = 0;
        Shots++;
    }

    private void LetGo()
    {
        if (input.IsHeld)
            input.Release();
        if (device != PlayDevice.Pointer)
        {
            HoldSlide(0f);
            ReleasePadFire();
        }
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
