/*
 * Checks the game's state for automation scripts and reports each mismatch through the script
 * context. Register ties every command name to a handler, and each handler yields an enumerator
 * that makes its whole check in one step, without waiting for a condition to come true. Log checks
 * look only at lines since the context's LogMark, store checks share StoredText, and visibility
 * checks share UiProbe.WhyHidden.
 */
using System.Collections;
using System.Globalization;
using Foundry.Log;
using Foundry.UI;

namespace Foundry.Automation;

/// <summary>The expect checks: a failed one prints what it saw and the script goes on.</summary>
internal static class ExpectCommands
{
    public static void Register(ScriptRunner runner)
    {
        // The two numbers match the argument count in the usage text. Handlers index their
        // arguments without checking, so a handler that reads one more needs higher numbers here.
        runner.RegisterCommand("expect scene", 1, 1, "expect scene NAME", Scene);
        runner.RegisterCommand("expect log", 1, 1, "expect log TEXT", Log);
        runner.RegisterCommand("expect no-log", 1, 1, "expect no-log TEXT", NoLog);
        runner.RegisterCommand("expect store", 2, 2, "expect store KEY VALUE", Store);
        runner.RegisterCommand("expect store-missing", 1, 1, "expect store-missing KEY", StoreMissing);
        runner.RegisterCommand("expect visible", 1, 1, "expect visible NAME", Visible);
        runner.RegisterCommand("expect hidden", 1, 1, "expect hidden NAME", Hidden);
        runner.RegisterCommand("expect text", 2, 2, "expect text NAME TEXT", Text);
        runner.RegisterCommand("expect interactable", 1, 1, "expect interactable NAME", Interactable);
        runner.RegisterCommand("expect not-interactable", 1, 1, "expect not-interactable NAME", NotInteractable);
    }

    /// <summary>The stored value as text (integers in the invariant culture), or null when the key is missing.</summary>
    public static string? StoredText(Store.KeyValueStore store, string key)
    {
        foreach (var entry in store.Entries())
        {
            // An entry without text is taken to hold an integer, so 1200 comes back as "1200"
            // whatever the machine's culture.
            if (entry.Key == key)
                return entry.Text ?? entry.Int!.Value.ToString(CultureInfo.InvariantCulture);
        }
        return null;
    }

    private static IEnumerator Scene(ScriptContext context, IReadOnlyList<string> arguments)
    {
        // The whole name must match, including case.
        if (context.Engine.ActiveScreen != arguments[0])
            context.Fail($"the active screen is \"{context.Engine.ActiveScreen}\"");
        yield break;
    }

    private static IEnumerator Log(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (!GameLog.Tail.ContainsSince(context.LogMark, arguments[0]))
            context.Fail($"no log line contains it; {LastLines(context)}");
        yield break;
    }

    private static IEnumerator NoLog(ScriptContext context, IReadOnlyList<string> arguments)
    {
        foreach (var line in GameLog.Tail.LinesSince(context.LogMark))
        {
            // Case matters, and the first matching line ends the check, so one command reports at
            // most one failure.
            if (line.Contains(arguments[0], StringComparison.Ordinal))
            {
                context.Fail($"the log has \"{line}\"");
                yield break;
            }
        }
    }

    private static IEnumerator Store(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var stored = StoredText(context.Engine.Services.Store, arguments[0]);
        // Compares text with text, so a stored integer 5 and a stored string "5" both satisfy the
        // value 5. A null result means the key is missing, which gets its own message.
        if (stored != arguments[1])
            context.Fail(stored is null ? "the key is not stored" : $"the stored value is \"{stored}\"");
        yield break;
    }

    private static IEnumerator StoreMissing(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var stored = StoredText(context.Engine.Services.Store, arguments[0]);
        // Only null counts as missing; a key stored with empty text still fails this check.
        if (stored is not null)
            context.Fail($"the key is stored with \"{stored}\"");
        yield break;
    }

    private static IEnumerator Visible(ScriptContext context, IReadOnlyList<string> arguments)
    {
        // The probe returns null for a shown object and otherwise the reason it is hidden, which
        // becomes the failure message.
        var problem = UiProbe.WhyHidden(context.Engine.Find(arguments[0]));
        if (problem is not null)
            context.Fail($"{problem} (screen \"{context.Engine.ActiveScreen}\")");
        yield break;
    }

    private static IEnumerator Hidden(ScriptContext context, IReadOnlyList<string> arguments)
    {
        // Any reason for being hidden passes, so the script cannot tell from this check which one
        // applied.
        if (UiProbe.WhyHidden(context.Engine.Find(arguments[0])) is null)
            context.Fail("it is shown");
        yield break;
    }

    private static IEnumerator Text(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var obj = context.Engine.Find(arguments[0]);
        if (obj is null)
            context.Fail("it is not on the screen");
        else if (!UiProbe.TryGetText(obj, out var text))
            context.Fail("it has no label or text input");
        else if (!text.Contains(arguments[1], StringComparison.Ordinal))
            context.Fail($"its text is \"{text}\"");
        yield break;
    }

    private static IEnumerator Interactable(ScriptContext context, IReadOnlyList<string> arguments) =>
        CheckInteractable(context, arguments[0], true);

    private static IEnumerator NotInteractable(ScriptContext context, IReadOnlyList<string> arguments) =>
        CheckInteractable(context, arguments[0], false);

    /// <summary>
    /// A missing object or button fails for both expected values, so "expect not-interactable"
    /// cannot pass just because the name is wrong. Only the button's own flag is read, not whether
    /// it is visible.
    /// </summary>
    private static IEnumerator CheckInteractable(ScriptContext context, string name, bool expected)
    {
        var obj = context.Engine.Find(name);
        var button = obj?.GetComponent<Button>();
        if (obj is null)
            context.Fail("it is not on the screen");
        else if (button is null)
            context.Fail("it has no button");
        else if (button.interactable != expected)
            context.Fail(button.interactable ? "it is interactable" : "it is not interactable");
        yield break;
    }

    /// <summary>
    /// Gives a failed "expect log" some context by quoting what was logged instead.
    /// </summary>
    private static string LastLines(ScriptContext context)
    {
        var lines = GameLog.Tail.LinesSince(context.LogMark);
        if (lines.Count == 0)
            return "nothing was logged since the start or the last log-mark";
        // Keeps at most the last three lines: of 5 lines it skips 2, and with 2 lines the Max
        // turns -1 into 0 so both are kept.
        var last = lines.Skip(Math.Max(0, lines.Count - 3)).Select(l => $"\"{l}\"");
        return $"the last lines: {string.Join(", ", last)}";
    }
}
