namespace Foundry.Automation;

/// <summary>One command of a script: its 1-based line number, the line as written, the command word and its arguments.</summary>
public sealed record ScriptLine(int LineNumber, string Text, string Command, IReadOnlyList<string> Arguments);
