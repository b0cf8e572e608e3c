namespace Foundry.Runtime;

/// <summary>Plays clips on the sound device; without one every call is silent and harmless. Disposing it closes the device.</summary>
public interface IAudioOutput : IDisposable
{
    void Play(AudioClip clip, float volume, float pitch);
}

/// <summary>The output of headless runs and of machines without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public int PlayCount { get; private set; }

    public void Play(AudioClip clip, float volume, float pitch) => PlayCount++;

    /// <summary>Holds no device, so there is nothing to close.</summary>
    public void Dispose()
    {
    }
}
