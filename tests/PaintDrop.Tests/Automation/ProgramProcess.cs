using System.Diagnostics;
using PaintDrop.Hosting;

namespace PaintDrop.Tests.Automation;

/// <summary>Starts the built program (PaintDrop.dll beside the tests) with <c>dotnet</c>, as a player or CI would, and other commands the tests need.</summary>
internal static class ProgramProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static string ProgramPath => typeof(GameCommandLine).Assembly.Location;

    /// <summary>The repository's folder, found upwards from the test's own folder.</summary>
    public static string RepositoryRoot
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "PaintDrop.slnx")))
                    return folder.FullName;
            }
            throw new DirectoryNotFoundException("PaintDrop.slnx was not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Runs the program to its end in <paramref name="workingDirectory"/>; stdout and stderr together, in order of arrival.</summary>
    public static (int ExitCode, string Output) Run(string workingDirectory, IReadOnlyDictionary<string, string?>? environment, params string[] arguments) =>
        RunWith([], workingDirectory, environment, arguments);

    /// <summary>Like <see cref="Run"/>, started through <paramref name="launcher"/> (a command and its arguments, such as xvfb-run) when given.</summary>
    public static (int ExitCode, string Output) RunWith(IReadOnlyList<string> launcher, string workingDirectory, IReadOnlyDictionary<string, string?>? environment, params string[] arguments)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string[] command = [.. launcher, dotnet, ProgramPath, .. arguments];
        return RunCommand(command, workingDirectory, environment);
    }

    /// <summary>Runs <paramref name="command"/> (the program, then its arguments) to its end; stdout and stderr together, in order of arrival.</summary>
    public static (int ExitCode, string Output) RunCommand(IReadOnlyList<string> command, string workingDirectory, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(command[0])
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in command.Skip(1))
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        using var process = new Process { StartInfo = start };
        var output = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {Patience}: {output}");
        }
        process.WaitForExit();
        lock (output)
            return (process.ExitCode, output.ToString());
    }

    private static void Append(System.Text.StringBuilder output, string? line)
    {
        if (line is null)
            return;
        lock (output)
            output.AppendLine(line);
    }
}
