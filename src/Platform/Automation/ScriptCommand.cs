namespace Foundry.Automation;

/// <summary>
/// A command the runner knows. <paramref name="Name"/> is one word ("click") or a word and a kind
/// ("expect scene"); the kind is not counted among the arguments. Commands marked
/// <paramref name="RunsBeforeFirstScreen"/> take no frame and may run before the first screen is built.
/// </summary>
public sealed record ScriptCommand(
    string Name,
    int MinArguments,
    int MaxArguments,
    string Usage,
    ScriptCommandHandler Handler,
    bool RunsBeforeFirstScreen = false);
