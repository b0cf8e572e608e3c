using PaintDrop.Tests.Automation;

namespace PaintDrop.Tests.Packaging;

/// <summary>A test of the Linux package: skipped on other systems, and also without a display when it needs one.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(bool needsDisplay = false) => Skip = SkipReason(needsDisplay);

    public static string? SkipReason(bool needsDisplay)
    {
        if (!OperatingSystem.IsLinux())
            return "The Linux package runs only on Linux.";
        if (needsDisplay && TestDisplay.Launcher is null)
            return "No display: DISPLAY is not set and xvfb-run is not installed.";
        return null;
    }
}
