using System.Diagnostics;
using System.Text;
using PaintDrop.Tests.Automation;

namespace PaintDrop.Tests.Reliability;

/// <summary>The real program started headless, to be killed with SIGKILL once it shows a loaded screen.</summary>
internal sealed class KilledProgram : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly TaskCompletionSource screenLoaded = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Starts the program with <paramref name="arguments"/>, through <paramref name="launcher"/> (a command and its arguments) when given.</summary>
    public KilledProgram(IReadOnlyList<string> arguments, IReadOnlyList<string>? launcher = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(launcher is { Count: > 0 } ? launcher[0] : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var part in launcher?.Skip(1) ?? [])
            start.ArgumentList.Add(part);
        if (launcher is { Count: > 0 })
            start.ArgumentList.Add(dotnet);
        start.ArgumentList.Add(ProgramProcess.ProgramPath);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    /// <summary>True once a screen was loaded, false when the program ended first or took too long.</summary>
    public bool WaitForScreen(TimeSpan patience) => screenLoaded.Task.Wait(patience) && !process.HasExited;

    /// <summary>True once a line of the output since <paramref name="from"/> characters contains <paramref name="text"/>; false when the program ended first or took too long.</summary>
    public bool WaitForLine(string text, TimeSpan patience, int from = 0)
    {
        var deadline = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < deadline)
        {
            var seen = Output;
            if (seen.IndexOf(text, Math.Min(from, seen.Length), StringComparison.Ordinal) >= 0)
                return true;
            if (process.HasExited)
                return false;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Kills the process with SIGKILL; false when it had already ended by itself.</summary>
    public bool Kill()
    {
        if (process.HasExited)
            return false;
        process.Kill();
        process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (output)
            output.AppendLine(line);
        if (line.Contains("loaded.", StringComparison.Ordinal))
            screenLoaded.TrySetResult();
    }
}
