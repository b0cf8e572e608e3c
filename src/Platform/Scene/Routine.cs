namespace Foundry.Scene;

/// <summary>
/// A handle to a running iterator owned by a component: <c>yield return null</c> waits one frame,
/// <c>yield return Wait.Seconds(s)</c> waits scaled time, and yielding another iterator runs it to its end
/// first. It stops when stopped, when it ends, or when its owner's object is removed; once it ended, the
/// handle stays ended even after the engine reused the routine's state for another routine.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineRun? run;
    private readonly int generation;

    internal Routine(RoutineRun run)
    {
        this.run = run;
        generation = run.Generation;
    }

    private bool IsCurrent => run is not null && run.Generation == generation;

    /// <summary>The component that started the routine; null once it ended.</summary>
    public Component? Owner => IsCurrent ? run!.Owner : null;

    public bool IsRunning => IsCurrent && run!.IsRunning;

    public void Stop()
    {
        if (IsCurrent)
            run!.Stop();
    }
}
