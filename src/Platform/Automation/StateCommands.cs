/*
 * Handlers here act on state outside the scene: stored values, the clock, the log mark and screen
 * captures. Register hands them to the runner, which calls a handler and then steps the iterator
 * it returns. The store and date handlers yield nothing, so RunSetup can complete a leading run of
 * them before the first screen exists. Bad values are reported through the context and the script
 * goes on.
 */
using System.Collections;
using Foundry.Log;
using Foundry.Runtime;

namespace Foundry.Automation;

/// <summary>Commands that change the world around the game: the store, the clock, the log mark and screenshots.</summary>
internal static class StateCommands
{
    public static void Register(ScriptRunner runner)
    {
        // RunSetup steps a flagged command to its end in a bare loop and ignores what it yields,
        // so its handler must not depend on a frame or a wait.
        runner.Register(new ScriptCommand("store set", 3, 3, "store set KEY int|text VALUE", StoreSet, RunsBeforeFirstScreen: true));
        runner.Register(new ScriptCommand("store delete", 1, 1, "store delete KEY", StoreDelete, RunsBeforeFirstScreen: true));
        runner.Register(new ScriptCommand("set-date", 1, 1, "set-date YYYY-MM-DD", SetDate, RunsBeforeFirstScreen: true));
        runner.RegisterCommand("log-mark", 0, 0, "log-mark", LogMark);
        runner.RegisterCommand("screenshot", 1, 1, "screenshot FILE", Screenshot);
    }

    private static IEnumerator StoreSet(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var store = context.Engine.Services.Store;
        // The kind word is already stripped: "store set coins int 5" arrives as coins, int, 5.
        var (key, kind, value) = (arguments[0], arguments[1], arguments[2]);
        if (kind == "text")
            store.SetString(key, value);
        else if (kind != "int")
            context.Fail($"the type is '{kind}'; use int or text");
        else if (ScriptArguments.TryInteger(value, out var number))
            store.SetInt(key, number);
        else
            context.Fail($"'{value}' is not a 32-bit integer");
        yield break;
    }

    private static IEnumerator StoreDelete(ScriptContext context, IReadOnlyList<string> arguments)
    {
        context.Engine.Services.Store.DeleteKey(arguments[0]);
        yield break;
    }

    private static IEnumerator SetDate(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (!ScriptArguments.TryDate(arguments[0], out var day))
            context.Fail($"'{arguments[0]}' is not a date of the form YYYY-MM-DD");
        else if (!GameClock.IsSettable(day))
            context.Fail($"'{arguments[0]}' is out of range: the clock can be set to a day from {ScriptArguments.SettableDays}");
        else
            context.Engine.Clock.SetDate(day);
        yield break;
    }

    private static IEnumerator LogMark(ScriptContext context, IReadOnlyList<string> arguments)
    {
        // Lines logged before this point no longer satisfy later log checks.
        context.LogMark = GameLog.Tail.Mark;
        yield break;
    }

    private static IEnumerator Screenshot(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var capture = context.Engine.ScreenCapture;
        if (capture is null)
        {
            context.Note($"no screenshot of '{arguments[0]}': screenshots are taken in window runs only");
            yield break;
        }
        capture.Capture(Path.GetFullPath(arguments[0]));
        // Gives the engine one step before the next command starts.
        yield return null;
    }
}
