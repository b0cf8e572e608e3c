using Foundry.Audio;
using Foundry.Browser;
using Foundry.Cloud;
using Foundry.Store;

namespace Foundry.Runtime;

/// <summary>
/// What varies between a window run, a headless run and a test: everything outside the scene that the
/// game reaches through the engine.
/// </summary>
public sealed class EngineServices
{
    public required KeyValueStore Store { get; init; }

    public GameClock Clock { get; init; } = new();

    public int Seed { get; init; }

    public IBrowser Browser { get; init; } = new RecordingBrowser();

    /// <summary>The backend client; null until the game configures one.</summary>
    public ICloudClient? Cloud { get; set; }

    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    /// <summary>The master volume, 0 to 1, applied to every audio source; the game may change it while it runs (a volume setting).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Where the game may keep files (the local backend, screenshots); null means nowhere.</summary>
    public string? DataDirectory { get; init; }
}
