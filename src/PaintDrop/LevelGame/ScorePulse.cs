using System.Collections;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The score's pop when points come in: it grows to <c>peak</c> and back to its size over <c>seconds</c>
/// of unscaled time, stepped as the engine's punch tween is. The score's animator replays this one object
/// on every pop, so a break's pop allocates nothing.
/// </summary>
internal sealed class ScorePulse(Transform target, float peak, float seconds) : IEnumerator
{
    private readonly TweenProgress progress = new(seconds);

    public object? Current => null;

    /// <summary>Rewinds the pop to its first frame and hands it to the animator to play.</summary>
    public IEnumerator Restart()
    {
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        if (progress.Finished)
            return false;
        var s = 1 + ((peak - 1) * MathF.Sin(progress.Step(target.Object.Engine.Time) * MathF.PI));
        target.LocalScale = new Vector3(s, s, 1);
        return !progress.Finished;
    }

    public void Reset() => progress.Rewind();
}
