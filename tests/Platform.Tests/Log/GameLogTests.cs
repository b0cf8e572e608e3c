/*
 * Tests the game log from the written line to its two destinations, the in-memory tail and the
 * daily file. On the way a line has its secrets masked, its line-breaking characters escaped and
 * any excess length cut. Most tests take a mark, write, and look only at lines after that mark,
 * often tagged with a fresh GUID because the tail may hold other lines. Tests that open a file
 * must call Stop before they read or delete it.
 */
using System.Text.RegularExpressions;
using Foundry.Log;

namespace Foundry.Tests.Log;

// Its tests start and stop the process's log outputs and register secrets, so they run alone.
[Collection(nameof(GameLogTests))]
[CollectionDefinition(nameof(GameLogTests), DisableParallelization = true)]
public class GameLogTests
{
    [Fact]
    public void WriteKeepsTheTextExactlyInTheTail()
    {
        int mark = GameLog.Tail.Mark;
        // The doubled braces leave {0} and {Line} in the text, which a formatter would take for
        // placeholders; the log must treat them as plain characters.
        string line = $"【任务】{{0}} {{Line}} {Guid.NewGuid()}";

        GameLog.Write(line);

        Assert.Contains(line, GameLog.Tail.LinesSince(mark));
    }

    [Fact]
    public async Task AFlowWithItsOwnTailKeepsItsLinesAndThoseOfTheWorkItStartsApart()
    {
        var mine = $"mine {Guid.NewGuid()}";
        var worker = $"worker {Guid.NewGuid()}";
        var elsewhere = $"elsewhere {Guid.NewGuid()}";
        var shared = GameLog.Tail;

        // UseOwnTail is called inside Task.Run so that the switch stays in that flow. The test's
        // own flow goes on using the shared tail, which is where the later line must land.
        var (own, again) = await Task.Run(async () =>
        {
            GameLog.UseOwnTail();
            var tail = GameLog.Tail;
            GameLog.Write(mine);
            await Task.Run(() => GameLog.Write(worker));
            // A second call in the same flow must keep the tail it already has, along with its
            // lines.
            GameLog.UseOwnTail();
            return (tail, GameLog.Tail);
        });
        GameLog.Write(elsewhere);

        Assert.Same(own, again);
        Assert.NotSame(shared, own);
        Assert.Equal([mine, worker], own.LinesSince(0));
        Assert.False(shared.ContainsSince(0, mine));
        Assert.True(shared.ContainsSince(0, elsewhere));
    }

    [Fact]
    public void ARegisteredSecretIsMaskedInLaterLines()
    {
        string secret = Guid.NewGuid().ToString("N");
        int mark = GameLog.Tail.Mark;

        GameLog.AddSecret(secret);
        GameLog.Write($"key={secret}; again {secret}.");

        Assert.True(GameLog.Tail.ContainsSince(mark, "key=***; again ***."));
        Assert.False(GameLog.Tail.ContainsSince(mark, secret));
    }

    [Theory]
    [InlineData("")]
    [InlineData("q7z")]
    public void SecretsShorterThanFourCharactersAreIgnored(string secret)
    {
        // The line begins with the three-character candidate, so masking it would alter the text
        // and the exact match would fail.
        string line = $"q7z stays {Guid.NewGuid()}";
        int mark = GameLog.Tail.Mark;

        GameLog.AddSecret(secret);
        GameLog.Write(line);

        Assert.Contains(line, GameLog.Tail.LinesSince(mark));
    }

    // Written escaped, because the test runner turns a lone surrogate in a case's data into U+FFFD.
    [Theory]
    [InlineData(@"one\r\ntwo\nthree\tfour", @"one\r\ntwo\nthree\tfour")]
    [InlineData(@"line\u2028separator\u2029paragraph\u0085next", @"line\u2028separator\u2029paragraph\u0085next")]
    [InlineData(@"bell\u0007 escape\u001B[31m delete\u007F", @"bell\u0007 escape\u001B[31m delete\u007F")]
    [InlineData(@"lone \uD800 and \uDFFF", @"lone \uD800 and \uDFFF")]
    [InlineData(@"whole \uD83D\uDE00 \u4E2D\u6587 e\u0301", "whole \U0001F600 中文 e\u0301")]
    public void EveryLineBreakingCharacterIsEscapedSoALineStaysOneLine(string escaped, string logged)
    {
        string run = Guid.NewGuid().ToString("N");
        int mark = GameLog.Tail.Mark;

        GameLog.Write(run + " " + Regex.Unescape(escaped));

        // Comparing the whole list also proves that the text produced exactly one line, since a
        // second line with the same tag would fail.
        Assert.Equal([run + " " + logged], GameLog.Tail.LinesSince(mark).Where(line => line.StartsWith(run, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(GameLog.MaxLineLength, GameLog.MaxLineLength)]
    [InlineData(GameLog.MaxLineLength + 1, GameLog.MaxLineLength)]
    [InlineData(1_000_000, GameLog.MaxLineLength)]
    public void AnOverlongLineIsCutAndSaysHowLongItWas(int length, int kept)
    {
        // A tail of its own lets Assert.Single demand that this write added just one line.
        GameLog.UseOwnTail();
        var mark = GameLog.Tail.Mark;

        GameLog.Write(new string('x', length));

        var logged = Assert.Single(GameLog.Tail.LinesSince(mark));
        Assert.Equal(kept, logged.TakeWhile(static c => c == 'x').Count());
        // The note comes on top of the limit, so a cut line is longer than MaxLineLength. It gives
        // the full length before the cut, such as 1000000, and a line exactly at the limit gets no
        // note.
        Assert.Equal(length > kept ? $"…(cut: {length} characters in all)" : "", logged[kept..]);
    }

    [Fact]
    public void ACutNeverSplitsACharacterOfTwoUnits()
    {
        GameLog.UseOwnTail();
        var mark = GameLog.Tail.Mark;

        // Each emoji takes two UTF-16 units, so a cut exactly at the limit would fall inside the
        // first one. The log must cut one unit earlier and keep only the x characters.
        GameLog.Write(new string('x', GameLog.MaxLineLength - 1) + "😀😀");

        var logged = Assert.Single(GameLog.Tail.LinesSince(mark));
        Assert.StartsWith(new string('x', GameLog.MaxLineLength - 1) + "…(cut:", logged, StringComparison.Ordinal);
    }

    [Fact]
    public void LinesFromManyThreadsAreAllKept()
    {
        string run = Guid.NewGuid().ToString("N");
        int mark = GameLog.Tail.Mark;

        Parallel.For(0, 8, thread =>
        {
            for (int i = 0; i < 250; i++)
            {
                GameLog.Write($"{run} {thread}:{i}");
            }
        });

        // Each thread and index pair is distinct, so a set of 8 * 250 = 2000 entries means that no
        // line was lost or garbled. The tail must have room for at least that many lines.
        var mine = GameLog.Tail.LinesSince(mark).Where(line => line.StartsWith(run, StringComparison.Ordinal)).ToHashSet();
        Assert.Equal(8 * 250, mine.Count);
    }

    [Fact]
    public void StartWritesMaskedLinesWithBracesToTheDailyFile()
    {
        string directory = Directory.CreateTempSubdirectory("paintdrop-log-").FullName;
        string secret = Guid.NewGuid().ToString("N");
        string line = $"主菜单 {{0}} {{Line}} {secret}";
        try
        {
            GameLog.AddSecret(secret);
            GameLog.Start(directory, console: false, fileNamePrefix: "tool-");
            GameLog.Write(line);
            // Stopping closes the log before the file is read. The finally block stops it again,
            // so Stop has to accept being called when nothing is running.
            GameLog.Stop();

            string file = Assert.Single(Directory.GetFiles(directory, "tool-*.log"));
            string text = File.ReadAllText(file);
            Assert.Contains("主菜单 {0} {Line} ***", text, StringComparison.Ordinal);
            Assert.DoesNotContain(secret, text, StringComparison.Ordinal);
        }
        finally
        {
            GameLog.Stop();
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void AnExceptionTextBecomesOneMaskedLineInTheFile()
    {
        string directory = Directory.CreateTempSubdirectory("paintdrop-log-").FullName;
        string secret = Guid.NewGuid().ToString("N");
        // The text holds several kinds of break: \r\n and U+2028 in the message, and the line ends
        // of the stack trace.
        string failure = Thrown(new InvalidOperationException($"first line\r\nkey {secret}\u2028last")).ToString();
        try
        {
            GameLog.AddSecret(secret);
            GameLog.Start(directory, console: false);
            GameLog.Write("[cloud] " + failure);
            GameLog.Stop();

            // ReadAllLines splits at \r and \n, so a single line shows that the stack trace's
            // breaks were escaped too. The "log-" prefix is the one used when Start is given none.
            string line = Assert.Single(File.ReadAllLines(Assert.Single(Directory.GetFiles(directory, "log-*.log"))));
            Assert.Contains(@"first line\r\nkey ***\u2028last", line, StringComparison.Ordinal);
            // The method's name can only come from the stack trace, so this shows that the trace
            // was kept.
            Assert.Contains(nameof(Thrown), line, StringComparison.Ordinal);
            Assert.DoesNotContain(secret, line, StringComparison.Ordinal);
        }
        finally
        {
            GameLog.Stop();
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsLoggedInsteadOfThrown()
    {
        // GetTempFileName creates a real file, and a folder cannot be made beneath a file, so
        // Start is sure to fail.
        string file = Path.GetTempFileName();
        int mark = GameLog.Tail.Mark;
        try
        {
            GameLog.Start(Path.Combine(file, "logs"), console: false);
            GameLog.Write("still logged");
        }
        finally
        {
            GameLog.Stop();
            File.Delete(file);
        }

        Assert.True(GameLog.Tail.ContainsSince(mark, $"[log] cannot create the log folder '{Path.Combine(file, "logs")}'"));
        // Without a log folder, later lines must still reach the tail.
        Assert.True(GameLog.Tail.ContainsSince(mark, "still logged"));
    }

    // An exception that was really thrown, so its text carries a stack trace over several lines.
    private static Exception Thrown(Exception exception)
    {
        try
        {
            throw exception;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
