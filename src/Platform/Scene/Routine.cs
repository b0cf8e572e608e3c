using System.Collections;

namespace Foundry.Scene;

/// <summary>
/// A running iterator owned by a component: <c>yield return null</c> waits one frame,
/// <c>yield return Wait.Seconds(s)</c> waits scaled time, and yielding another iterator runs it to its end
/// first. It stops when stopped, when it ends, or when its owner's object is removed.
/// </summary>
public sealed class Routine
{
    private IEnumerator? current;

    // The iterators waiting for a nested one to end; most routines never nest, so it is made at the first nesting.
    private Stack<IEnumerator>? outer;
    private float waitRemaining;

    internal Routine(Component owner, IEnumerator steps, long startFrame)
    {
        Owner = owner;
        StartFrame = startFrame;
        current = steps;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal long StartFrame { get; }

    public void Stop() => IsRunning = false;

    /// <summary>Advances by one frame of <paramref name="deltaTime"/> seconds; false once finished.</summary>
    internal bool Step(float deltaTime)
    {
        if (!IsRunning || !Owner.IsLive)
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
    internal bool Advance()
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
