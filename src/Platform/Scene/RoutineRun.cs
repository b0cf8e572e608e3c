using System.Collections;

namespace Foundry.Scene;

/// <summary>
/// The running state behind a <see cref="Routine"/> handle: <c>yield return null</c> waits one frame,
/// <c>yield return Wait.Seconds(s)</c> waits scaled time, and yielding another iterator runs it to its end
/// first. The scheduler reuses it for a later routine once it ended; <see cref="Generation"/> then moves
/// on, so a handle to the ended routine never reaches the new one.
/// </summary>
internal sealed class RoutineRun
{
    private IEnumerator? current;

    // The iterators waiting for a nested one to end; made at the first nesting and kept for reuse.
    private Stack<IEnumerator>? outer;
    private float waitRemaining;

    public Component? Owner { get; private set; }

    public int Generation { get; private set; }

    public bool IsRunning { get; private set; }

    public long StartFrame { get; private set; }

    public void Begin(Component owner, IEnumerator steps, long startFrame)
    {
        Owner = owner;
        StartFrame = startFrame;
        current = steps;
        waitRemaining = 0;
        IsRunning = true;
    }

    /// <summary>Forgets the ended routine so a later one can use this state; its handles test as ended.</summary>
    public void Recycle()
    {
        Generation++;
        Owner = null;
        current = null;
        outer?.Clear();
        IsRunning = false;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Advances by one frame of <paramref name="deltaTime"/> seconds; false once finished.</summary>
    public bool Step(float deltaTime)
    {
        if (!IsRunning || Owner is not { IsLive: true })
        {
            IsRunning = false;
            return false;
        }
        if (waitRemaining > 0)
        {
            waitRemaining -= deltaTime;
            if (waitRemaining > Wait.Epsilon)
                return true;
        }
        return Advance();
    }

    /// <summary>Runs the iterator up to its next wait.</summary>
    public bool Advance()
    {
        while (IsRunning && current is not null)
        {
            if (!current.MoveNext())
            {
                current = outer is { Count: > 0 } ? outer.Pop() : null;
                continue;
            }
            switch (current.Current)
            {
                case WaitSeconds wait:
                    waitRemaining = wait.Seconds;
                    return true;
                case IEnumerator nested:
                    (outer ??= new Stack<IEnumerator>()).Push(current);
                    current = nested;
                    continue;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
