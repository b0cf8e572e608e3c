using System.Diagnostics;
using System.Text;

namespace PaintDrop.TestBackend;

/// <summary>
/// A program started for a throwaway backend, its output kept (the last lines) for error messages.
/// Stopped by its process id only; disposing kills it if it still runs.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private const int KeptLines = 40;
    private readonly Process process;
    private readonly Queue<string> lines = new();

    private ChildProcess(Process process) => this.process = process;

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>The last lines the program wrote to its standard output and error.</summary>
    public string Output
    {
        get
        {
            lock (lines)
            {
                return string.Join('\n', lines);
            }
        }
    }

    /// <summary>
    /// Starts <paramref name="program"/>; with <paramref name="runAs"/> set and this process running as
    /// root, it runs as that user instead (PostgreSQL refuses to run as root).
    /// </summary>
    public static ChildProcess Start(string program, IEnumerable<string> arguments, string? runAs = null,
        IReadOnlyDictionary<string, string>? environment = null, string? workingDirectory = null)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        if (runAs is not null && IsRoot)
        {
            info.FileName = "setpriv";
            foreach (var argument in new[] { $"--reuid={runAs}", $"--regid={runAs}", "--init-groups", "--", program })
                info.ArgumentList.Add(argument);
        }
        else
        {
            info.FileName = program;
        }
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            info.Environment[name] = value;
        var process = new Process { StartInfo = info };
        var child = new ChildProcess(process);
        process.OutputDataReceived += (_, e) => child.Keep(e.Data);
        process.ErrorDataReceived += (_, e) => child.Keep(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return child;
    }

    /// <summary>
    /// Runs a program to its end and returns the last lines it wrote; throws with them when it fails or
    /// takes longer than <paramref name="timeout"/>.
    /// </summary>
    public static string Run(string program, IEnumerable<string> arguments, TimeSpan timeout, string? runAs = null)
    {
        using var child = Start(program, arguments, runAs);
        if (!child.WaitForExit(timeout))
            throw new InvalidOperationException($"'{program}' did not finish within {timeout.TotalSeconds} s:\n{child.Output}");
        if (child.process.ExitCode != 0)
            throw new InvalidOperationException($"'{program}' failed with exit code {child.process.ExitCode}:\n{child.Output}");
        return child.Output;
    }

    /// <summary>Whether this process runs as root, so servers must be started as another user.</summary>
    public static bool IsRoot => Environment.UserName == "root";

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
            return false;
        process.WaitForExit();
        return true;
    }

    /// <summary>Sends SIGINT (PostgreSQL's fast shutdown) and waits; kills the process if it does not end in time.</summary>
    public void Interrupt(TimeSpan timeout)
    {
        if (HasExited)
            return;
        using (var kill = Process.Start("kill", ["-INT", Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        if (!WaitForExit(timeout))
            Kill();
    }

    public void Kill()
    {
        if (HasExited)
            return;
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is null)
            return;
        lock (lines)
        {
            lines.Enqueue(line);
            if (lines.Count > KeptLines)
                lines.Dequeue();
        }
    }
}
