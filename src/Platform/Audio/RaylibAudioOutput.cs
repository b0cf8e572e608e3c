using Foundry.Log;
using Foundry.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Audio;

/// <summary>
/// Plays clips on the sound device through raylib. Each clip becomes a sound once (the samples are
/// copied) with a few aliases, so the same clip can overlap itself; volume and pitch are set per play.
/// Made on any thread; the device opens in <see cref="Open"/>. Without a sound device every call is a silent no-op.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>How many plays of one clip can sound at the same time.</summary>
    public const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, ClipVoices> voices = [];
    private bool disposed;

    private bool opened;

    /// <summary>
    /// Opens the default sound device, once, on the thread that opened the window (the window host calls
    /// it); a machine without one is logged and stays silent. Until then every play is a silent no-op.
    /// </summary>
    public void Open()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (opened)
            return;
        opened = true;
        AlsaErrorSilencer.Silence();
        InitAudioDevice();
        IsReady = IsAudioDeviceReady();
        if (!IsReady)
            GameLog.Write("No sound device is available; the game runs silent.");
    }

    /// <summary>Whether a sound device was opened.</summary>
    public bool IsReady { get; private set; }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsReady || disposed || clip.Samples.Length == 0 || clip.SampleRate <= 0)
            return;
        if (!voices.TryGetValue(clip, out var clipVoices))
        {
            clipVoices = ClipVoices.Load(clip);
            voices.Add(clip, clipVoices);
        }
        var sound = clipVoices.Next();
        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        SetSoundPitch(sound, Math.Clamp(pitch, 0.05f, 8f));
        PlaySound(sound);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var clipVoices in voices.Values)
            clipVoices.Dispose();
        voices.Clear();
        if (IsReady)
            CloseAudioDevice();
    }

    /// <summary>One clip's sound and its aliases (which share its samples); owns them all.</summary>
    private sealed class ClipVoices : IDisposable
    {
        private readonly Sound[] sounds;
        private int next;

        private ClipVoices(Sound[] sounds)
        {
            this.sounds = sounds;
        }

        public static unsafe ClipVoices Load(AudioClip clip)
        {
            Sound source;
            fixed (short* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = samples,
                };
                source = LoadSoundFromWave(wave);
            }
            var sounds = new Sound[VoicesPerClip];
            sounds[0] = source;
            for (var i = 1; i < sounds.Length; i++)
                sounds[i] = LoadSoundAlias(source);
            return new ClipVoices(sounds);
        }

        // A voice that is free, or else the one started longest ago.
        public Sound Next()
        {
            for (var i = 0; i < sounds.Length; i++)
            {
                var candidate = sounds[(next + i) % sounds.Length];
                if (!IsSoundPlaying(candidate))
                {
                    next = (next + i + 1) % sounds.Length;
                    return candidate;
                }
            }
            var oldest = sounds[next];
            next = (next + 1) % sounds.Length;
            StopSound(oldest);
            return oldest;
        }

        public void Dispose()
        {
            for (var i = 1; i < sounds.Length; i++)
                UnloadSoundAlias(sounds[i]);
            UnloadSound(sounds[0]);
        }
    }
}
