/*
 * Animates scale, opacity and position by passing eased progress to a setter once per frame. The
 * public methods check their arguments, bind a setter and hand it to Run, whose loop lives in
 * Steps. Nothing changes until the returned iterator is stepped, and each iterator keeps its own
 * elapsed time.
 */
using System.Collections;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.UI;

/// <summary>Easing curves for the looks of animators.</summary>
public static class Ease
{
    public static float OutCubic(float t) => 1 - MathF.Pow(1 - t, 3);

    public static float InCubic(float t) => t * t * t;

    /// <summary>Overshoots a little before settling, for popping in.</summary>
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        // One more than c1, so the curve starts at 0 (1 - c3 + c1); at t = 0.5 it is already about
        // 1.09, past the target.
        const float c3 = c1 + 1;
        return 1 + (c3 * MathF.Pow(t - 1, 3)) + (c1 * MathF.Pow(t - 1, 2));
    }

    public static float Linear(float t) => t;
}

/// <summary>Small routines that animate user-interface objects over unscaled time.</summary>
public static class Tweens
{
    public static IEnumerator Scale(Transform target, Vector3 from, Vector3 to, float seconds, Func<float, float> ease)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Run(target.Object.Engine, seconds, t => target.LocalScale = Vector3.Lerp(from, to, ease(t)));
    }

    public static IEnumerator Fade(CanvasGroup group, float from, float to, float seconds, Func<float, float> ease)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Run(group.Engine, seconds, t => group.Alpha = from + ((to - from) * ease(t)));
    }

    public static IEnumerator Move(RectTransform rect, Vector2 from, Vector2 to, float seconds, Func<float, float> ease)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Run(rect.Engine, seconds, t => rect.AnchoredPosition = Vector2.Lerp(from, to, ease(t)));
    }

    /// <summary>Grows to <paramref name="peak"/> and back to 1 (a pop).</summary>
    public static IEnumerator Punch(Transform target, float peak, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Run(target.Object.Engine, seconds, t =>
        {
            // Half a sine wave: a peak of 1.2 gives 1 at the start, 1.2 halfway and 1 at the end.
            var s = 1 + ((peak - 1) * MathF.Sin(t * MathF.PI));
            target.LocalScale = new Vector3(s, s, 1);
        });
    }

    /// <summary>Calls <paramref name="apply"/> with progress from 0 to 1, ending exactly at 1.</summary>
    public static IEnumerator Run(Engine engine, float seconds, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(apply);
        // Steps is a separate iterator because its body runs only from the first MoveNext; the
        // checks above must throw at the call.
        return Steps(engine, seconds, apply);
    }

    private static IEnumerator Steps(Engine engine, float seconds, Action<float> apply)
    {
        var elapsed = 0f;
        apply(0);
        // Zero or negative seconds skip the loop, so nothing divides by zero and 0 and 1 are
        // applied in one step.
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += engine.Time.UnscaledDeltaTime;
            apply(Math.Clamp(elapsed / seconds, 0, 1));
        }
        // After a normal run this repeats the loop's final 1, so the callback must tolerate a
        // second call.
        apply(1);
    }
}
