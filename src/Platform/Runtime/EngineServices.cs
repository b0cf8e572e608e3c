using System.Numerics;
using Foundry.Browser;
using Foundry.Cloud;
using Foundry.Store;

namespace Foundry.Runtime;

/// <summary>
/// What varies between a window run, a headless run and a test: everything outside the scene that the
/// game reaches through the engine. It owns what it holds: <see cref="Dispose"/> closes the store (which
/// commits first), the backend client, the sound device and the browser, once.
/// </summary>
public sealed class EngineServices : IDisposable
{
    private bool disposed;

    public required KeyValueStore Store { get; init; }

    public GameClock Clock { get; init; } = new();

    public int Seed { get; init; }

    public IBrowser Browser { get; init; } = new RecordingBrowser();

    /// <summary>Where the game takes the request ids of its saves from: a fresh random key, or a recorded one in a replay.</summary>
    public RequestIdSource RequestIds { get; init; } = RequestIdSource.Fresh();

    /// <summary>The backend client; null until the game configures one. One replaced is the caller's to dispose.</summary>
    public ICloudClient? Cloud { get; set; }

    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    /// <summary>The master volume, 0 to 1, applied to every audio source; the game may change it while it runs (a volume setting).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Silences every audio source while set (the pause card's sound switch); the master volume is kept for when it is cleared.</summary>
    public bool SoundMuted { get; set; }

    /// <summary>The volume audio sources play at now: the master volume, or 0 while muted.</summary>
    public float PlayVolume => SoundMuted ? 0f : MasterVolume;

    /// <summary>The frame canvases are laid out in, in canvas units; the headless screen has this size. A full-HD portrait frame unless the game says otherwise.</summary>
    public Vector2 ReferenceSize { get; init; } = new(1080, 1920);

    /// <summary>Where the game may keep files (the local backend, screenshots); null means nowhere.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Closes everything held, the store first; one that fails to close does not keep the others open.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            Store.Dispose();
        }
        finally
        {
            DisposeClients();
        }
    }

    private void DisposeClients()
    {
        try
        {
            Cloud?.Dispose();
        }
        finally
        {
            try
            {
                Audio.Dispose();
            }
            finally
            {
                Browser.Dispose();
            }
        }
    }
}
