using System.Text;

namespace PaintDrop.Hosting;

/// <summary>
/// The program's first steps. When the command line surely asks for the window, this thread opens it at
/// once while <see cref="GameCommandLine"/> parses and runs the command line on a worker; otherwise the
/// command line runs here. Kept apart from the parser, whose options take milliseconds to build, so the
/// window never waits for them.
/// </summary>
public static class GameStart
{
    /// <summary><see cref="GameCommandLine.Run(IReadOnlyList{string}, TextWriter, TextWriter)"/> on the console.</summary>
    public static int Run(IReadOnlyList<string> args) => Run(args, static () =>
    {
        // Made by the thread that reads the command line: setting the encoding takes the window's thread a few ms.
        Console.OutputEncoding = Encoding.UTF8;
        return (Console.Out, Console.Error);
    });

    internal static int Run(IReadOnlyList<string> args, Func<(TextWriter Output, TextWriter Error)> writers)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!WindowRunArguments.AreCertain(args))
            return GameCommandLine.Invoke(args, writers(), null);
        var options = WindowRun.StartMakingOptions();
        if (!WindowRun.IsDisplayAvailable())
            return GameCommandLine.Invoke(args, writers(), null);
        return EarlyWindow.Run(window => GameCommandLine.Invoke(args, writers(), window), () => WindowRun.OpenHidden(options.GetAwaiter().GetResult()));
    }
}
