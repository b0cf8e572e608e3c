using Foundry.Runtime;

namespace PaintDrop.Shared;

/// <summary>
/// The game's sound kit: clips synthesised once into 16-bit mono samples from a wave function of time,
/// shaped by attack-and-fall envelopes, with triangles and seeded noise, so every sound of the game is
/// of one family and the same on every run.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>
    /// A clip named <paramref name="name"/> of <paramref name="seconds"/>, sampling
    /// <paramref name="wave"/>(time, length, noise), clamped to -1..1 and kept a little under full scale.
    /// </summary>
    public static AudioClip Make(string name, float seconds, Func<float, float, SynthNoise, float> wave)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(wave);
        var samples = new short[(int)(seconds * SampleRate)];
        var noise = new SynthNoise(0x2545F491u ^ (uint)name.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var value = Math.Clamp(wave(t, seconds, noise), -1f, 1f);
            samples[i] = (short)(value * short.MaxValue * 0.9f);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A linear attack, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A triangle wave of amplitude 1 after <paramref name="cycles"/> periods.</summary>
    public static float Triangle(float cycles)
    {
        var phase = cycles - MathF.Floor(cycles);
        return (4f * MathF.Abs(phase - 0.5f)) - 1f;
    }
}

/// <summary>White noise from a fixed seed, so the sounds are the same on every run; optionally low-passed.</summary>
public sealed class SynthNoise(uint seed)
{
    private uint state = seed == 0 ? 1u : seed;
    private float smoothed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }

    public float Smoothed(float amount)
    {
        smoothed += (Next() - smoothed) * amount;
        return smoothed * 1.6f;
    }
}
