namespace Foundry.Runtime;

/// <summary>A mono 16-bit clip, usually synthesised at start.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate)
{
    public string Name { get; } = name;

    public short[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
