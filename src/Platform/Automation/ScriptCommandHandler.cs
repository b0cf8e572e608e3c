using System.Collections;

namespace Foundry.Automation;

/// <summary>
/// Runs one script command as an iterator stepped once per frame by <see cref="ScriptRunner"/>:
/// <c>yield return null</c> lets one frame run, <c>yield return Wait.Seconds(s)</c> lets that much frame
/// time run, and yielding another iterator runs it to its end first. A command that yields nothing
/// takes no frame. Report a failed check with <see cref="ScriptContext.Fail"/>; the script goes on.
/// </summary>
public delegate IEnumerator ScriptCommandHandler(ScriptContext context, IReadOnlyList<string> arguments);
