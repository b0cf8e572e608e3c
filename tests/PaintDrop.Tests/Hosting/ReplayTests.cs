using System.Text.RegularExpressions;
using PaintDrop.Hosting;
using PaintDrop.Tests.Automation;

namespace PaintDrop.Tests.Hosting;

/// <summary>--record and --replay through the real program: a recorded level replays to the same store and log; a bad file is refused and changes nothing.</summary>
public partial class ReplayTests(ReplayTests.RecordedRun recorded) : IClassFixture<ReplayTests.RecordedRun>
{
    private const string Script = "level-win-next-home.script";

    [Fact]
    public void ARecordedLevelReplaysToTheSameStoredValuesAndLogLines()
    {
        using var folder = new TempFolder();

        var (code, output) = Program(folder, "--headless", "--replay", recorded.File, "--data-dir", folder.File("replayed"));

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        var replayedStore = StoreList(folder.File("replayed"));
        Assert.Equal(recorded.Store, replayedStore);
        Assert.Contains("M_NAME_POINTS\ttext\t1100", replayedStore, StringComparison.Ordinal);
        Assert.Equal(recorded.Log, LogLines(folder.File("replayed")));
    }

    [Fact]
    public void ARecordingCutOffMidDragReplaysWithoutCrashingAndLiftsThePointer()
    {
        using var folder = new TempFolder();
        var lines = recorded.Lines;
        // As a kill leaves it: no end line, and the last frame the one where the pointer went down.
        var heldWord = Array.IndexOf(lines.First(static l => l.StartsWith("input ", StringComparison.Ordinal)).Split(' '), "PointerHeld") + 4;
        var held = Array.FindIndex(lines, line => line.StartsWith("frame ", StringComparison.Ordinal) && line.Split(' ')[heldWord] == "1");
        var cut = folder.File("cut.replay");
        File.WriteAllLines(cut, lines[..(held + 1)]);

        var (code, output) = Program(folder, "--headless", "--replay", cut, "--data-dir", folder.File("replayed"));

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        Assert.Contains("stops without its end line", output, StringComparison.Ordinal);
        var log = string.Join('\n', LogLines(folder.File("replayed")));
        Assert.DoesNotContain("error", log, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("stopped; the store is saved", log, StringComparison.Ordinal);
    }

    public static TheoryData<string, Func<string[], string>, string> BadFiles() => new()
    {
        { "empty", static _ => "", "it is not a replay: it is empty" },
        { "another program's file", static _ => "<html>\n<body>not a replay</body>\n", "it is not a replay: its first line is not" },
        { "binary", static _ => "\u0089PNG\r\n\u001a\n\0\0", "it is not a replay" },
        { "another format", static lines => Replace(lines, 0, "PaintDrop replay 2 " + lines[0].Split(' ')[3]), "it is in replay format 2; this game reads format 1" },
        { "another game version", static lines => Replace(lines, 0, "PaintDrop replay 1 0.9.0"), "it was recorded by PaintDrop 0.9.0; this is PaintDrop" },
        { "header cut short", static lines => string.Join('\n', lines[..2]) + "\n", "it is truncated: it ends before its \"clock\" line" },
        { "last line cut mid-way", static lines => string.Join('\n', lines[..40]) + "\n" + lines[40][..12], "it is truncated: line 41 is cut short" },
        { "a frame's value damaged", static lines => Replace(lines, 30, lines[30].Replace("1080 1920", "1080 tall", StringComparison.Ordinal)), "line 31: 'tall' is not a screen size" },
        { "other input fields", static lines => Replace(lines, Array.FindIndex(lines, static l => l.StartsWith("input ", StringComparison.Ordinal)), "input PointerHeld Gamepad"), "records the input fields" },
        { "frames after the end", static lines => string.Join('\n', [.. lines, lines[^2]]) + "\n", "lines follow the end line" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadReplayFileIsRefusedByNameAndNothingStoredChanges(string fault, Func<string[], string> damage, string expected)
    {
        using var folder = new TempFolder();
        var bad = folder.File("bad.replay");
        File.WriteAllText(bad, damage(recorded.Lines));
        var data = folder.File("data");
        Assert.Equal(ExitCodes.Success, Program(folder, "store", "set", "Level", "int", "4", "--data-dir", data).Code);
        var before = StoreList(data);

        var (code, output) = Program(folder, "--headless", "--replay", bad, "--data-dir", data);

        Assert.True(code == ExitCodes.Failure, $"{fault}: exit code {code}:\n{output}");
        Assert.Contains($"Cannot replay {bad}: ", output, StringComparison.Ordinal);
        Assert.Contains(expected, output, StringComparison.Ordinal);
        Assert.Equal(before, StoreList(data));
    }

    [Fact]
    public void AMissingReplayFileIsRefusedByName()
    {
        using var folder = new TempFolder();
        var missing = folder.File("nowhere.replay");

        var (code, output) = Program(folder, "--headless", "--replay", missing, "--data-dir", folder.File("data"));

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains($"Cannot replay {missing}: it cannot be read", output, StringComparison.Ordinal);
    }

    private static (int Code, string Output) Program(TempFolder folder, params string[] arguments) =>
        ProgramProcess.Run(folder.Path, null, arguments);

    private static string StoreList(string data)
    {
        var (code, output) = ProgramProcess.Run(data, null, "store", "list", "--data-dir", data);
        Assert.True(code == ExitCodes.Success, output);
        return output;
    }

    /// <summary>The log file's lines without their timestamps and without the line naming the data folder.</summary>
    private static List<string> LogLines(string data) =>
        Directory.GetFiles(Path.Combine(data, "logs")).SelectMany(File.ReadAllLines)
            .Select(static line => Timestamp().Replace(line, ""))
            .Where(static line => !line.StartsWith("[host] data folder ", StringComparison.Ordinal))
            .ToList();

    private static string Replace(string[] lines, int index, string line)
    {
        var copy = (string[])lines.Clone();
        copy[index] = line;
        return string.Join('\n', copy) + "\n";
    }

    /// <summary>The two-level script recorded once for the class: its replay file, and the store and log it left.</summary>
    public sealed class RecordedRun : IDisposable
    {
        private readonly TempFolder folder = new();

        public RecordedRun()
        {
            File = folder.File("run.replay");
            var data = folder.File("recorded");
            var script = Path.Combine(ProgramProcess.RepositoryRoot, "tests", "scripts", Script);
            var (code, output) = Program(folder, "--headless", "--screen", "测试游戏场景", "--seed", "11", "--date", "2025-03-01",
                "--script", script, "--record", File, "--data-dir", data, "--Ads:Banner=0");
            Assert.True(code == ExitCodes.Success, $"the recorded run failed with {code}:\n{output}");
            Lines = System.IO.File.ReadAllLines(File);
            Store = StoreList(data);
            Log = LogLines(data);
        }

        public string File { get; }

        public string[] Lines { get; }

        public string Store { get; }

        public List<string> Log { get; }

        public void Dispose() => folder.Dispose();
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ")]
    private static partial Regex Timestamp();
}
