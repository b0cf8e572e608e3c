/*
 * Turns the program's arguments into either a game run or an edit of the key-value store. Run
 * passes them to GameStart; Invoke builds the command tree, parses and runs the chosen action. The
 * root action, Play, checks the leftover tokens as settings, packs everything into RunOptions and
 * executes a GameRun, while the store subcommands go through WithStore, which picks the data
 * folder and makes a StoreCommands. The static options and arguments are shared: the same instance
 * that is added to a command is the key by which its value is read after parsing, so an option
 * must be both listed in Build and read in Play to have an effect.
 */
using System.CommandLine;
using Foundry.Log;

namespace PaintDrop.Hosting;

/// <summary>
/// The program's command line: the root command plays the game (in a window, or headless); the store
/// subcommand reads and edits a data folder's key-value store. Settings are given as
/// --Section:Key=value after the options.
/// </summary>
public static class GameCommandLine
{
    private static readonly Option<bool> Headless = new(OptionNames.Headless)
    {
        Description = "Run without a window at a fixed 1/60 s per frame, as fast as the processor allows",
    };

    private static readonly Option<FileInfo> Script = new(OptionNames.Script)
    {
        Description = "Run an automation script; exit 0 when every check held, else 1",
        HelpName = "FILE",
        CustomParser = static result => OptionValues.ExistingFile(result, OptionNames.Script, "tests/scripts/level-fail-home.script"),
    };

    /// <summary>
    /// Recursive makes the option valid after the store subcommands as well, where WithStore reads
    /// it; without it only a game run could choose its folder.
    /// </summary>
    private static readonly Option<string> DataDir = new(OptionNames.DataDir)
    {
        Description = "The data folder (store.db, backend.db, logs/); default: the local application-data folder + PaintDrop",
        HelpName = "DIR",
        Recursive = true,
    };

    /// <summary>
    /// Nullable, so that a seed left out (null) stays distinct from a given seed of 0.
    /// </summary>
    private static readonly Option<int?> Seed = new(OptionNames.Seed)
    {
        Description = "Seed of the game's randomness (default: a fresh seed, logged)",
        HelpName = "N",
        CustomParser = static result => OptionValues.WholeNumber(result, OptionNames.Seed, "42"),
    };

    private static readonly Option<DateOnly?> Date = new(OptionNames.Date)
    {
        Description = "Start the clock on this day, keeping the time of day",
        HelpName = "YYYY-MM-DD",
        CustomParser = static result => OptionValues.Day(result, OptionNames.Date, "2025-03-01"),
    };

    /// <summary>
    /// Kept as plain text and made absolute in Play, as are the record and replay paths.
    /// </summary>
    private static readonly Option<string> Screenshot = new(OptionNames.Screenshot)
    {
        Description = "Window runs: save a PNG after the first frames, or at the end of the script",
        HelpName = "FILE",
    };

    private static readonly Option<string> Screen = new(OptionNames.Screen)
    {
        Description = "Start on this screen instead of the start-up screen (for example \"主菜单\"); a wrong name lists the screens",
        HelpName = "NAME",
    };

    /// <summary>
    /// Null means no limit was given; the minimum passed to the parser sets the smallest count it
    /// takes.
    /// </summary>
    private static readonly Option<int?> Frames = new(OptionNames.Frames)
    {
        Description = "Without a script: stop after N frames (default: run until Ctrl+C or the window closes)",
        HelpName = "N",
        CustomParser = static result => OptionValues.WholeNumber(result, OptionNames.Frames, "600", minimum: WholeNumberText.FewestFrames),
    };

    private static readonly Option<string> Record = new(OptionNames.Record)
    {
        Description = "Record the run (seed, clock, settings, stored values and every frame's input) into FILE, to attach to a bug report",
        HelpName = "FILE",
    };

    private static readonly Option<string> Replay = new(OptionNames.Replay)
    {
        Description = "Play a recorded run back exactly: headless as fast as possible, in the window at real speed",
        HelpName = "FILE",
    };

    /// <summary>
    /// One instance serves get, set and delete, each of which reads it back from its own parse
    /// result.
    /// </summary>
    private static readonly Argument<string> Key = new("KEY") { Description = "The stored key" };

    /// <summary>
    /// Any other word is a parse error, so the set action only runs with "int" or "text".
    /// </summary>
    private static readonly Argument<string> Kind = new Argument<string>("TYPE") { Description = "int or text" }.AcceptOnlyFromAmong("int", "text");

    private static readonly Argument<string> Value = new("VALUE") { Description = "The value to store" };

    /// <summary>
    /// Parses <paramref name="args"/> and runs the chosen command; returns the exit code. When they surely
    /// ask for the window, the window opens on this thread while they are parsed on a worker (<see cref="GameStart"/>).
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) => GameStart.Run(args, () => (output, error));

    /// <summary>
    /// A tree built this way has no early window to offer, so its Play passes null to the run.
    /// </summary>
    public static RootCommand Build() => Build(null);

    /// <summary>Parses and runs the command line with these writers; a window run takes <paramref name="window"/> when one opened early.</summary>
    internal static int Invoke(IReadOnlyList<string> args, (TextWriter Output, TextWriter Error) writers, EarlyWindow? window)
    {
        var configuration = new InvocationConfiguration
        {
            Output = writers.Output,
            Error = writers.Error,
            // The game commits the store and flushes the log itself on Ctrl+C and SIGTERM.
            ProcessTerminationTimeout = null,
        };
        // The action's return value becomes the exit code; on a parse error the library reports it
        // and no action of this class runs.
        return Build(window).Parse(args).Invoke(configuration);
    }

    private static RootCommand Build(EarlyWindow? window)
    {
        var root = new RootCommand(
            "PaintDrop: a one-finger paint-ball game. Without a subcommand it plays the game in a window.\n" +
            "Settings follow the options as --Section:Key=value, for example --Ads:Interstitial=0 or --Volume=0.5.")
        {
            Headless, Script, DataDir, Seed, Date, Screenshot, Screen, Frames, Record, Replay,
        };
        // Settings such as --Volume=0.5 are not declared options, so they arrive as unmatched
        // tokens; treated as errors, they would stop the parse before Play could read them.
        root.TreatUnmatchedTokensAsErrors = false;
        // The lambda captures the window, which is how one opened before parsing reaches the run.
        root.SetAction(result => Play(result, window));
        root.Subcommands.Add(BuildStore());
        return root;
    }

    private static int Play(ParseResult result, EarlyWindow? window)
    {
        // Marked first, so the timeline's entry covers the parsing that has just ended and not the
        // run.
        StartupTimeline.Process.Mark("command line");
        var output = result.InvocationConfiguration.Output;
        var error = result.InvocationConfiguration.Error;
        var tokens = result.UnmatchedTokens;
        // Since the parser lets every unknown token through, this is where a bad one is caught: a
        // non-null result is the message to print, and the run ends with code 1 before any options
        // are built.
        if (SettingTokens.FindRejected(tokens) is { } rejected)
        {
            error.WriteLine(rejected);
            return ExitCodes.Failure;
        }
        var options = new RunOptions
        {
            Headless = result.GetValue(Headless),
            ScriptPath = result.GetValue(Script)?.FullName,
            DataDirectory = result.GetValue(DataDir),
            Seed = result.GetValue(Seed),
            Date = result.GetValue(Date),
            ScreenshotPath = FullPath(result.GetValue(Screenshot)),
            Screen = result.GetValue(Screen),
            Frames = result.GetValue(Frames),
            RecordPath = FullPath(result.GetValue(Record)),
            ReplayPath = FullPath(result.GetValue(Replay)),
            SettingTokens = tokens,
        };
        return new GameRun(options, output, error, window).Execute();
    }

    /// <summary>
    /// Null and empty pass through unchanged because Path.GetFullPath throws on both. A relative
    /// path is resolved against the current directory now: "shots/a.png" started from /tmp becomes
    /// /tmp/shots/a.png.
    /// </summary>
    private static string? FullPath(string? path) => string.IsNullOrEmpty(path) ? path : Path.GetFullPath(path);

    private static Command BuildStore()
    {
        var list = new Command("list", "Print every stored key with its type and value");
        list.SetAction(result => WithStore(result, static (store, _) => store.List()));
        var get = new Command("get", "Print the value stored under KEY") { Key };
        // KEY is a required argument, so leaving it out fails the parse before this action runs;
        // that is why the null-forgiving mark holds here and in the commands below.
        get.SetAction(result => WithStore(result, static (store, r) => store.Get(r.GetValue(Key)!)));
        var set = new Command("set", "Store VALUE under KEY as an int or a text") { Key, Kind, Value };
        set.SetAction(result => WithStore(result, static (store, r) => store.Set(r.GetValue(Key)!, r.GetValue(Kind)!, r.GetValue(Value)!)));
        var delete = new Command("delete", "Delete KEY") { Key };
        delete.SetAction(result => WithStore(result, static (store, r) => store.Delete(r.GetValue(Key)!)));
        var store = new Command("store", "Read and edit the key-value store of the data folder") { list, get, set, delete };
        // Lets a mistyped subcommand reach NoStoreCommand, which names it and lists the valid
        // forms.
        store.TreatUnmatchedTokensAsErrors = false;
        store.SetAction(NoStoreCommand);
        return store;
    }

    /// <summary>
    /// Runs when store is given without a known subcommand. Plain "store" reports that a command is
    /// needed; "store lst" reports that 'lst' is not a store command. Both end with code 1.
    /// </summary>
    private static int NoStoreCommand(ParseResult result)
    {
        var error = result.InvocationConfiguration.Error;
        var what = result.UnmatchedTokens.Count == 0 ? "The store command needs a command" : $"'{result.UnmatchedTokens[0]}' is not a store command";
        error.WriteLine($"{what}: use store list, store get KEY, store set KEY int|text VALUE or store delete KEY.");
        return ExitCodes.Failure;
    }

    // The root lets unmatched tokens through for settings; the store command has none, so it refuses them.
    private static int WithStore(ParseResult result, Func<StoreCommands, ParseResult, int> run)
    {
        var error = result.InvocationConfiguration.Error;
        // Checked before the folder is resolved, so a stray word leaves the store untouched:
        // "store get a b" names 'b' and returns 1. Only the first stray token is named.
        if (result.UnmatchedTokens.Count > 0)
        {
            error.WriteLine($"'{result.UnmatchedTokens[0]}' is not an argument of the store command; see store --help.");
            return ExitCodes.Failure;
        }
        // Without --data-dir the value is null and Resolve falls back to the default folder, the
        // same one a game run uses. The parse result is passed along so the static lambdas can
        // read their arguments without capturing anything.
        return run(new StoreCommands(DataFolder.Resolve(result.GetValue(DataDir)), result.InvocationConfiguration.Output, error), result);
    }
}
