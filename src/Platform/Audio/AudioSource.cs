/*
 * Passes clips to the engine's audio service, with volume and pitch read at the moment of the
 * call, so later changes affect only later plays.
 */
using System.Diagnostics.CodeAnalysis;
using Foundry.Runtime;

namespace Foundry.Audio;

/// <summary>Plays its clip through the engine's audio output with a pitch and volume.</summary>
public sealed class AudioSource : Behaviour
{
    [SuppressMessage("Design", "CA1051", Justification = "The source's given configured field, which the game's code sets letter for letter.")]
    public AudioClip? clip;

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public void Play()
    {
        if (clip is not null)
            Engine.Services.Audio.Play(clip, Volume * Engine.Services.PlayVolume, Pitch);
    }

    /// <summary>
    /// Leaves the clip field alone. Volume 0.5 with a PlayVolume of 0.8 plays at 0.4.
    /// </summary>
    public void PlayOneShot(AudioClip oneShot) => Engine.Services.Audio.Play(oneShot, Volume * Engine.Services.PlayVolume, Pitch);
}
