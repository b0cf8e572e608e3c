namespace PaintDrop.Tests.Automation;

/// <summary>A test that needs a display: the X display in DISPLAY, or one that xvfb-run starts; skipped when neither is there.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (TestDisplay.Launcher is null)
            Skip = "No display: DISPLAY is not set and xvfb-run is not installed.";
    }
}
