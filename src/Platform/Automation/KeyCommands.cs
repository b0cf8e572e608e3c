/*
 * Handles three script commands that drive the keyboard and gamepad state of the context's input.
 * Each handler is an iterator that checks its arguments first, so a bad one calls Fail and ends
 * before any input changes. The key and pad commands then wait for the screen to settle, hold, let
 * HoldFor run the frames, and release. The stick command neither waits nor recentres: a script
 * that wants the stick back sends 0 0.
 */
using System.Collections;
using System.Numerics;
using Foundry.Runtime;

namespace Foundry.Automation;

/// <summary>key, pad and pad-axis: the keyboard and the gamepad, through the engine's real input.</summary>
internal static class KeyCommands
{
    public static void Register(ScriptRunner runner)
    {
        // The two numbers bound the argument count; the handlers index their required arguments
        // without checking, so they rely on the minimum.
        runner.RegisterCommand("key", 1, 2, "key NAME [SECONDS]", PressKey);
        runner.RegisterCommand("pad", 1, 2, "pad BUTTON [SECONDS]", PressPad);
        runner.RegisterCommand("pad-axis", 2, 2, "pad-axis X Y", MoveStick);
    }

    // A key goes down for one frame, or is held for SECONDS; "Shift+Tab" holds Shift with it.
    private static IEnumerator PressKey(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var name = arguments[0];
        // The prefix is six characters long, so a bare "Shift+" is not split and fails the key
        // lookup whole; "shift+Tab" looks up "Tab".
        var shifted = name.StartsWith("Shift+", StringComparison.OrdinalIgnoreCase) && name.Length > 6;
        if (!ScriptArguments.TryKey(shifted ? name[6..] : name, out var key))
        {
            context.Fail($"unknown key '{name}'; keys: {string.Join(", ", Enum.GetNames<Key>())}, and Shift+KEY");
            yield break;
        }
        if (!TryHoldSeconds(context, arguments, out var seconds))
            yield break;
        yield return PointerGestures.UntilInputIsTaken(context);
        var input = context.Input;
        if (shifted)
            input.HoldKey(Key.Shift);
        input.PressKey(key);
        input.HoldKey(key);
        yield return HoldFor(context, seconds);
        input.ReleaseKey(key);
        input.ReleaseKey(Key.Shift);
    }

    private static IEnumerator PressPad(ScriptContext context, IReadOnlyList<string> arguments)
    {
        // Enum.TryParse also accepts digits, so "1" would pass as a value; the int check refuses
        // it even when that value is defined.
        if (!Enum.TryParse<PadButton>(arguments[0], ignoreCase: true, out var button) || !Enum.IsDefined(button) || int.TryParse(arguments[0], out _))
        {
            context.Fail($"unknown pad button '{arguments[0]}'; buttons: {string.Join(", ", Enum.GetNames<PadButton>())}");
            yield break;
        }
        if (!TryHoldSeconds(context, arguments, out var seconds))
            yield break;
        yield return PointerGestures.UntilInputIsTaken(context);
        context.Input.HoldPadButton(button);
        yield return HoldFor(context, seconds);
        context.Input.ReleasePadButton(button);
        // A press is a change of the held state, so the pad must be seen up before its next press.
        yield return null;
    }

    private static IEnumerator MoveStick(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (!ScriptArguments.TryNumber(arguments[0], out var x) || !ScriptArguments.TryNumber(arguments[1], out var y)
            || MathF.Abs(x) > 1f || MathF.Abs(y) > 1f)
        {
            context.Fail($"'{arguments[0]} {arguments[1]}' is not a stick position (two numbers from -1 to 1)");
            yield break;
        }
        context.Input.SetPadStick(new Vector2(x, y));
        yield return null;
    }

    private static bool TryHoldSeconds(ScriptContext context, IReadOnlyList<string> arguments, out float seconds)
    {
        // With no second argument this stays 0, which HoldFor turns into a single frame.
        seconds = 0f;
        if (arguments.Count < 2 || ScriptArguments.TrySeconds(arguments[1], out seconds))
            return true;
        context.Fail($"'{arguments[1]}' is not a number of seconds");
        return false;
    }

    // At least the one frame that sees the press.
    private static IEnumerator HoldFor(ScriptContext context, float seconds)
    {
        // Frame time is counted after the frame has run: at 0.02 s a frame, a hold of 0.05 s
        // reaches 0.02, 0.04, 0.06 and ends after three. The epsilon keeps a sum that rounds just
        // short of the target from costing another frame.
        var held = 0.0;
        do
        {
            yield return null;
            held += context.Engine.Time.UnscaledDeltaTime;
        }
        while (held < seconds - GameTime.Epsilon);
    }
}
