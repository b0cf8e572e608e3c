/*
 * Replays recordings in separate processes and compares exit code, output, store and log. xUnit
 * creates one RecordedRun for the class, which plays the script once with --record; the tests then
 * share its File, Lines, Store and Log and must leave them unchanged. Tests of bad input build a
 * damaged copy in a temporary folder, store a value first and check that the refused replay left
 * the store as it was. BadFiles damages the text of the recording, while UnplayableFiles covers
 * things that are no text file of a sensible size.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using PaintDrop.Hosting;
using PaintDrop.Tests.Automation;

namespace PaintDrop.Tests.Hosting;

/// <summary>--record and --replay through the real program: a recorded level replays to the same store and log; a bad file is refused and changes nothing.</summary>
public class ReplayTests(ReplayTests.RecordedRun recorded) : IClassFixture<ReplayTests.RecordedRun>
{
    /// <summary>
    /// Used by the fixture at the end of the class, which passes it to RecordedScript.
    /// </summary>
    private const string Script = "level-win-next-home.script";

    [Fact]
    public void ARecordedLevelReplaysToTheSameStoredValuesAndLogLines()
    {
        using var folder = new TempFolder();

        // Screen, seed, date and settings are not given here, although the recording was made with
        // them: they have to come from the replay's header.
        var (code, output) = Program(folder, "--headless", "--replay", recorded.File, "--data-dir", folder.File("replayed"));

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        var replayedStore = RecordedScript.StoreList(folder.File("replayed"));
        Assert.Equal(recorded.Store, replayedStore);
        // A fixed value from the played level, so that two equally empty stores cannot pass as a
        // match.
        Assert.Contains("M_NAME_POINTS\ttext\t1100", replayedStore, StringComparison.Ordinal);
        // LogLines has already removed the timestamps and the data folder's name, which differ
        // between the two runs.
        Assert.Equal(recorded.Log, RecordedScript.LogLines(folder.File("replayed")));
    }

    [Fact]
    public void ARecordingCutOffMidDragReplaysWithoutCrashingAndLiftsThePointer()
    {
        using var folder = new TempFolder();
        var lines = recorded.Lines;
        // As a kill leaves it: no end line, and the last frame the one where the pointer went down.
        var heldWord = Array.IndexOf(lines.First(static l => l.StartsWith("input ", StringComparison.Ordinal)).Split(' '), "PointerHeld") + 4;
        // An input line has one word before its fields and a frame line has five, hence the + 4
        // above: a field at word 1 of the input line is word 5 of a frame. A value of 1 there
        // means the pointer is held.
        var held = Array.FindIndex(lines, line => line.StartsWith("frame ", StringComparison.Ordinal) && line.Split(' ')[heldWord] == "1");
        var cut = folder.File("cut.replay");
        // The end of a range is exclusive, so + 1 keeps the frame with the pointer down as the
        // last line. WriteAllLines ends it with a line break, so that frame itself is whole.
        File.WriteAllLines(cut, lines[..(held + 1)]);

        var (code, output) = Program(folder, "--headless", "--replay", cut, "--data-dir", folder.File("replayed"));

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        // A missing end line is reported but is no reason to refuse: the exit code is still
        // Success.
        Assert.Contains("stops without its end line", output, StringComparison.Ordinal);
        var log = string.Join('\n', RecordedScript.LogLines(folder.File("replayed")));
        Assert.DoesNotContain("error", log, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("stopped; the store is saved", log, StringComparison.Ordinal);
    }

    public static TheoryData<string, Func<string[], string>, string> BadFiles() => new()
    {
        { "empty", static _ => "", "it is not a replay: it is empty" },
        { "another program's file", static _ => "<html>\n<body>not a replay</body>\n", "it is not a replay: its first line is not" },
        { "binary", static _ => "\u0089PNG\r\n\u001a\n\0\0", "it is not a replay" },
        { "another format", static lines => Replace(lines, 0, "PaintDrop replay 9 " + lines[0].Split(' ')[3]), $"it is in replay format 9; this game reads format {ReplayFile.FormatVersion}" },
        { "another game version", static lines => Replace(lines, 0, $"PaintDrop replay {ReplayFile.FormatVersion} 0.9.0"), "it was recorded by PaintDrop 0.9.0; this is PaintDrop" },
        { "a version of control characters", static lines => Replace(lines, 0, $"PaintDrop replay {ReplayFile.FormatVersion} \u001b[2J\u001b]0;pwned\u0007"), "it was recorded by PaintDrop \\u001B[2J\\u001B]0;pwned\\u0007; this is" },
        { "header cut short", static lines => string.Join('\n', lines[..3]) + "\n", "it is truncated: it ends before its \"clock\" line" },
        { "a header line cut mid-way", static lines => string.Join('\n', lines[..3]) + "\n" + lines[3][..9], "it is truncated: it ends before its \"clock\" line" },
        { "a frame's value damaged", static lines => Replace(lines, 30, lines[30].Replace("1080 1920", "1080 tall", StringComparison.Ordinal)), "line 31: 'tall' is not a screen size" },
        { "other input fields", static lines => Replace(lines, Array.FindIndex(lines, static l => l.StartsWith("input ", StringComparison.Ordinal)), "input PointerHeld Gamepad"), "records the input fields" },
        { "frames after the end", static lines => string.Join('\n', [.. lines, lines[^2]]) + "\n", "lines follow the end line" },
        { "a request-id key that is no GUID", static lines => ReplaceWord(lines, "ids", "12345"), "line 3: '12345' is not the key of the run's request ids" },
        { "a clock before the calendar", static lines => ReplaceWord(lines, "clock", "-1"), "line 4: '-1' is not a clock reading from 0002-01-01 to 9998-12-31" },
        { "a clock at the calendar's very end", static lines => ReplaceWord(lines, "clock", DateTime.MaxValue.Ticks.ToString(CultureInfo.InvariantCulture)), "is not a clock reading from 0002-01-01 to 9998-12-31" },
        { "a clock past any whole number", static lines => ReplaceWord(lines, "clock", "99999999999999999999"), "line 4: '99999999999999999999' is not a whole number" },
        { "a frame's clock past the calendar", static lines => ReplaceFrameWord(lines, 2, "9223372036854775807"), "is not a clock reading from 0002-01-01 to 9998-12-31" },
        { "a frame time of ages", static lines => ReplaceFrameWord(lines, 1, "1e30"), "'1e30' is not a frame time from 0 to 0.1 s" },
        { "a screen wider than any", static lines => ReplaceFrameWord(lines, 3, "2147483647"), "'2147483647' is not a screen size from 1 to 16384 pixels" },
        { "a key field over its range", static lines => ReplaceFrameWord(lines, FieldWord(lines, "pressedKeys"), "99999999999"), "the input field pressedKeys holds '99999999999', which is not a whole number from 0 to 4294967295" },
        { "a touch count over its range", static lines => ReplaceFrameWord(lines, FieldWord(lines, "TouchCount"), "-99999999999"), "the input field TouchCount holds '-99999999999', which is not a whole number from -2147483648 to 2147483647" },
        { "a pointer nowhere", static lines => ReplaceFrameWord(lines, FieldWord(lines, "PointerPosition"), "NaN,Infinity"), "the input field PointerPosition holds 'NaN,Infinity', which is not a pair x,y of finite numbers" },
        { "a stored number over its range", static lines => Insert(lines, "input ", 0, "store Level int 99999999999"), "'99999999999' is not a whole number" },
        { "an option as a setting", static lines => Insert(lines, "screen ", 1, "setting --sead=5"), "'--sead=5' is not a setting of the form --Section:Key=value that this game knows" },
        { "a screen the game has not", static lines => ReplaceWord(lines, "screen", "Nowhere%001B[31m"), "it starts on the screen \"Nowhere\\u001B[31m\", which this game does not have" },
        { "a line of megabytes", static lines => Replace(lines, 30, lines[30] + new string('9', ReplayFile.MaxLineLength)), "line 31 is longer than a replay's line may be (8 Mi characters)" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadReplayFileIsRefusedByNameAndNothingStoredChanges(string fault, Func<string[], string> damage, string expected)
    {
        using var folder = new TempFolder();
        var bad = folder.File("bad.replay");
        File.WriteAllText(bad, damage(recorded.Lines));
        var data = folder.File("data");
        // Gives the folder something to lose. The refusal must still name the file's fault,
        // whatever the folder holds.
        Assert.Equal(ExitCodes.Success, Program(folder, "store", "set", "Level", "int", "4", "--data-dir", data).Code);
        var before = RecordedScript.StoreList(data);

        var (code, output) = Program(folder, "--headless", "--replay", bad, "--data-dir", data);

        Assert.True(code == ExitCodes.Failure, $"{fault}: exit code {code}:\n{output}");
        // Checked apart from the reason, because the rows give just a fragment of the message.
        Assert.Contains($"Cannot replay {bad}: ", output, StringComparison.Ordinal);
        Assert.Contains(expected, output, StringComparison.Ordinal);
        Assert.Equal(before, RecordedScript.StoreList(data));
    }

    [Fact]
    public void AReplayWithoutADataFolderPlaysInAFreshOneAndLeavesTheSavedGameAlone()
    {
        using var folder = new TempFolder();
        // Moves the default data folder into the temporary one, so the runs below can leave out
        // --data-dir without reaching the saved game of whoever runs the tests.
        var home = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder.File("home") };
        Assert.Equal(ExitCodes.Success, ProgramProcess.Run(folder.Path, home, "store", "set", "M_NAME_POINTS", "text", "5000").ExitCode);
        var saved = ProgramProcess.Run(folder.Path, home, "store", "list").Output;

        var (code, output) = ProgramProcess.Run(folder.Path, home, "--headless", "--replay", recorded.File);

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        // The program picks the folder itself, so its printed note is the way to find it. Without
        // a match the group's value is empty, which the next line reports.
        var spare = Regex.Match(output, "NOTE --replay without --data-dir plays in the fresh folder (?<folder>.+); the saved game is not touched.").Groups["folder"].Value;
        Assert.NotEqual("", spare);
        Assert.Equal(recorded.Store, RecordedScript.StoreList(spare));
        // The program chose this folder, so the test removes it itself instead of relying on the
        // cleanup of its own TempFolder.
        Directory.Delete(spare, recursive: true);
        Assert.Equal(saved, ProgramProcess.Run(folder.Path, home, "store", "list").Output);
        // Shows that the listing compared above did hold the saved value and was not empty both
        // times.
        Assert.Contains("M_NAME_POINTS\ttext\t5000", saved, StringComparison.Ordinal);
    }

    [Fact]
    public void AReplayIntoADataFolderHoldingASavedGameIsRefusedAndTheSaveKept()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Assert.Equal(ExitCodes.Success, Program(folder, "store", "set", "M_NAME_POINTS", "text", "5000", "--data-dir", data).Code);
        var saved = RecordedScript.StoreList(data);

        var (code, output) = Program(folder, "--headless", "--replay", recorded.File, "--data-dir", data);

        Assert.True(code == ExitCodes.Failure, $"exit code {code}:\n{output}");
        // Compares the whole output, so the refusal has to be the one thing printed.
        Assert.Equal($"Cannot replay {recorded.File}: the data folder {data} holds a saved game, which a replay would set to the recorded values; give --data-dir a new folder, or leave it out.", output.Trim());
        Assert.Equal(saved, RecordedScript.StoreList(data));
    }

    [Fact]
    public void ARecordingCutMidFrameByAFullDiskReplaysTheFramesBeforeTheCut()
    {
        using var folder = new TempFolder();
        var lines = recorded.Lines;
        var cut = folder.File("cut.replay");
        // Forty whole lines, then twelve characters of the next with no line break, as a write
        // stopped by a full disk leaves them.
        File.WriteAllText(cut, string.Join('\n', lines[..40]) + "\n" + lines[40][..12]);

        var (code, output) = Program(folder, "--headless", "--replay", cut, "--data-dir", folder.File("replayed"));

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        // The torn line is left out of the count: with ten header lines among the forty, the
        // message would have to say 30 frames.
        var frames = lines[..40].Count(static l => l.StartsWith("frame ", StringComparison.Ordinal));
        Assert.Contains($"stops without its end line (the recorded run was stopped); its {frames} frames are replayed", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first value selects a case in Unplayable; the second is all that follows the path in the
    /// message.
    /// </summary>
    public static TheoryData<string, string> UnplayableFiles() => new()
    {
        { "not UTF-8", "it is not a replay: it is not UTF-8 text." },
        { "a device", "it is not a replay: it is empty, or not a regular file (a pipe or a device)." },
        { "a pipe", "it is not a replay: it is empty, or not a regular file (a pipe or a device)." },
        { "a link to a pipe", "it is not a replay: it is empty, or not a regular file (a pipe or a device)." },
        { "gigabytes", "it is larger than a replay may be (64 MiB)." },
        { "a folder", "it is a folder, not a file." },
    };

    /// <summary>Files that once hung the program, ran it out of memory or ended the message in "..": each is refused at once, and nothing stored changes.</summary>
    [Theory]
    [MemberData(nameof(UnplayableFiles))]
    public void AFileThatIsNoReplayTextIsRefusedAtOnceWithOneMessage(string kind, string expected)
    {
        // The cases rely on /dev/zero and mkfifo. On other systems the test returns at once and
        // checks nothing.
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TempFolder();
        var path = Unplayable(folder, kind);
        var data = folder.File("data");
        Assert.Equal(ExitCodes.Success, Program(folder, "store", "set", "Level", "int", "4", "--data-dir", data).Code);
        var before = RecordedScript.StoreList(data);

        var (code, output) = Program(folder, "--headless", "--replay", path, "--data-dir", data);

        Assert.True(code == ExitCodes.Failure, $"{kind}: exit code {code}:\n{output}");
        // Equality, not Contains: a second message or doubled punctuation at the end would fail.
        Assert.Equal($"Cannot replay {path}: {expected}", output.Trim());
        Assert.Equal(before, RecordedScript.StoreList(data));
    }

    /// <summary>
    /// Creates the thing that kind names and returns the path to hand to --replay. That is a path
    /// in the temporary folder, except for the device, which exists already.
    /// </summary>
    private static string Unplayable(TempFolder folder, string kind)
    {
        var path = folder.File("unplayable.replay");
        switch (kind)
        {
            case "not UTF-8":
                // Starts with the words of a real replay, so that the encoding is what fails: the
                // bytes 0xFF and 0xFE never occur in UTF-8.
                File.WriteAllBytes(path, [.. "PaintDrop replay "u8, 0xFF, 0xFE, (byte)'\n']);
                return path;
            case "a device":
                // Reading this device never reaches an end, so a program that reads the whole file
                // first would not stop by itself.
                return "/dev/zero";
            case "a pipe":
                // Nobody writes to this pipe, and opening such a pipe for reading normally waits
                // for a writer. The program has to find out what it is before it opens it that
                // way.
                MakePipe(path);
                return path;
            case "a link to a pipe":
                MakePipe(folder.File("pipe"));
                // The link's target must be examined, since the link itself is not a pipe.
                File.CreateSymbolicLink(path, folder.File("pipe"));
                return path;
            // The length is 5,368,709,120 bytes, far over the 64 MiB limit and beyond the range of
            // int; the L makes the product a long.
            case "gigabytes":
                // A sparse file: gigabytes long without taking the disk.
                using (var file = File.Create(path))
                    file.SetLength(5L * 1024 * 1024 * 1024);
                return path;
            // Stands for "a folder". A new kind without a case of its own would end up here as
            // well.
            default:
                Directory.CreateDirectory(path);
                return path;
        }
    }

    private static void MakePipe(string path)
    {
        // Runs the system's mkfifo command; a failure stops the test here, before a missing pipe
        // can be mistaken for a refused one.
        var (code, output) = ProgramProcess.RunCommand(["mkfifo", path], System.IO.Path.GetTempPath(), null);
        Assert.True(code == 0, output);
    }

    [Fact]
    public void AMissingReplayFileIsRefusedByName()
    {
        using var folder = new TempFolder();
        var missing = folder.File("nowhere.replay");

        var (code, output) = Program(folder, "--headless", "--replay", missing, "--data-dir", folder.File("data"));

        Assert.Equal(ExitCodes.Failure, code);
        // Just the beginning of the reason is checked, leaving any further detail open.
        Assert.Contains($"Cannot replay {missing}: it cannot be read", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Passes no extra environment variables, so its callers name --data-dir themselves; the test
    /// that leaves the option out calls ProgramProcess.Run with its own environment.
    /// </summary>
    private static (int Code, string Output) Program(TempFolder folder, params string[] arguments) =>
        ProgramProcess.Run(folder.Path, null, arguments);

    /// <summary>The lines with the one starting with <paramref name="word"/> given <paramref name="value"/> instead of its own.</summary>
    private static string ReplaceWord(string[] lines, string word, string value) =>
        Replace(lines, Array.FindIndex(lines, l => l.StartsWith(word + " ", StringComparison.Ordinal)), word + " " + value);

    /// <summary>The lines with word <paramref name="index"/> of the 30th frame line replaced.</summary>
    private static string ReplaceFrameWord(string[] lines, int index, string value)
    {
        // Frame lines follow one another, so 29 after the first is the 30th: a first frame at
        // index 12 gives index 41. The recording must have at least 30 frames.
        var line = Array.FindIndex(lines, static l => l.StartsWith("frame ", StringComparison.Ordinal)) + 29;
        var words = lines[line].Split(' ');
        // Word 0 is "frame", followed by seconds, ticks, width and height as words 1 to 4; the
        // input fields start at 5, which is where FieldWord's numbers begin.
        words[index] = value;
        return Replace(lines, line, string.Join(' ', words));
    }

    /// <summary>Where the input field <paramref name="name"/> stands in a frame line.</summary>
    private static int FieldWord(string[] lines, string name) =>
        Array.IndexOf(lines.First(static l => l.StartsWith("input ", StringComparison.Ordinal)).Split(' '), name) + 4;

    /// <summary>The lines with <paramref name="line"/> put <paramref name="after"/> lines after the first starting with <paramref name="start"/>.</summary>
    private static string Insert(string[] lines, string start, int after, string line)
    {
        // With after 0 the new line goes directly before the line found, with 1 directly behind
        // it. A line beginning with start has to exist, because FindIndex gives -1 otherwise and
        // the position would be wrong.
        var at = Array.FindIndex(lines, l => l.StartsWith(start, StringComparison.Ordinal)) + after;
        return string.Join('\n', [.. lines[..at], line, .. lines[at..]]) + "\n";
    }

    private static string Replace(string[] lines, int index, string line)
    {
        // Copied because the array belongs to the fixture and is shared by the tests; a change in
        // place would damage the recording for those that follow.
        var copy = (string[])lines.Clone();
        copy[index] = line;
        // Join puts breaks between lines only, so the last one is added here; without it the file
        // would look cut off in its final line.
        return string.Join('\n', copy) + "\n";
    }

    /// <summary>The two-level script recorded once for the class.</summary>
    public sealed class RecordedRun() : RecordedScript(Script, "--screen", "测试游戏场景", "--seed", "11", "--date", "2025-03-01", "--Ads:Banner=0");
}
