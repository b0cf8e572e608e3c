using System.Collections;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.Automation;

/// <summary>
/// Runs a parsed script against an engine, one step per frame. The host calls <see cref="Advance"/>
/// before each <see cref="Engine.Step"/>; commands that need no frame run back to back, the others
/// let frames run (waits count frame time, not wall-clock time). The runner installs its
/// <see cref="ScriptedInput"/> as the engine's input source. Commands beyond the built-in ones
/// (a game's own, for instance) are added with <see cref="RegisterCommand"/> before the
/// first <see cref="Advance"/>.
/// </summary>
public sealed class ScriptRunner
{
    // Frame times are floats; a wait this close to its end counts as over.
    private const double WaitTolerance = 1e-4;

    private readonly Dictionary<string, ScriptCommand> commands = new(StringComparer.Ordinal);
    private readonly Stack<IEnumerator> running = new();
    private readonly IReadOnlyList<ScriptLine> lines;
    private IInputSource? replacedSource;
    private int next;
    private double waitRemaining;

    public ScriptRunner(Engine engine, IReadOnlyList<ScriptLine> lines, string sourceName, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(output);
        this.lines = lines;
        Engine = engine;
        Input = new ScriptedInput(engine);
        InstalledSource = Input;
        Context = new ScriptContext(engine, Input, output, sourceName);
        BuiltInCommands.RegisterAll(this);
    }

    public Engine Engine { get; }

    public ScriptedInput Input { get; }

    /// <summary>What the runner makes the engine's input source: its <see cref="Input"/>, or a source that wraps it (a recording).</summary>
    public IInputSource InstalledSource { get; set; }

    public ScriptContext Context { get; }

    /// <summary>Every known command by name, for help texts.</summary>
    public IReadOnlyCollection<ScriptCommand> Commands => commands.Values;

    /// <summary>True once the last command has ended.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>0 when every check held, 1 when any failed.</summary>
    public int ExitCode => Context.Failures == 0 ? 0 : 1;

    /// <summary>Adds (or replaces) a command; <paramref name="name"/> is one word or "word kind".</summary>
    public void RegisterCommand(string name, int minArguments, int maxArguments, string usage, ScriptCommandHandler handler) =>
        Register(new ScriptCommand(name, minArguments, maxArguments, usage, handler));

    public void Register(ScriptCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentOutOfRangeException.ThrowIfNegative(command.MinArguments);
        ArgumentOutOfRangeException.ThrowIfLessThan(command.MaxArguments, command.MinArguments);
        commands[command.Name] = command;
    }

    /// <summary>Checks that every line names a known command with a fitting number of arguments; throws <see cref="ScriptParseException"/>.</summary>
    public void Check()
    {
        foreach (var line in lines)
            Resolve(line, out _, out _);
    }

    /// <summary>
    /// Runs the leading commands that need no frame (store edits, set-date) at once, so a script can
    /// prepare the stored state before the first screen is built and its components first run.
    /// </summary>
    public void RunSetup()
    {
        while (next < lines.Count)
        {
            Resolve(lines[next], out var command, out var arguments);
            if (!command.RunsBeforeFirstScreen)
                return;
            Context.Line = lines[next];
            var steps = command.Handler(Context, arguments);
            while (steps.MoveNext())
            {
            }
            next++;
        }
    }

    /// <summary>Runs the script up to its next frame; call once before every engine step.</summary>
    public void Advance()
    {
        if (IsFinished)
            return;
        TakeOverInput();
        if (!WaitIsOver())
            return;
        while (true)
        {
            if (running.Count == 0 && !StartNextCommand())
            {
                Finish();
                return;
            }
            if (StepTop())
                return;
        }
    }

    // The window's mouse and keyboard stay out while the script drives the pointer.
    private void TakeOverInput()
    {
        if (Engine.InputSource == InstalledSource)
            return;
        replacedSource = Engine.InputSource;
        Engine.InputSource = InstalledSource;
    }

    private bool WaitIsOver()
    {
        if (waitRemaining <= 0)
            return true;
        waitRemaining -= Engine.Time.UnscaledDeltaTime;
        return waitRemaining <= WaitTolerance;
    }

    private bool StartNextCommand()
    {
        if (next >= lines.Count)
            return false;
        var line = lines[next++];
        Resolve(line, out var command, out var arguments);
        Context.Line = line;
        running.Push(command.Handler(Context, arguments));
        return true;
    }

    /// <summary>Steps the innermost iterator; true when the script now waits for frames.</summary>
    private bool StepTop()
    {
        var top = running.Peek();
        bool moved;
        try
        {
            moved = top.MoveNext();
        }
        catch (Exception e)
        {
            Context.Fail($"the command stopped with an error: {e.GetType().Name}: {e.Message}");
            running.Clear();
            return false;
        }
        if (!moved)
        {
            running.Pop();
            return false;
        }
        switch (top.Current)
        {
            case WaitSeconds wait:
                waitRemaining = wait.Seconds;
                return waitRemaining > 0;
            case IEnumerator nested:
                running.Push(nested);
                return false;
            default:
                return true;
        }
    }

    private void Finish()
    {
        IsFinished = true;
        Input.Release();
        if (Engine.InputSource == InstalledSource && replacedSource is not null)
            Engine.InputSource = replacedSource;
        Context.Line = null;
        Context.Report(Context.Failures == 0
            ? $"PASS {Context.SourceName}: {lines.Count} commands, every check held"
            : $"FAIL {Context.SourceName}: {Context.Failures} failed check(s) in {lines.Count} commands");
    }

    private void Resolve(ScriptLine line, out ScriptCommand command, out IReadOnlyList<string> arguments)
    {
        var args = line.Arguments;
        if (args.Count > 0 && commands.TryGetValue($"{line.Command} {args[0]}", out var withKind))
        {
            command = withKind;
            arguments = args.Skip(1).ToArray();
        }
        else if (commands.TryGetValue(line.Command, out var plain))
        {
            command = plain;
            arguments = args;
        }
        else
        {
            throw new ScriptParseException(line.LineNumber, UnknownCommandMessage(line));
        }
        if (arguments.Count < command.MinArguments || arguments.Count > command.MaxArguments)
            throw new ScriptParseException(line.LineNumber, $"wrong number of arguments for '{command.Name}'; usage: {command.Usage} (quote an argument that holds blanks)");
    }

    private string UnknownCommandMessage(ScriptLine line)
    {
        var prefix = line.Command + " ";
        var kinds = commands.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Select(k => k[prefix.Length..]).Order(StringComparer.Ordinal).ToList();
        if (kinds.Count > 0)
            return $"'{line.Command}' needs one of: {string.Join(", ", kinds)}";
        var known = commands.Keys.Select(k => k.Split(' ')[0]).Distinct().Order(StringComparer.Ordinal);
        return $"unknown command '{line.Command}'; known commands: {string.Join(", ", known)}";
    }
}
