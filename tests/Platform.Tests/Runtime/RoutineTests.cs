/*
 * Pins down when routines and delayed invocations run, counted in frames of 1/60 s. StartRoutine
 * runs the enumerator up to its first wait before it returns, at frame 0 in a new engine, and the
 * following steps come from engine.Run. Several expected counts therefore include one step made
 * before any frame. Owner is an empty behaviour that exists only to own routines, and the handle
 * that StartRoutine returns is checked for staying tied to its own routine.
 */
using System.Collections;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.Tests.Runtime;

public class RoutineTests
{
    private sealed class Owner : Behaviour
    {
    }

    [Fact]
    public void FirstStepRunsAtOnceAndEachYieldWaitsOneFrame()
    {
        var engine = TestEngine.Create();
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        var frames = new List<long>();

        owner.StartRoutine(Steps());
        // Frames 1 and 2 add the remaining entries; the third resumes the enumerator once more,
        // only to let its loop end.
        engine.Run(3);

        Assert.Equal([0L, 1L, 2L], frames);

        IEnumerator Steps()
        {
            for (var i = 0; i < 3; i++)
            {
                frames.Add(engine.Time.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void SecondsWaitCountsScaledTimeAndNestedRoutinesRunToTheirEnd()
    {
        var engine = TestEngine.Create();
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        var log = new List<string>();

        owner.StartRoutine(Outer());
        // Inner ends inside StartRoutine and costs no frame, so the one-second wait begins at
        // frame 0 and is over at frame 60. If the return to Outer took a frame, "after wait" would
        // come at frame 61.
        engine.Run(59);
        Assert.Equal(["inner"], log);
        engine.Run(1);
        Assert.Equal(["inner", "after wait"], log);

        IEnumerator Outer()
        {
            yield return Inner();
            yield return Wait.Seconds(1f);
            log.Add("after wait");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield break;
        }
    }

    [Fact]
    public void NestingGoesAnyDepthAndEachLevelPicksUpWhereItLeftOff()
    {
        var engine = TestEngine.Create();
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        var log = new List<string>();

        var routine = owner.StartRoutine(Level('a', 3));
        engine.Run(10);

        // All three levels enter at frame 0. The innermost resumes at frame 1 and ends, and its
        // caller goes on within that same frame to its own yield, so each level out adds one
        // frame: 1, 2, 3.
        Assert.Equal(["a in 0", "b in 0", "c in 0", "c out 1", "b out 2", "a out 3"], log);
        Assert.False(routine.IsRunning);

        IEnumerator Level(char name, int depth)
        {
            log.Add($"{name} in {engine.Time.FrameCount}");
            // Yielding another enumerator runs it to its end before this level goes on; the name
            // moves to the next letter and the depth falls by one until it is 1.
            if (depth > 1)
                yield return Level((char)(name + 1), depth - 1);
            yield return null;
            log.Add($"{name} out {engine.Time.FrameCount}");
        }
    }

    [Fact]
    public void RoutinesAndInvocationsStopWhenTheirObjectIsRemoved()
    {
        var engine = TestEngine.Create();
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        var ticks = 0;
        var invoked = false;
        owner.StartRoutine(Forever());
        owner.Invoke(() => invoked = true, 0.1f);

        // Removed before any frame runs, so the single tick is the one made inside StartRoutine.
        engine.Remove(owner.Object);
        // 20 frames are about 0.33 s, well past the 0.1 s delay, so the invocation would have
        // shown if it were still due.
        engine.Run(20);

        Assert.Equal(1, ticks);
        Assert.False(invoked);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void AnInvocationFallsDueAfterItsDelayFromTheFrameItWasMade()
    {
        var engine = TestEngine.Create();
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        long calledAt = 0;

        owner.Invoke(() => calledAt = engine.Time.FrameCount, 4f);
        engine.Run(300);

        // 4 s at 60 frames a second is 240 frames, counted from frame 0, where Invoke was called.
        Assert.Equal(240, calledAt);
    }

    [Fact]
    public void AComponentStopsOnlyItsOwnRoutines()
    {
        var engine = TestEngine.Create();
        var first = engine.CreateObject("a").AddComponent<Owner>();
        var second = engine.CreateObject("b").AddComponent<Owner>();
        var routine = first.StartRoutine(Forever());

        // Stopping a routine through a component that does not own it is ignored without an
        // exception.
        second.StopRoutine(routine);
        Assert.True(routine.IsRunning);

        first.StopRoutine(routine);
        Assert.False(routine.IsRunning);

        static IEnumerator Forever()
        {
            while (true)
                yield return null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHandleOfAnEndedRoutineNeverReachesTheRoutineStartedAfterIt(bool endedAtOnce)
    {
        var engine = TestEngine.Create();
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        // Covers both ways to end: Empty finishes inside StartRoutine, while OneFrame finishes
        // during the first of the two frames below.
        var ended = owner.StartRoutine(endedAtOnce ? Empty() : OneFrame());
        engine.Run(2);
        var steps = 0;

        var next = owner.StartRoutine(Counting());
        Assert.False(ended.IsRunning);
        Assert.Null(ended.Owner);
        // Both ways of stopping are tried with the old handle while the new routine runs; neither
        // may touch the new one.
        owner.StopRoutine(ended);
        ended.Stop();
        engine.Run(3);

        Assert.True(next.IsRunning);
        Assert.Same(owner, next.Owner);
        // One step inside StartRoutine plus three frames makes 4, so a count below that would mean
        // the old handle had stopped the new routine.
        Assert.Equal(4, steps);

        IEnumerator Counting()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        static IEnumerator OneFrame()
        {
            yield return null;
        }

        static IEnumerator Empty()
        {
            yield break;
        }
    }

    [Fact]
    public void AStoppedRoutineKeepsItsOwnHandleEndedWhileItsStateServesAnother()
    {
        var engine = TestEngine.Create();
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        var log = new List<string>();
        var first = owner.StartRoutine(Logging("first"));
        owner.StopRoutine(first);
        // This frame must add nothing, as the routine is already stopped; the log keeps its single
        // "first" from the start.
        engine.Run(1);

        var second = owner.StartRoutine(Logging("second"));
        engine.Run(2);

        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        // "second" appears three times: once at the start and once for each of the two frames.
        Assert.Equal(["first", "second", "second", "second"], log);

        IEnumerator Logging(string name)
        {
            while (true)
            {
                log.Add(name);
                yield return null;
            }
        }
    }
}
