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
    private float elapsed;
    private bool begun;
    private bool finished;

    public object? Current => null;

    /// <summary>Rewinds the pop to its first frame and hands it to the animator to play.</summary>
    public IEnumerator Restart()
    {
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        if (finished)
            return false;
        if (begun)
        {
            elapsed += target.Object.Engine.Time.UnscaledDeltaTime;
            Apply(Math.Clamp(elapsed / seconds, 0f, 1f));
        }
        else
        {
            begun = true;
            Apply(0f);
        }
        if (elapsed < seconds)
            return true;
        Apply(1f);
        finished = true;
        return false;
    }

    public void Reset()
    {
        elapsed = 0f;
        begun = false;
        finished = false;
    }

    private void Apply(float t)
    {
        var s = 1 + ((peak - 1) * MathF.Sin(t * MathF.PI));
        target.LocalScale = new Vector3(s, s, 1);
    }
}
