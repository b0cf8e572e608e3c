using System.Collections;
using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>Runs every routine of the engine once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = [];
    private readonly List<Routine> started = [];

    public int Count => running.Count + started.Count;

    internal Routine Start(Component owner, IEnumerator steps, long frame)
    {
        var routine = new Routine(owner, steps, frame);
        if (routine.Advance())
            started.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
        foreach (var routine in started)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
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
            if (!running[i].Step(deltaTime))
                running[i] = null!;
        }
        running.RemoveAll(static r => r is null);
    }

    internal void Clear()
    {
        running.Clear();
        started.Clear();
    }
}
