using Foundry.Automation;
using Foundry.Log;
using Foundry.Store;

namespace PaintDrop.Hosting;

/// <summary>
/// A recorded run ready to play back: the options it ran with, the clock the session follows and the
/// input source that feeds its frames. Before the first screen the store is set to the values the
/// recording started from. A replay file comes from anyone: the backend settings it names are not used,
/// so a replay never sends the player's key or the recorded mail address to a server the file chose.
/// </summary>
internal sealed class RunReplay
{
    private const string BackendSettings = "--Backend:";

    private RunReplay(Recording recording, RunOptions options)
    {
        Recording = recording;
        IgnoredSettings = recording.SettingTokens.Where(IsBackendSetting).ToList();
        Options = options with
        {
            Seed = recording.Seed,
            RequestIdKey = recording.RequestIdKey,
            Date = null,
            Screen = recording.Screen,
            SettingTokens = recording.SettingTokens.Where(static t => !IsBackendSetting(t)).ToList(),
        };
        Source = new ReplayInputSource(InputFields.ForInput(), recording.Frames, recording.Start);
    }

    public Recording Recording { get; }

    /// <summary>The command line's options with the recorded seed, request-id key, screen and settings in place.</summary>
    public RunOptions Options { get; }

    public ReplayInputSource Source { get; }

    /// <summary>The file's settings that are not used: the backend's server, application id, key and time-out.</summary>
    public IReadOnlyList<string> IgnoredSettings { get; }

    /// <summary>Reads the file named by the options; null, with a message naming the file and its fault, when it cannot be played.</summary>
    public static RunReplay? Load(RunOptions options, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(error);
        var path = options.ReplayPath!;
        try
        {
            var recording = ReplayFile.Read(path, InputFields.ForInput());
            if (!GameScreens.Names.Contains(recording.Screen))
                throw new ReplayFileException($"it starts on the screen \"{ReplayText.Quote(recording.Screen)}\", which this game does not have");
            return new RunReplay(recording, options);
        }
        catch (ReplayFileException e)
        {
            error.WriteLine($"Cannot replay {path}: {e.Message.TrimEnd('.')}.");
            return null;
        }
    }

    /// <summary>Says in the log which of the file's settings are not used (by name: a value may be a key).</summary>
    public void LogIgnoredSettings()
    {
        foreach (var token in IgnoredSettings)
        {
            var name = token[2..token.IndexOf('=', StringComparison.Ordinal)];
            GameLog.Write($"[replay] the replay file's setting {name} is ignored: a replay runs on the local backend and sends nothing out");
        }
    }

    /// <summary>Puts the recorded stored values in place of the store's, before anything reads them.</summary>
    public void RestoreStore(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var recorded = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in Recording.Store)
        {
            recorded.Add(entry.Key);
            if (entry.Text is null)
                store.SetInt(entry.Key, entry.Int!.Value);
            else
                store.SetString(entry.Key, entry.Text);
        }
        foreach (var entry in store.Entries())
        {
            if (!recorded.Contains(entry.Key))
                store.DeleteKey(entry.Key);
        }
    }

    // Settings paths are read without regard to case, so "--backend:server=" names the same setting.
    private static bool IsBackendSetting(string token) => token.StartsWith(BackendSettings, StringComparison.OrdinalIgnoreCase);
}
