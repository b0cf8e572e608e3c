using Foundry.Audio;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>Plays its object's sound when the object first runs; added after any component that varies the sound.</summary>
public sealed class PlayOnStart : Component
{
    protected override void OnStart() => Object.GetComponent<AudioSource>()?.Play();
}
