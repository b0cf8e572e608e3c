using System.Runtime.InteropServices;
using Foundry.Log;

namespace PaintDrop.Hosting;

/// <summary>
/// Turns Ctrl+C and SIGTERM into a request that the frame loop takes up, so the store is committed
/// and the log flushed on the main thread. A second signal while the first is pending ends the process the
/// usual way, after flushing the log.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration? terminate;
    private volatile int requestedExitCode;

    public ShutdownSignals()
    {
        Console.CancelKeyPress += OnCancelKeyPress;
        if (!OperatingSystem.IsWindows())
            terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
    }

    /// <summary>True once a signal asked the program to stop.</summary>
    public bool IsRequested => requestedExitCode != 0;

    /// <summary>The exit code that goes with the signal (130 for Ctrl+C, 143 for SIGTERM), 0 when none came.</summary>
    public int ExitCode => requestedExitCode;

    public void Request(int exitCode) => requestedExitCode = exitCode;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        terminate?.Dispose();
    }

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        if (IsRequested)
        {
            GameLog.Stop();
            return;
        }
        e.Cancel = true;
        GameLog.Write("[host] Ctrl+C: stopping after this frame");
        Request(ExitCodes.Interrupted);
    }

    private void OnTerminate(PosixSignalContext context)
    {
        if (IsRequested)
        {
            GameLog.Stop();
            return;
        }
        context.Cancel = true;
        GameLog.Write("[host] SIGTERM: stopping after this frame");
        Request(ExitCodes.Terminated);
    }
}
