/*
 * Checks which addresses may be opened: the parser, the recording browser and the system browser
 * must agree on each one. Accepted addresses go only to the recording browser, so a test run opens
 * no real window; refused ones go to both browsers, since nothing is launched for them.
 */
using Foundry.Browser;
using Foundry.Log;

namespace Foundry.Tests.Browser;

public class BrowserTests
{
    public BrowserTests() => GameLog.UseOwnTail();

    public static TheoryData<string> Refused => new()
    {
        "javascript:alert(1)",
        "file:///etc/passwd",
        "/relative/path",
        "relative.html",
        "http://x y",
        "",
        "   ",
        "mailto:someone@example.org",
        "ftp://example.org/file",
        "http://",
    };

    public static TheoryData<string> Accepted => new()
    {
        "https://example.org/a?b=c",
        "http://example.org",
        "https://play.example.org/store/apps/details?id=com.paintdrop&hl=zh",
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void AbsoluteWebAddressesAreRecorded(string address)
    {
        var browser = new RecordingBrowser();

        Assert.True(BrowserAddress.TryParse(address, out Uri? parsed));
        Assert.True(browser.Open(address));
        Assert.Equal([address], browser.Opened);
        Assert.StartsWith("http", parsed.Scheme, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void OtherAddressesAreRefusedWithALogLine(string address)
    {
        var recording = new RecordingBrowser();
        int mark = GameLog.Tail.Mark;

        Assert.False(BrowserAddress.TryParse(address, out _));
        Assert.False(recording.Open(address));
        Assert.False(new SystemBrowser().Open(address));
        Assert.Empty(recording.Opened);
        // One line comes from each of the two Open calls. The exact count also shows that TryParse
        // does not write this line itself.
        Assert.Equal(2, GameLog.Tail.LinesSince(mark).Count(line => line == $"[browser] refused to open '{address}': only absolute http and https addresses are opened"));
    }
}
