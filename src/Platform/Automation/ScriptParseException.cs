using Foundry.Log;

namespace Foundry.Automation;

/// <summary>A script that cannot be run as written; the message starts with the line number.</summary>
public sealed class ScriptParseException : Exception
{
    public ScriptParseException()
    {
    }

    public ScriptParseException(string message)
        : base(message)
    {
    }

    public ScriptParseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public ScriptParseException(int lineNumber, string message)
        : base($"line {lineNumber}: {LogLineEscaper.Escape(message ?? "")}")
    {
        LineNumber = lineNumber;
    }

    /// <summary>The 1-based line at fault; 0 when the fault is not on one line.</summary>
    public int LineNumber { get; }
}
