using System.Diagnostics;
using System.Globalization;

namespace PaintDrop.Bench;

/// <summary>
/// Start to first drawn frame of the game as a player gets it, the published package (its own "[host]
/// first frame drawn" line, a fresh data folder each time), beside a bare raylib program that opens a
/// window and draws one frame through a 1080×1920 target; both are child processes, run in turn each
/// round after one unmeasured pair. The game's own breakdown of its start follows, beside the moment the
/// bare program's window was open.
/// </summary>
internal static class FirstFrameBench
{
    private const string GameMarker = "[host] first frame drawn ";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static void Run()
    {
        if (!BenchDisplay.IsAvailable)
        {
            BenchDisplay.ReportSkipped("startup_first_frame");
            return;
        }
        using var package = PublishedGame.Publish();
        if (package is null)
            return;
        Console.Error.WriteLine($"startup_first_frame: the published package (ReadyToRun) in {package.Folder}");
        var rounds = new AnchoredRounds("startup_first_frame", "bare_raylib_first_frame", "startup_first_frame_vs_bare_raylib_ratio", "ms");
        var breakdown = new StartupBreakdown();
        Round(package.Program, new StartupBreakdown());
        for (var i = 0; i < AnchoredRounds.Rounds; i++)
        {
            if (Round(package.Program, breakdown) is { } pair)
                rounds.Add(pair.Game, pair.Bare);
        }
        rounds.Print();
        breakdown.Print();
    }

    private static (double Game, double Bare)? Round(string gameProgram, StartupBreakdown breakdown)
    {
        var folder = Measure.TempFolder();
        try
        {
            var game = FirstFrame(gameProgram, ["--frames", "1", "--data-dir", folder], GameMarker, out var gameOutput);
            var bare = FirstFrame(BenchDisplay.Program("PaintDrop.Bench"), [BareRaylibFrame.Argument], BareRaylibFrame.Marker, out var bareOutput);
            if (game is null || bare is null)
                return null;
            breakdown.Add(gameOutput);
            if (Milliseconds(bareOutput, BareRaylibFrame.WindowMarker) is { } window)
                breakdown.Add("bare_raylib_window", window);
            return (game.Value, bare.Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The milliseconds a child prints after <paramref name="marker"/>; null (said on stderr) when it prints none.</summary>
    private static double? FirstFrame(string program, string[] arguments, string marker, out string output)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        output = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(Patience))
            child.Kill(entireProcessTree: true);
        if (Milliseconds(output, marker) is { } milliseconds)
            return milliseconds;
        Console.Error.WriteLine($"{Path.GetFileName(program)} printed no first frame (exit code {child.ExitCode}): {errors.Result.Trim()}");
        return null;
    }

    /// <summary>The number after <paramref name="marker"/> in the first line that holds it; null when none does.</summary>
    private static double? Milliseconds(string output, string marker)
    {
        foreach (var line in output.Split('\n'))
        {
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0)
                continue;
            var number = line[(at + marker.Length)..].Split(' ')[0];
            if (double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var milliseconds))
                return milliseconds;
        }
        return null;
    }
}
