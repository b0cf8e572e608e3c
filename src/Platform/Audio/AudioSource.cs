using Foundry.Runtime;

namespace Foundry.Audio;

/// <summary>Plays its clip through the engine's audio output with a pitch and volume.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    /// <summary>The master volume from the settings, applied to every source.</summary>
    public static float MasterVolume { get; set; } = 1f;

    public void Play()
    {
        if (clip is not null)
            Engine.Services.Audio.Play(clip, Volume * MasterVolume, Pitch);
    }

    public void PlayOneShot(AudioClip oneShot) => Engine.Services.Audio.Play(oneShot, Volume * MasterVolume, Pitch);
}
