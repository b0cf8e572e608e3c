using System.Collections;
using System.Numerics;
using Foundry.UI;

namespace Foundry.Automation;

/// <summary>
/// Pointer movements as command steps (canvas coordinates); other commands, such as the game's, may reuse
/// them. They land at once, whatever is on screen: a command aimed at a named button first waits for the
/// screen to settle (<see cref="UntilInputIsTaken"/>), as a player reading the screen would.
/// </summary>
public static class PointerGestures
{
    /// <summary>Longest wait for the screen to settle before the gesture goes ahead anyway.</summary>
    public const float SettleWaitSeconds = 2f;

    /// <summary>
    /// Runs frames, up to <see cref="SettleWaitSeconds"/>, while a player would wait before pressing: a fade
    /// holds input back, or a button has only just appeared.
    /// </summary>
    public static IEnumerator UntilInputIsTaken(ScriptContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var events = context.Engine.EventSystem;
        for (var waited = 0f; waited < SettleWaitSeconds && events.IsSettling; waited += context.Engine.Time.UnscaledDeltaTime)
            yield return null;
    }

    /// <summary>Presses for one frame at <paramref name="canvasPoint"/>, then releases there.</summary>
    public static IEnumerator Tap(ScriptContext context, Vector2 canvasPoint)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Input.Press(canvasPoint);
        yield return null;
        context.Input.Release();
        yield return null;
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/> over
    /// <paramref name="seconds"/> of frame time (at least one frame), then releases at <paramref name="to"/>.
    /// </summary>
    public static IEnumerator Drag(ScriptContext context, Vector2 from, Vector2 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(context);
        var input = context.Input;
        input.Press(from);
        yield return null;
        var elapsed = 0.0;
        do
        {
            elapsed += context.Engine.Time.UnscaledDeltaTime;
            var progress = seconds <= 0 ? 1f : (float)Math.Min(1.0, elapsed / seconds);
            input.MoveTo(Vector2.Lerp(from, to, progress));
            yield return null;
        }
        while (elapsed < seconds);
        input.MoveTo(to);
        input.Release();
        yield return null;
    }
}
