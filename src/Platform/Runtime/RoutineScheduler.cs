using System.Collections;
using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>
/// Runs every routine of the engine once per frame, in the order they were started. The state of an
/// ended routine is kept and reused for the next one started, so starting a routine allocates nothing
/// beyond its iterator.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<RoutineRun> running = [];
    private readonly List<RoutineRun> started = [];
    private readonly Stack<RoutineRun> spare = new();

    public int Count => running.Count + started.Count;

    /// <summary>Readies the state of <paramref name="count"/> routines running at once, so starting them later allocates nothing beyond their iterators.</summary>
    public void Reserve(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        running.EnsureCapacity(count);
        started.EnsureCapacity(count);
        spare.EnsureCapacity(count);
        while (spare.Count + Count < count)
            spare.Push(new RoutineRun());
    }

    internal Routine Start(Component owner, IEnumerator steps, long frame)
    {
        var run = spare.Count > 0 ? spare.Pop() : new RoutineRun();
        run.Begin(owner, steps, frame);
        var handle = new Routine(run);
        if (run.Advance())
            started.Add(run);
        else
            Recycle(run);
        return handle;
    }

    internal void StopAll(Component owner)
    {
        StopAll(running, owner);
        StopAll(started, owner);
    }

    /// <summary>Steps every routine started before this frame; one started this frame already ran its first step.</summary>
    internal void Step(float deltaTime, long frame)
    {
        for (var i = 0; i < started.Count; i++)
        {
            if (started[i].StartFrame < frame)
            {
                running.Add(started[i]);
                started[i] = null!;
            }
        }
        started.RemoveAll(static r => r is null);
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            if (running[i].Step(deltaTime))
                continue;
            Recycle(running[i]);
            running[i] = null!;
        }
        running.RemoveAll(static r => r is null);
    }

    internal void Clear()
    {
        RecycleAll(running);
        RecycleAll(started);
    }

    private static void StopAll(List<RoutineRun> runs, Component owner)
    {
        for (var i = 0; i < runs.Count; i++)
        {
            if (runs[i].Owner == owner)
                runs[i].Stop();
        }
    }

    private void RecycleAll(List<RoutineRun> runs)
    {
        for (var i = 0; i < runs.Count; i++)
            Recycle(runs[i]);
        runs.Clear();
    }

    private void Recycle(RoutineRun run)
    {
        run.Recycle();
        spare.Push(run);
    }
}
