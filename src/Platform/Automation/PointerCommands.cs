/*
 * Turns script commands into pointer gestures and typed text. Click looks up an object by name and
 * waits until it can be pressed, while tap and drag take canvas coordinates and act at once,
 * whatever is on screen. All three leave pressing and releasing to PointerGestures, yielding its
 * iterators as steps of their own. Bad arguments, an unclickable target or a missing focus call
 * Fail and end the command before it sends input.
 */
using System.Collections;
using System.Numerics;
using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Automation;

/// <summary>click, tap, drag and type: input that goes through the engine's real event system.</summary>
internal static class PointerCommands
{
    private const float DefaultDragSeconds = 0.5f;

    public static void Register(ScriptRunner runner)
    {
        runner.RegisterCommand("click", 1, 1, "click NAME", Click);
        runner.RegisterCommand("tap", 2, 2, "tap X Y", Tap);
        runner.RegisterCommand("drag", 4, 5, "drag X1 Y1 X2 Y2 [SECONDS]", Drag);
        runner.RegisterCommand("type", 1, 1, "type TEXT", Type);
    }

    /// <summary>
    /// Two waits can follow each other, each bounded by SettleWaitSeconds: one for the object to be
    /// uncovered, one for the screen to settle. An object that still has no click point skips the
    /// second and fails with the reason the probe gives.
    /// </summary>
    private static IEnumerator Click(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var obj = context.Engine.Find(arguments[0]);
        yield return UntilUncovered(context, obj);
        if (UiProbe.TryClickPoint(context.Engine, obj, out _, out _))
            yield return PointerGestures.UntilInputIsTaken(context);
        // Where it is once the screen settled: a popup's button moves as the popup pops in.
        if (!UiProbe.TryClickPoint(context.Engine, obj, out var point, out var problem))
        {
            context.Fail($"cannot click '{arguments[0]}' on screen \"{context.Engine.ActiveScreen}\": {problem}");
            yield break;
        }
        yield return PointerGestures.Tap(context, point);
    }

    // A player waits (up to the settle wait) for a panel going away over a shown button; one that stays keeps it covered.
    private static IEnumerator UntilUncovered(ScriptContext context, SceneObject? obj)
    {
        // A null or inactive object ends the loop at once. At 0.25 s a frame, a covered one is
        // given up after eight frames, and Click then reports it.
        var waited = 0f;
        while (obj is { ActiveInHierarchy: true } && waited < PointerGestures.SettleWaitSeconds
            && !UiProbe.TryClickPoint(context.Engine, obj, out _, out _))
        {
            waited += context.Engine.Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    private static IEnumerator Tap(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (!TryPoint(context, arguments, 0, out var point))
            yield break;
        yield return PointerGestures.Tap(context, point);
    }

    private static IEnumerator Drag(ScriptContext context, IReadOnlyList<string> arguments)
    {
        // "drag 10 20 30 40" goes from (10, 20) to (30, 40). A bad first point stops the check, so
        // just one failure is reported.
        if (!TryPoint(context, arguments, 0, out var from) || !TryPoint(context, arguments, 2, out var to))
            yield break;
        // Used when the fifth argument is absent. An explicit 0 is accepted and makes the drag
        // reach its end in one move.
        var seconds = DefaultDragSeconds;
        if (arguments.Count > 4 && !ScriptArguments.TrySeconds(arguments[4], out seconds))
        {
            context.Fail($"'{arguments[4]}' is not a number of seconds");
            yield break;
        }
        yield return PointerGestures.Drag(context, from, to, seconds);
    }

    private static IEnumerator Type(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (context.Engine.EventSystem.Focused is null)
        {
            context.Fail("no text input has the focus; click one first");
            yield break;
        }
        // The frame yielded afterwards lets the text be taken in before the script's next command.
        context.Input.Type(arguments[0]);
        yield return null;
    }

    /// <summary>
    /// Reads two arguments from index on without a length check, so callers rely on the counts
    /// given in Register. On false the failure is already reported and the caller just ends.
    /// </summary>
    private static bool TryPoint(ScriptContext context, IReadOnlyList<string> arguments, int index, out Vector2 point)
    {
        point = default;
        if (!ScriptArguments.TryNumber(arguments[index], out var x) || !ScriptArguments.TryNumber(arguments[index + 1], out var y))
        {
            // The size serves the message alone; the point is not compared with it.
            var frame = context.Engine.Display.ReferenceSize;
            context.Fail($"'{arguments[index]} {arguments[index + 1]}' is not a canvas point (two numbers, {frame.X}×{frame.Y})");
            return false;
        }
        point = new Vector2(x, y);
        return true;
    }
}
