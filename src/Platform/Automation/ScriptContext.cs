using Foundry.Log;
using Foundry.Runtime;

namespace Foundry.Automation;

/// <summary>What a running command may use: the engine, the scripted pointer and keyboard, the log mark and the report.</summary>
public sealed class ScriptContext
{
    /// <summary>How long a <c>wait-for</c> waits when the script gives no time-out, in seconds of frame time.</summary>
    public const float DefaultTimeoutSeconds = 10f;

    private readonly TextWriter output;

    internal ScriptContext(Engine engine, ScriptedInput input, TextWriter output, string sourceName)
    {
        Engine = engine;
        Input = input;
        this.output = output;
        SourceName = sourceName;
        LogMark = GameLog.Tail.Mark;
    }

    public Engine Engine { get; }

    public ScriptedInput Input { get; }

    /// <summary>The script's name in reports (its file name).</summary>
    public string SourceName { get; }

    /// <summary>The line of the command that runs now.</summary>
    public ScriptLine? Line { get; internal set; }

    /// <summary>Log checks look only at lines written from this mark on (the start, or the last <c>log-mark</c>).</summary>
    public int LogMark { get; set; }

    /// <summary>Failed checks so far.</summary>
    public int Failures { get; private set; }

    /// <summary>Records a failed check of the current line and prints it with its line number; the script goes on.</summary>
    public void Fail(string message)
    {
        Failures++;
        Report($"FAIL {SourceName} line {Line?.LineNumber ?? 0}: {Line?.Text}: {message}");
    }

    /// <summary>Prints a remark about the current line that is not a failure.</summary>
    public void Note(string message) =>
        Report($"NOTE {SourceName} line {Line?.LineNumber ?? 0}: {message}");

    // A script's own text may hold control characters (a terminal's escape sequences among them): they are shown escaped.
    internal void Report(string message) => output.WriteLine(LogLineEscaper.Escape(message));
}
