namespace PaintDrop.Hosting;

/// <summary>How to run the game, as given on the command line.</summary>
public sealed record RunOptions
{
    /// <summary>Run without a window at a fixed 1/60 s a frame, as fast as the processor allows.</summary>
    public bool Headless { get; init; }

    /// <summary>The automation script to run, or null to play.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>The data folder, or null for the default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The seed of the game's randomness, or null for a fresh one (logged so a run can be repeated).</summary>
    public int? Seed { get; init; }

    /// <summary>The day the clock starts on, keeping the time of day.</summary>
    public DateOnly? Date { get; init; }

    /// <summary>Window runs: a screenshot after the first frames, or at the end of the script.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The screen to start on instead of the start-up screen.</summary>
    public string? Screen { get; init; }

    /// <summary>Stop after this many frames when no script runs.</summary>
    public int? Frames { get; init; }

    /// <summary>The file to record the run into (seed, clock, settings, stored values, every frame's input), or null.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recorded run to play back instead of playing, or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>A replay sends nothing out: it runs on the local backend and opens no browser, whatever the settings say.</summary>
    public bool IsReplay => ReplayPath is not null;

    /// <summary>The key the run's request ids are derived from (a replay's recorded one), or null for a fresh one.</summary>
    public Guid? RequestIdKey { get; init; }

    /// <summary>The --Section:Key=value tokens.</summary>
    public IReadOnlyList<string> SettingTokens { get; init; } = [];
}
