using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Foundry.Host;

namespace PaintDrop.Hosting;

/// <summary>
/// The start of a window run, with the window first: the calling thread opens the game window (hidden) at
/// once, since that is the slowest step, while the command line is read and the run prepared on a worker;
/// the run then hands its window part back to the calling thread, where raylib needs it. A run that ends
/// without asking for the window (a wrong option, a data folder in use) closes it unseen.
/// </summary>
public sealed class EarlyWindow
{
    private readonly BlockingCollection<Action> handedOver = [];
    private RaylibWindowHost? host;
    private ExceptionDispatchInfo? openFault;
    private bool taken;

    private EarlyWindow()
    {
    }

    /// <summary>
    /// Runs <paramref name="run"/> on a worker while this thread opens the window with <paramref name="open"/>
    /// (null: no display) and then does the work the run hands over with <see cref="Play"/>; returns the
    /// run's exit code once it is done.
    /// </summary>
    public static int Run(Func<EarlyWindow, int> run, Func<RaylibWindowHost?> open)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(open);
        var window = new EarlyWindow();
        var running = Task.Factory.StartNew(() => window.RunThenStopServing(run), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        window.Open(open);
        try
        {
            foreach (var work in window.handedOver.GetConsumingEnumerable())
                work();
        }
        finally
        {
            window.CloseUnlessTaken();
        }
        return running.GetAwaiter().GetResult();
    }

    /// <summary>
    /// From the run's worker: does <paramref name="play"/> on the window's thread with the window opened
    /// there (null when no display could be opened) and returns its result; a fault in opening the window,
    /// or in <paramref name="play"/>, is thrown here. The window is <paramref name="play"/>'s to close.
    /// </summary>
    public int Play(Func<Func<RaylibWindowHost?>, int> play)
    {
        ArgumentNullException.ThrowIfNull(play);
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        handedOver.Add(() => Complete(done, play));
        return done.Task.GetAwaiter().GetResult();
    }

    private int RunThenStopServing(Func<EarlyWindow, int> run)
    {
        try
        {
            return run(this);
        }
        finally
        {
            handedOver.CompleteAdding();
        }
    }

    private void Open(Func<RaylibWindowHost?> open)
    {
        try
        {
            host = open();
        }
        catch (Exception e)
        {
            openFault = ExceptionDispatchInfo.Capture(e);
        }
    }

    private void Complete(TaskCompletionSource<int> done, Func<Func<RaylibWindowHost?>, int> play)
    {
        try
        {
            done.SetResult(play(Take));
        }
        catch (Exception e)
        {
            done.SetException(e);
        }
    }

    private RaylibWindowHost? Take()
    {
        taken = true;
        openFault?.Throw();
        return host;
    }

    private void CloseUnlessTaken()
    {
        if (!taken)
            host?.Dispose();
    }
}
