using System.Diagnostics;

namespace PaintDrop.Bench;

/// <summary>
/// The game as a player gets it: the package of README's play notes (`dotnet publish -c Release -r
/// linux-x64`, ReadyToRun), published into a temporary folder for one bench run.
/// </summary>
internal sealed class PublishedGame : IDisposable
{
    private PublishedGame(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public string Program => Path.Combine(Folder, OperatingSystem.IsWindows() ? "PaintDrop.exe" : "PaintDrop");

    /// <summary>Publishes the package for this machine; null, said on stderr, when it cannot be made here.</summary>
    public static PublishedGame? Publish()
    {
        var runtime = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsLinux() ? "linux-x64" : null;
        var project = FindProject();
        if (runtime is null || project is null)
        {
            Console.Error.WriteLine("the game's package is made for linux-x64 and win-x64 from the repository only");
            return null;
        }
        var game = new PublishedGame(Measure.TempFolder());
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in (string[])["publish", project, "-c", "Release", "-r", runtime, "-o", game.Folder, "--disable-build-servers"])
            start.ArgumentList.Add(argument);
        using var publish = Process.Start(start)!;
        var output = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode == 0 && File.Exists(game.Program))
            return game;
        Console.Error.WriteLine($"dotnet publish ended with {publish.ExitCode}:\n{output}");
        game.Dispose();
        return null;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    // The bench runs from bench/bin/<configuration>/<framework>/ inside the repository.
    private static string? FindProject()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var project = Path.Combine(folder.FullName, "src", "PaintDrop", "PaintDrop.csproj");
            if (File.Exists(project))
                return project;
        }
        return null;
    }
}
