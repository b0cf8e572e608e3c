using System.Collections;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// Timed steps of one component counted down in a single routine of its own: each countdown runs from
/// the frame after it began and ends, handing its value back, exactly when a routine waiting that long
/// would go on; like such a routine it is dropped when the component's object is removed. One object
/// serves every countdown, so starting one allocates nothing once the lists have grown to the most that
/// overlap.
/// </summary>
internal sealed class Countdowns<T>(Behaviour owner, Action<T> onEnd) : IEnumerator
{
    private readonly List<float> remaining = [];
    private readonly List<long> startFrames = [];
    private readonly List<T> values = [];
    private Routine routine;

    public object? Current => null;

    /// <summary>Starts a countdown of <paramref name="seconds"/> of scaled time that ends with <paramref name="value"/>.</summary>
    public void Start(float seconds, T value)
    {
        if (!routine.IsRunning)
            Reset();
        remaining.Add(seconds);
        startFrames.Add(owner.Engine.Time.FrameCount);
        values.Add(value);
        if (!routine.IsRunning)
            routine = owner.StartRoutine(this);
    }

    /// <summary>Steps every countdown begun before this frame; false once none is left.</summary>
    public bool MoveNext()
    {
        var time = owner.Engine.Time;
        for (var i = 0; i < remaining.Count; i++)
        {
            if (startFrames[i] == time.FrameCount)
                continue;
            remaining[i] -= time.DeltaTime;
            if (remaining[i] > Wait.Epsilon)
                continue;
            var value = values[i];
            remaining.RemoveAt(i);
            startFrames.RemoveAt(i);
            values.RemoveAt(i);
            i--;
            onEnd(value);
        }
        return remaining.Count > 0;
    }

    public void Reset()
    {
        remaining.Clear();
        startFrames.Clear();
        values.Clear();
    }
}
