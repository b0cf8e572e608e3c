using Foundry.Automation;
using Foundry.Store;

namespace PaintDrop.Hosting;

/// <summary>
/// A recorded run ready to play back: the options it ran with, the clock the session follows and the
/// input source that feeds its frames. Before the first screen the store is set to the values the
/// recording started from.
/// </summary>
internal sealed class RunReplay
{
    private RunReplay(Recording recording, RunOptions options)
    {
        Recording = recording;
        Options = options with
        {
            Seed = recording.Seed,
            Date = null,
            Screen = recording.Screen,
            SettingTokens = recording.SettingTokens,
        };
        Source = new ReplayInputSource(InputFields.ForInput(), recording.Frames, recording.Start);
    }

    public Recording Recording { get; }

    /// <summary>The command line's options with the recorded seed, screen and settings in place.</summary>
    public RunOptions Options { get; }

    public ReplayInputSource Source { get; }

    /// <summary>Reads the file named by the options; null, with a message naming the file and its fault, when it cannot be played.</summary>
    public static RunReplay? Load(RunOptions options, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        var path = options.ReplayPath!;
        try
        {
            return new RunReplay(ReplayFile.Read(path, InputFields.ForInput()), options);
        }
        catch (ReplayFileException e)
        {
            error.WriteLine($"Cannot replay {path}: {e.Message}.");
            return null;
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
}
