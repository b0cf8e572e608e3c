/*
 * Checks how a label splits its text into runs, when it does that work again, and that updating it
 * from a buffer allocates nothing. Revision serves as the sign of a reparse: it stays the same
 * when nothing changed. The allocation tests compare the current thread's byte count before and
 * after, so buffers must be filled or reserved before measuring starts.
 */
using Foundry.UI;

namespace Foundry.Tests.UI;

public class LabelRunsTests
{
    private const string Tagged = "<b>Level</b> <color=#FF0000>3</color>";

    [Theory]
    [InlineData("same text again", false)]
    [InlineData("rich text on again", false)]
    [InlineData("other text", true)]
    [InlineData("rich text off", true)]
    public void RunsAreParsedAgainOnlyWhenTheTextOrItsModeChanges(string change, bool reparsed)
    {
        var label = new Label { Text = Tagged };
        var before = label.Revision;

        switch (change)
        {
            case "same text again":
                // Concat makes an equal string in a new object, so the label has to compare
                // characters and not references.
                label.Text = string.Concat("<b>Level</b> ", "<color=#FF0000>3</color>");
                break;
            case "rich text on again":
                label.RichTextEnabled = true;
                break;
            case "other text":
                label.Text = "<b>Level</b> 4";
                break;
            default:
                label.RichTextEnabled = false;
                break;
        }

        Assert.Equal(reparsed, before != label.Revision);
    }

    [Fact]
    public void TurningRichTextOffShowsTheTagsAsTypedAndOnAgainParsesThem()
    {
        var label = new Label { Text = Tagged };
        var parsed = label.Runs.Count;

        label.RichTextEnabled = false;
        Assert.Equal(Tagged, Assert.Single(label.Runs).Text.ToString());

        label.RichTextEnabled = true;
        Assert.Equal(parsed, label.Runs.Count);
        Assert.DoesNotContain(label.Runs, run => run.Text.Span.Contains('<'));
    }

    [Fact]
    public void TextSetFromAReusedBufferShowsEachNewTextAndAllocatesNothingOnceWarm()
    {
        var label = new Label();
        var buffer = "Player1234 cash out <b>07.45</b> USD".ToCharArray();
        // This first round lets the label build its buffers and runs outside the measured part.
        label.SetText(buffer);
        _ = label.Runs;

        var seen = new char[9];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < seen.Length; i++)
        {
            // Index 9 is the last digit in "Player1234", so the loop shows Player1231 up to
            // Player1239.
            buffer[9] = (char)('1' + i);
            label.SetText(buffer);
            // Reads the character through the span, since making a string here would itself be
            // counted.
            seen[i] = label.Runs[0].Text.Span[9];
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("123456789", new string(seen));
        // Changes the caller's buffer after the last SetText. The label still shows 9, so it holds
        // its own copy of the characters.
        buffer[9] = '0';
        Assert.Equal("Player1239 cash out <b>07.45</b> USD", label.Text);
        Assert.Equal(["Player1239 cash out ", "07.45", " USD"], label.Runs.Select(run => run.Text.ToString()));
    }

    [Fact]
    public void TheSameCharactersAgainKeepTheRunsAndTheStringSetBefore()
    {
        var label = new Label { Text = Tagged };
        var revision = label.Revision;

        label.SetText(Tagged.AsSpan());

        Assert.Equal(revision, label.Revision);
        // The same string object comes back, so matching characters did not cause a new string to
        // be built.
        Assert.Same(Tagged, label.Text);
    }

    [Fact]
    public void RoomReservedKeepsTheTextAndTakesLongerTextsUpToItWithoutGrowing()
    {
        var label = new Label { Text = "10" };

        // Five is the length of "20000", the longest text set while measuring.
        label.ReserveCharacters(5);
        Assert.Equal("10", label.TextCharacters.ToString());
        var before = GC.GetAllocatedBytesForCurrentThread();
        label.SetText("100");
        label.SetText("20000");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("20000", label.TextCharacters.ToString());
    }
}
