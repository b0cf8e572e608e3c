/*
 * Reads the environment anew at each request for the launcher, so that WindowFactAttribute can
 * skip a test on null and WindowRunTests can put the same list in front of the dotnet command.
 */
namespace PaintDrop.Tests.Automation;

/// <summary>How to start a window program here: directly under DISPLAY, through xvfb-run, or not at all (null).</summary>
internal static class TestDisplay
{
    /// <summary>
    /// The screen setting is one argument to -s, so it stays a single element despite its spaces.
    /// </summary>
    private static readonly string[] XvfbRun = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"];

    public static IReadOnlyList<string>? Launcher
    {
        get
        {
            if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                return [];
            return FindOnPath("xvfb-run") ? XvfbRun : null;
        }
    }

    private static bool FindOnPath(string command)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(folder, command)))
                return true;
        }
        return false;
    }
}
