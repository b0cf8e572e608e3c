using System.Collections;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The ball's bounces still playing, each counted down from the frame after it began and ended in turn,
/// exactly as a wait of its own would be. One object runs as the routine for every bounce, so a bounce
/// allocates nothing once the lists have grown to the most bounces that overlap.
/// </summary>
internal sealed class BounceTimers(GameTime time, Action onEnd) : IEnumerator
{
    private readonly List<float> remaining = [];
    private readonly List<long> startFrames = [];

    public object? Current => null;

    /// <summary>Counts a new bounce of <paramref name="seconds"/> that began this frame.</summary>
    public void Add(float seconds)
    {
        remaining.Add(seconds);
        startFrames.Add(time.FrameCount);
    }

    /// <summary>Steps every bounce begun before this frame; false once none is left.</summary>
    public bool MoveNext()
    {
        for (var i = 0; i < remaining.Count; i++)
        {
            if (startFrames[i] == time.FrameCount)
                continue;
            remaining[i] -= time.DeltaTime;
            if (remaining[i] > Wait.Epsilon)
                continue;
            remaining.RemoveAt(i);
            startFrames.RemoveAt(i);
            i--;
            onEnd();
        }
        return remaining.Count > 0;
    }

    public void Reset()
    {
        remaining.Clear();
        startFrames.Clear();
    }
}
