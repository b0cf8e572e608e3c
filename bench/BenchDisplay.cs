using System.Diagnostics;
using Foundry.Host;

namespace PaintDrop.Bench;

/// <summary>
/// Figures that open windows need a display: without one the bench runs itself again under xvfb-run
/// (once; the child is marked), or, without xvfb-run, those figures say they are skipped.
/// </summary>
internal static class BenchDisplay
{
    private const string UnderXvfb = "PAINTDROP_BENCH_UNDER_XVFB";

    public static bool IsAvailable => RaylibWindowHost.DisplayAvailable();

    /// <summary>The bench's own program; the children it starts are run the same way as the game is.</summary>
    public static string Program(string name) =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);

    /// <summary>The exit code of the same bench run under xvfb-run, or null when this process should run the figures itself.</summary>
    public static int? RunUnderXvfbIfNeeded(IReadOnlyList<string> figures, IReadOnlyList<string> args)
    {
        if (IsAvailable || !figures.Any(Figures.NeedsDisplay) || Environment.GetEnvironmentVariable(UnderXvfb) is not null)
            return null;
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is null)
        {
            Console.Error.WriteLine("no display and no xvfb-run: the figures that open a window are skipped");
            return null;
        }
        Console.Error.WriteLine("no display: running the bench again under xvfb-run");
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false };
        foreach (var argument in (string[])["-a", "-s", "-screen 0 1280x1024x24", Program("PaintDrop.Bench"), .. args])
            start.ArgumentList.Add(argument);
        start.Environment[UnderXvfb] = "1";
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }

    public static void ReportSkipped(string figure) =>
        Console.Error.WriteLine($"{figure}: skipped, no display (run under xvfb-run, or install it)");

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var path = Path.Combine(folder, program);
            if (folder.Length > 0 && File.Exists(path))
                return path;
        }
        return null;
    }
}
