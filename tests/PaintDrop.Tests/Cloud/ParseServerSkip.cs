using PaintDrop.TestBackend;

namespace PaintDrop.Tests.Cloud;

/// <summary>Why the cloud tests cannot run here, or null when they can (or must, because CI is set).</summary>
internal static class ParseServerSkip
{
    public static string? Reason() =>
        BackendTools.Find(out var missing) is null && !BackendTools.Required
            ? $"No throwaway backend: {missing}."
            : null;
}
