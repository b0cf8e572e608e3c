using Foundry.Runtime;
using PaintDrop.Shared;
using static PaintDrop.Shared.SoundSynth;

namespace PaintDrop.LevelGame;

/// <summary>
/// The level's sounds, synthesised once into 16-bit mono clips: a soft bloop for bounces, a crunch for
/// breaks, a rising arpeggio for the win, a falling whine for a restart and a pop for the ball bursting.
/// </summary>
internal static class GameSounds
{
    private static readonly Lazy<AudioClip> BounceClip = new(() => Make("bounce", 0.16f, Bounce));
    private static readonly Lazy<AudioClip> BreakClip = new(() => Make("break", 0.34f, Break));
    private static readonly Lazy<AudioClip> WinClip = new(() => Make("win", 0.9f, Win));
    private static readonly Lazy<AudioClip> LoseClip = new(() => Make("lose", 0.7f, Lose));
    private static readonly Lazy<AudioClip> PopClip = new(() => Make("pop", 0.45f, Pop));

    public static AudioClip BounceSound => BounceClip.Value;

    public static AudioClip BreakSound => BreakClip.Value;

    public static AudioClip WinSound => WinClip.Value;

    public static AudioClip LoseSound => LoseClip.Value;

    public static AudioClip PopSound => PopClip.Value;

    // A round drop of pitch with a quick attack: a rubber ball on a plate.
    private static float Bounce(float t, float length, SynthNoise noise)
    {
        var pitch = 540f - (1700f * t);
        var body = MathF.Sin(MathF.Tau * pitch * t) * Envelope(t, 0.004f, 0.07f);
        var tick = noise.Next() * Envelope(t, 0.001f, 0.006f) * 0.3f;
        return (body * 0.75f) + tick;
    }

    // Crackling grains over a low thump: a slab giving way.
    private static float Break(float t, float length, SynthNoise noise)
    {
        var thump = MathF.Sin(MathF.Tau * (110f - (120f * t)) * t) * Envelope(t, 0.002f, 0.09f);
        var crackle = noise.Smoothed(0.35f) * Envelope(t, 0.001f, 0.12f);
        var grains = MathF.Sin(t * 190f) > 0.6f ? noise.Next() * 0.35f * Envelope(t, 0.01f, 0.2f) : 0f;
        return (thump * 0.7f) + (crackle * 0.8f) + grains;
    }

    // Do-mi-sol-do in bright triangles, the last note held with a shimmer.
    private static float Win(float t, float length, SynthNoise noise)
    {
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float step = 0.11f;
        var sum = 0f;
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * step;
            if (t < start)
                break;
            var local = t - start;
            var hold = i == notes.Length - 1 ? 0.45f : 0.16f;
            sum += Triangle(notes[i] * local) * Envelope(local, 0.005f, hold) * 0.45f;
            sum += MathF.Sin(MathF.Tau * notes[i] * 2f * local) * Envelope(local, 0.005f, hold * 0.5f) * 0.12f;
        }
        return sum;
    }

    // A sliding-down whine with a wobble.
    private static float Lose(float t, float length, SynthNoise noise)
    {
        var pitch = 420f - (300f * t / length) + (8f * MathF.Sin(MathF.Tau * 7f * t));
        var tone = (Triangle(pitch * t) * 0.6f) + (MathF.Sin(MathF.Tau * pitch * 0.5f * t) * 0.3f);
        return tone * Envelope(t, 0.01f, 0.35f);
    }

    // A wet pop: a burst of noise over a falling thump.
    private static float Pop(float t, float length, SynthNoise noise)
    {
        var thump = MathF.Sin(MathF.Tau * (160f - (260f * t)) * t) * Envelope(t, 0.002f, 0.12f);
        var splash = noise.Smoothed(0.5f) * Envelope(t, 0.002f, 0.08f);
        return (thump * 0.8f) + (splash * 0.7f);
    }
}
