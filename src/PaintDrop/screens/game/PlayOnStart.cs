using PaintDrop.Platform.Audio;
using PaintDrop.Platform.Core;

namespace PaintDrop.Screens.Game;

/// <summary>Plays its object's sound when the object first runs; added after any component that varies the sound.</summary>
public sealed class PlayOnStart : Component
{
    protected override void OnStart() => Object.GetComponent<AudioSource>()?.Play();
}
