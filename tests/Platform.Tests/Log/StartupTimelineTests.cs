/*
 * Tests a record of when startup stages were reached, in milliseconds from a starting timestamp.
 * Most of these tests pass in made-up timestamps through At, so the results do not depend on the
 * machine's speed.
 */
using System.Diagnostics;
using Foundry.Log;

namespace Foundry.Tests.Log;

public class StartupTimelineTests
{
    private const long Start = 1_000_000;

    [Fact]
    public void DescribesTheStagesInTheOrderReachedAndNamesThoseReachedOnAWorker()
    {
        var timeline = new StartupTimeline(Start, Environment.CurrentManagedThreadId);

        timeline.Mark("window", At(180));
        var worker = new Thread(() => timeline.Mark("store", At(95.4)));
        worker.Start();
        worker.Join();
        // Marked last but with the earliest time, so the description must sort by time and not by
        // order of calls. 95.4 is shown as 95, and only the stage marked on another thread than
        // the constructor's id gets "(worker)".
        timeline.Mark("main", At(40));

        Assert.Equal("main 40 ms, store 95 ms (worker), window 180 ms", timeline.Describe());
    }

    [Fact]
    public void KeepsTheFirstTimeAStageIsReached()
    {
        var timeline = new StartupTimeline(Start, Environment.CurrentManagedThreadId);

        timeline.Mark("first frame", At(300));
        timeline.Mark("first frame", At(316));

        Assert.Equal(300, timeline.MillisecondsAt("first frame")!.Value, precision: 3);
        Assert.Null(timeline.MillisecondsAt("screen"));
    }

    [Fact]
    public void TheProcessTimelineCountsFromTheStartOfTheProcess()
    {
        var timeline = new StartupTimeline();
        timeline.Mark("now");

        // Measured after the mark, so it is an upper bound for it; the extra millisecond allows
        // for small clock differences.
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;

        Assert.InRange(timeline.MillisecondsAt("now")!.Value, 0, sinceStart.TotalMilliseconds + 1);
    }

    private static long At(double milliseconds) => Start + (long)(milliseconds * Stopwatch.Frequency / 1000);
}
