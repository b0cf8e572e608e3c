/*
 * These handlers hold the script back while the engine keeps stepping. A plain wait hands its
 * length to the runner, which counts it down in Advance. The conditional waits share Until, which
 * retests a condition once per frame; the condition returns null when met, or else a reason that
 * ends up in the failure message.
 */
using System.Collections;
using System.Globalization;
using Foundry.Log;
using Foundry.Scene;

namespace Foundry.Automation;

/// <summary>wait and wait-for: let the game run for frame time, or until a condition holds.</summary>
internal static class WaitCommands
{
    public static void Register(ScriptRunner runner)
    {
        runner.RegisterCommand("wait", 1, 1, "wait SECONDS", WaitFor);
        runner.RegisterCommand("wait-for scene", 1, 2, "wait-for scene NAME [SECONDS]", WaitForScene);
        runner.RegisterCommand("wait-for object", 1, 2, "wait-for object NAME [SECONDS]", WaitForObject);
        runner.RegisterCommand("wait-for log", 1, 2, "wait-for log TEXT [SECONDS]", WaitForLog);
    }

    private static IEnumerator WaitFor(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (!ScriptArguments.TrySeconds(arguments[0], out var seconds))
        {
            context.Fail($"'{arguments[0]}' is not a number of seconds");
            yield break;
        }
        // The runner counts this down: 0.5 at 0.25 s a frame lets two frames run, while 0 goes on
        // without one.
        yield return Wait.Seconds(seconds);
    }

    private static IEnumerator WaitForScene(ScriptContext context, IReadOnlyList<string> arguments) =>
        Until(context, arguments, static (c, name) => c.Engine.ActiveScreen == name ? null : $"the active screen is \"{c.Engine.ActiveScreen}\"");

    /// <summary>
    /// The name is looked up anew at each test, so an object created during the wait is found.
    /// </summary>
    private static IEnumerator WaitForObject(ScriptContext context, IReadOnlyList<string> arguments) =>
        Until(context, arguments, static (c, name) => UiProbe.WhyHidden(c.Engine.Find(name)));

    /// <summary>
    /// A matching line written between the mark and this command also counts, so the wait can end
    /// at once.
    /// </summary>
    private static IEnumerator WaitForLog(ScriptContext context, IReadOnlyList<string> arguments) =>
        Until(context, arguments, static (c, text) => GameLog.Tail.ContainsSince(c.LogMark, text) ? null : "no log line contains it");

    /// <summary>Lets frames run until <paramref name="unmet"/> returns null; fails with its last answer after the time-out.</summary>
    private static IEnumerator Until(ScriptContext context, IReadOnlyList<string> arguments, Func<ScriptContext, string, string?> unmet)
    {
        if (!ScriptArguments.TryTimeout(arguments, 1, out var timeout))
        {
            context.Fail($"'{arguments[1]}' is not a number of seconds");
            yield break;
        }
        var waited = 0.0;
        while (true)
        {
            var problem = unmet(context, arguments[0]);
            if (problem is null)
                yield break;
            // Checked after the condition, so a time-out of 0 still gets one test. With 1 s and
            // 0.25 s frames, tests fall at 0, 0.25, 0.5, 0.75 and 1.
            if (waited >= timeout)
            {
                context.Fail(string.Create(CultureInfo.InvariantCulture, $"still not so after {timeout:0.###} s: {problem}"));
                yield break;
            }
            yield return null;
            waited += context.Engine.Time.UnscaledDeltaTime;
        }
    }
}
