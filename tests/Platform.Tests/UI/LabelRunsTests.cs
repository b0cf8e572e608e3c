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
        var before = label.Runs;

        switch (change)
        {
            case "same text again":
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

        Assert.Equal(reparsed, !ReferenceEquals(before, label.Runs));
    }

    [Fact]
    public void TurningRichTextOffShowsTheTagsAsTypedAndOnAgainParsesThem()
    {
        var label = new Label { Text = Tagged };
        var parsed = label.Runs.Count;

        label.RichTextEnabled = false;
        Assert.Equal(Tagged, Assert.Single(label.Runs).Text);

        label.RichTextEnabled = true;
        Assert.Equal(parsed, label.Runs.Count);
        Assert.DoesNotContain(label.Runs, run => run.Text.Contains('<'));
    }
}
