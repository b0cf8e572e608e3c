/*
 * Checks how script text becomes commands: SplitLine cuts one line into words, and Parse applies
 * this to a whole script, keeping line numbers for later reports. Malformed quoting ends in a
 * ScriptParseException that carries its line.
 */
using Foundry.Automation;

namespace Foundry.Tests.Automation;

public class ScriptParserTests
{
    /// <summary>
    /// A backslash escapes only a quote or another backslash, so "C:\path" keeps its own. A #
    /// starts a comment only at the start of a word and outside quotes: A#1 stays whole.
    /// </summary>
    [Theory]
    [InlineData("click button_Play", new[] { "click", "button_Play" })]
    [InlineData("  tap\t540   960  ", new[] { "tap", "540", "960" })]
    [InlineData("type \"a b  c\"", new[] { "type", "a b  c" })]
    [InlineData("expect text text_Points \"\"", new[] { "expect", "text", "text_Points", "" })]
    [InlineData("type \"say \\\"hi\\\" \\\\ bye\"", new[] { "type", "say \"hi\" \\ bye" })]
    [InlineData("type \"C:\\path\"", new[] { "type", "C:\\path" })]
    [InlineData("wait 2 # two seconds", new[] { "wait", "2" })]
    [InlineData("expect text label_Id A#1", new[] { "expect", "text", "label_Id", "A#1" })]
    [InlineData("expect log \"# not a comment\"", new[] { "expect", "log", "# not a comment" })]
    [InlineData("expect scene 主菜单", new[] { "expect", "scene", "主菜单" })]
    [InlineData("# only a comment", new string[0])]
    [InlineData("   ", new string[0])]
    public void SplitsOnBlanksKeepsQuotedBlanksAndDropsComments(string line, string[] expected)
    {
        Assert.Equal(expected, ScriptParser.SplitLine(line, 1));
    }

    [Fact]
    public void KeepsTheLineNumbersOfCommandsAcrossBlankAndCommentLines()
    {
        // Five lines: the comment, the blank line and the indented comment count although they
        // give no command, and \r\n counts as one line end. Hence 3 and 5.
        var lines = ScriptParser.Parse("# start\n\nwait 1\r\n   # indented comment\nclick \"Menu A/button_OK\"\n");

        Assert.Equal([3, 5], lines.Select(l => l.LineNumber));
        Assert.Equal("wait", lines[0].Command);
        Assert.Equal(["Menu A/button_OK"], lines[1].Arguments);
        // Text keeps the line as written, quotes included, while Arguments holds the unquoted
        // form.
        Assert.Equal("click \"Menu A/button_OK\"", lines[1].Text);
    }

    [Theory]
    [InlineData("wait 1\ntype \"unclosed", 2, "not closed")]
    [InlineData("type ab\"cd\"", 1, "quote inside the word")]
    [InlineData("\n\n\ntype \"ab\"cd", 4, "closing quote must end its argument")]
    public void AMalformedLineFailsWithItsNumber(string text, int line, string reason)
    {
        var error = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse(text));

        Assert.Equal(line, error.LineNumber);
        Assert.StartsWith($"line {line}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
