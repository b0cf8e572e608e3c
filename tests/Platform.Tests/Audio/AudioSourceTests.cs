/*
 * Checks that a source's volume is multiplied by the master volume of its own engine before it
 * reaches the audio output. Each engine gets a RecordingOutput in place of a device, so the tests
 * compare the numbers passed to Play.
 */
using Foundry.Audio;
using Foundry.Runtime;
using Foundry.Store;

namespace Foundry.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Clip = new("beep", new short[16], 8000);

    /// <summary>
    /// For example 0.25 * 0.5 = 0.125. These values are exact in binary, so the floats can be
    /// compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.25f, 0.5f, 0.125f)]
    [InlineData(0f, 1f, 0f)]
    public void ASourcePlaysAtItsVolumeTimesItsEnginesMasterVolume(float master, float volume, float expected)
    {
        var output = new RecordingOutput();
        var source = SourceIn(new Engine(new EngineServices { Store = KeyValueStore.InMemory(), Audio = output, MasterVolume = master }));
        source.Volume = volume;
        source.clip = Clip;

        source.Play();
        source.PlayOneShot(Clip);

        // Two entries, one from Play and one from PlayOneShot: both ways must apply the same
        // product.
        Assert.Equal([expected, expected], output.Volumes);
    }

    [Fact]
    public void TwoEnginesKeepTheirOwnMasterVolume()
    {
        var quiet = new RecordingOutput();
        var loud = new RecordingOutput();
        // Neither source sets a volume, so the output should get the master volume itself.
        var quietSource = SourceIn(new Engine(new EngineServices { Store = KeyValueStore.InMemory(), Audio = quiet, MasterVolume = 0.1f }));
        var loudSource = SourceIn(new Engine(new EngineServices { Store = KeyValueStore.InMemory(), Audio = loud, MasterVolume = 1f }));

        quietSource.PlayOneShot(Clip);
        loudSource.PlayOneShot(Clip);

        Assert.Equal([0.1f], quiet.Volumes);
        Assert.Equal([1f], loud.Volumes);
    }

    private static AudioSource SourceIn(Engine engine) => engine.CreateObject("speaker").AddComponent<AudioSource>();

    /// <summary>
    /// Keeps the volumes in call order and drops clip and pitch.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<float> Volumes { get; } = [];

        public void Play(AudioClip clip, float volume, float pitch) => Volumes.Add(volume);

        public void Dispose()
        {
        }
    }
}
