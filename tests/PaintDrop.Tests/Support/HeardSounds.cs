using Foundry.Runtime;

namespace PaintDrop.Tests.Support;

/// <summary>An audio output that notes each clip played and its volume, oldest first.</summary>
public sealed class HeardSounds : IAudioOutput
{
    public List<(string Clip, float Volume)> Played { get; } = [];

    public IEnumerable<string> Names => Played.Select(played => played.Clip);

    public void Play(AudioClip clip, float volume, float pitch) => Played.Add((clip.Name, volume));

    public void Clear() => Played.Clear();

    public void Dispose()
    {
    }
}
