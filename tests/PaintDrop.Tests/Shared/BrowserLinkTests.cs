/*
 * Checks the toast shown when a web page cannot be opened, both for a failure at the click and for
 * one reported later from another thread, and the wording of its text.
 */
using PaintDrop.Hosting;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Shared;

/// <summary>A page that could not be opened is told on screen, with the site to visit by hand.</summary>
public class BrowserLinkTests
{
    private const string Notice = "Your browser could not be opened.\nVisit paintdrop.example.org to see the page.";

    [Fact]
    public void APolicyThatCannotBeOpenedIsToldOnScreenAndThePopupStays()
    {
        var game = TestGame.Launch(GameScreens.Startup);
        game.Browser.NoBrowser = true;
        game.Step(3);

        game.Click("Menu_AcceptPrivacy/button_Privacy");
        game.Step();

        Assert.Equal(BrowserLink.NoticeFor(game.Settings.PrivacyUrl!), Toast.For(game.Engine).Text);
        Assert.Empty(game.Browser.Opened);
        Assert.NotNull(game.Find("Menu_AcceptPrivacy"));
        // Running just past the hold and fade times proves that the notice clears itself.
        game.Run(Toast.HoldSeconds + Toast.FadeSeconds + 0.1);
        Assert.Equal("", Toast.For(game.Engine).Text);
    }

    [Fact]
    public void AnOpenerThatGivesUpLaterIsToldOnTheMainThread()
    {
        var game = TestGame.Launch(GameScreens.MainMenu);
        game.Step();
        Assert.Equal("", Toast.For(game.Engine).Text);

        var worker = new Thread(() => game.Browser.FailLater("https://paintdrop.example.org/more"));
        worker.Start();
        // Join makes sure the failure has been reported before the next check. The toast is still
        // empty then, because the report waits for the engine's next step to be shown on the main
        // thread.
        worker.Join();
        Assert.Equal("", Toast.For(game.Engine).Text);
        game.Step();

        Assert.Equal(Notice, Toast.For(game.Engine).Text);
    }

    /// <summary>
    /// Only the host of the address is named, without path or query; text that is no address gets
    /// the general notice.
    /// </summary>
    [Theory]
    [InlineData("https://paintdrop.example.org/x?y=1", Notice)]
    [InlineData("not an address", BrowserLink.CannotOpen)]
    public void TheNoticeNamesTheSiteWhenThereIsOne(string url, string notice) => Assert.Equal(notice, BrowserLink.NoticeFor(url));
}
