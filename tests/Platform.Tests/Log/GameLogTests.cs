using Foundry.Log;

namespace Foundry.Tests.Log;

public class GameLogTests
{
    [Fact]
    public void WriteKeepsTheTextExactlyInTheTail()
    {
        int mark = GameLog.Tail.Mark;
        string line = $"【任务】{{0}} {{Line}} {Guid.NewGuid()}";

        GameLog.Write(line);

        Assert.Contains(line, GameLog.Tail.LinesSince(mark));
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
        string line = $"q7z stays {Guid.NewGuid()}";
        int mark = GameLog.Tail.Mark;

        GameLog.AddSecret(secret);
        GameLog.Write(line);

        Assert.Contains(line, GameLog.Tail.LinesSince(mark));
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
    public void AFolderThatCannotBeCreatedIsLoggedInsteadOfThrown()
    {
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
        Assert.True(GameLog.Tail.ContainsSince(mark, "still logged"));
    }
}
