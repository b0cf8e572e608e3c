/*
 * Pins down how EarlyWindow.Run shares work between two threads: the run delegate executes away
 * from the calling thread, while whatever it hands to window.Play executes on the caller's. The
 * second delegate opens the window, and its result or fault reaches the run through the open
 * function that Play passes in. The openers here return null or throw, so the tests need no
 * display.
 */
using Foundry.Host;
using PaintDrop.Hosting;

namespace PaintDrop.Tests.Hosting;

public class EarlyWindowTests
{
    [Fact]
    public void TheRunGoesOnAWorkerAndWhatItHandsOverRunsOnTheWindowsThread()
    {
        var windowThread = Environment.CurrentManagedThreadId;
        int? runThread = null;
        int? playThread = null;

        var code = EarlyWindow.Run(
            window =>
            {
                runThread = Environment.CurrentManagedThreadId;
                return window.Play(open =>
                {
                    playThread = Environment.CurrentManagedThreadId;
                    // The null from the opener becomes NoDisplay, which travels back through Play
                    // to the run and out of Run, so the exit code checks that path too.
                    return open() is null ? ExitCodes.NoDisplay : ExitCodes.Success;
                });
            },
            static () => null);

        Assert.Equal(ExitCodes.NoDisplay, code);
        Assert.NotEqual(windowThread, runThread);
        Assert.Equal(windowThread, playThread);
    }

    [Fact]
    public void ARunThatNeverAsksForTheWindowEndsWithItsOwnCode()
    {
        var opened = 0;

        var code = EarlyWindow.Run(static _ => ExitCodes.FolderInUse, () =>
        {
            opened++;
            return null;
        });

        Assert.Equal(ExitCodes.FolderInUse, code);
        // The opener ran although the run ignored its window, so opening does not wait for Play.
        Assert.Equal(1, opened);
    }

    [Fact]
    public void AFaultInOpeningTheWindowReachesTheRunWhenItTakesTheWindow()
    {
        Exception? seen = null;

        var code = EarlyWindow.Run(
            window =>
            {
                try
                {
                    return window.Play(open => open() is null ? ExitCodes.NoDisplay : ExitCodes.Success);
                }
                catch (InvalidOperationException e)
                {
                    seen = e;
                    return ExitCodes.Failure;
                }
            },
            static () => throw new InvalidOperationException("no GL context"));

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Equal("no GL context", seen?.Message);
    }

    [Fact]
    public void AFaultOfTheRunIsThrownToTheCaller()
    {
        // Assert.Throws accepts the exact type alone, so a worker's fault wrapped in an
        // AggregateException would fail here.
        var fault = Assert.Throws<IOException>(() => EarlyWindow.Run(static _ => throw new IOException("disk gone"), static () => (RaylibWindowHost?)null));

        Assert.Equal("disk gone", fault.Message);
    }
}
