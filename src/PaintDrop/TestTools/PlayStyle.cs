using Foundry.Runtime;
using PaintDrop.LevelGame;

namespace PaintDrop.TestTools;

/// <summary>
/// How an <see cref="AutoPlayer"/> plays: where it aims across the strip, how long after a bounce it
/// reacts, how long its slide takes, and whether it waits for the ball to be clear of the obstacles
/// before sliding. Every draw comes from the style's own seeded randomness, so a seed replays exactly
/// and the game's own draws are left alone.
/// </summary>
public sealed class PlayStyle
{
    private readonly GameRandom random;

    private PlayStyle(int seed) => random = new GameRandom(seed);

    /// <summary>Aims at the strip's middle, reacts at once and slides in one frame, only while the ball is high.</summary>
    public static PlayStyle Perfect => new(0) { WaitsForHeight = true };

    /// <summary>Aims anywhere across the strip, evenly, otherwise like <see cref="Perfect"/>.</summary>
    public static PlayStyle AnywhereOnStrip(int seed) => new(seed) { Spread = PlatformShape.CentreHalfWidth, WaitsForHeight = true };

    /// <summary>
    /// A casual player: reacts 0.18–0.4 s after a bounce whatever the ball's height, slides for 0.12–0.3 s,
    /// and misses by a normal error of 0.12 units of hand jitter plus 25 % of the slide's length.
    /// </summary>
    public static PlayStyle Human(int seed) => new(seed)
    {
        ReactionSeconds = (0.18f, 0.4f),
        SlideSeconds = (0.12f, 0.3f),
        JitterError = 0.12f,
        SlideError = 0.25f,
    };

    /// <summary>Half-width (world units) of the even spread of aims around the strip's middle.</summary>
    public float Spread { get; init; }

    /// <summary>Standard deviation (world units) of the aim's normal error, whatever the slide.</summary>
    public float JitterError { get; init; }

    /// <summary>Standard deviation of the aim's normal error per world unit slid.</summary>
    public float SlideError { get; init; }

    /// <summary>Shortest and longest wait after a bounce before the press, in seconds.</summary>
    public (float Min, float Max) ReactionSeconds { get; init; }

    /// <summary>Shortest and longest slide, press to release, in seconds.</summary>
    public (float Min, float Max) SlideSeconds { get; init; }

    /// <summary>Slides only while the ball is high above the floor's obstacles.</summary>
    public bool WaitsForHeight { get; init; }

    /// <summary>World units off the strip's middle to aim at for a slide of <paramref name="slide"/> units.</summary>
    public float AimOffset(float slide)
    {
        var offset = Spread > 0 ? random.Range(-Spread, Spread) : 0f;
        var sigma = JitterError + (SlideError * MathF.Abs(slide));
        return sigma > 0 ? offset + (sigma * Normal()) : offset;
    }

    /// <summary>Frames to wait after a bounce before pressing.</summary>
    public int ReactionFrames(float frameSeconds) => Frames(ReactionSeconds, frameSeconds);

    /// <summary>Frames the pointer travels before the release (at least one).</summary>
    public int SlideFrames(float frameSeconds) => Math.Max(1, Frames(SlideSeconds, frameSeconds));

    private int Frames((float Min, float Max) seconds, float frameSeconds) =>
        seconds.Max <= 0 ? 0 : (int)MathF.Round(random.Range(seconds.Min, seconds.Max) / frameSeconds);

    // Box–Muller: two even draws make one standard normal one.
    private float Normal()
    {
        var u = MathF.Max(random.Value, 1e-7f);
        var v = random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(MathF.Tau * v);
    }
}
