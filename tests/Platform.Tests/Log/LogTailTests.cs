/*
 * Tests a bounded list of recent log lines whose marks count every line ever added, not the lines
 * still held. That is why a mark taken earlier still points to the right place after old lines are
 * dropped or the list is cleared.
 */
using Foundry.Log;

namespace Foundry.Tests.Log;

public class LogTailTests
{
    private static LogTail TailWith(int capacity, params string[] lines)
    {
        var tail = new LogTail(capacity);
        foreach (string line in lines)
        {
            tail.Add(line);
        }

        return tail;
    }

    [Fact]
    public void LinesSinceAMarkAreTheLaterLinesInOrder()
    {
        LogTail tail = TailWith(10, "a", "b");
        int mark = tail.Mark;
        tail.Add("c");
        tail.Add("d");

        Assert.Equal(2, mark);
        Assert.Equal(4, tail.Mark);
        Assert.Equal(["c", "d"], tail.LinesSince(mark));
        Assert.Equal(["a", "b", "c", "d"], tail.LinesSince(0));
    }

    [Theory]
    [InlineData(0, "alpha", true)]
    [InlineData(0, "ha be", false)]
    [InlineData(1, "alpha", false)]
    [InlineData(1, "{0}", true)]
    [InlineData(0, "ALPHA", false)]
    [InlineData(2, "", false)]
    public void ContainsSinceIsAnOrdinalSubstringTestOfLaterLines(int mark, string text, bool expected)
    {
        // With mark 2 no lines remain to search, so even the empty text, which any line contains,
        // is not found.
        LogTail tail = TailWith(10, "the alpha line", "braces {0} kept");

        Assert.Equal(expected, tail.ContainsSince(mark, text));
    }

    [Fact]
    public void MarksStayValidWhenOldLinesAreDropped()
    {
        LogTail tail = TailWith(3, "1", "2", "3", "4", "5");

        Assert.Equal(5, tail.Mark);
        Assert.Equal(["3", "4", "5"], tail.LinesSince(0));
        // Mark 3 skips the first three lines ever added, not three of those held, so "4" and "5"
        // remain.
        Assert.Equal(["4", "5"], tail.LinesSince(3));
        Assert.False(tail.ContainsSince(0, "2"));
    }

    [Fact]
    public void ClearDropsTheLinesButKeepsCounting()
    {
        LogTail tail = TailWith(10, "old");
        tail.Clear();
        int mark = tail.Mark;
        tail.Add("new");

        // The count stays at 1 after Clear, so "new" becomes the second line counted.
        Assert.Equal(1, mark);
        Assert.Equal(["new"], tail.LinesSince(0));
        Assert.False(tail.ContainsSince(0, "old"));
    }
}
