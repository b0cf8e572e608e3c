using PaintDrop.Platform.Audio;
using PaintDrop.Platform.Browser;
using PaintDrop.Platform.Cloud;
using PaintDrop.Platform.Store;

namespace PaintDrop.Platform.Core;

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

    /// <summary>Where the game may keep files (the local backend, screenshots); null means nowhere.</summary>
    public string? DataDirectory { get; init; }
}
