using Foundry.Automation;
using Foundry.Store;

namespace PaintDrop.Hosting;

/// <summary>
/// A recorded run as read from its file: what the run started from (seed, the key of its request ids,
/// clock, screen, settings from the command line, stored values) and its frames. <see cref="IsComplete"/> is false when the recorded
/// run was stopped before it could close the file (a crash, a kill).
/// </summary>
public sealed record Recording(
    int Seed,
    Guid RequestIdKey,
    DateTime Start,
    string Screen,
    IReadOnlyList<string> SettingTokens,
    IReadOnlyList<StoreEntry> Store,
    IReadOnlyList<RecordedFrame> Frames,
    bool IsComplete);
