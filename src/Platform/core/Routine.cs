using System.Collections;

namespace PaintDrop.Platform.Core;

/// <summary>
/// A running iterator owned by a component: <c>yield return null</c> waits one frame,
/// <c>yield return Wait.Seconds(s)</c> waits scaled time, and yielding another iterator runs it to its end
/// first. It stops when stopped, when it ends, or when its owner's object is removed.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private float waitRemaining;

    internal Routine(Component owner, IEnumerator steps, long startFrame)
    {
        Owner = owner;
        StartFrame = startFrame;
        stack.Push(steps);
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
            if (waitRemaining > GameTime.Epsilon)
                return true;
        }
        return Advance();
    }

    /// <summary>Runs the iterator up to its next wait.</summary>
    internal bool Advance()
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case WaitSeconds wait:
                    waitRemaining = wait.Seconds;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
