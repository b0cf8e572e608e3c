using Foundry.Audio;
using Foundry.Runtime;

namespace PaintDrop.LevelGame;

/// <summary>Varies the pitch and volume of its object's sound so repeated breaks do not sound the same.</summary>
public sealed class Pitch : Behaviour
{
    protected override void OnStart()
    {
        var source = Object.GetComponent<AudioSource>();
        if (source is null)
            return;
        source.Pitch = Engine.Random.Range(0.6f, 0.75f);
        source.Volume = Engine.Random.Range(0.5f, 0.7f);
    }
}
