using PaintDrop.Shared;

namespace PaintDrop.Hosting;

/// <summary>The settings in force, and one message for every value that was refused in favour of its default.</summary>
public sealed record SettingsLoadResult(GameSettings Settings, IReadOnlyList<string> Problems);
