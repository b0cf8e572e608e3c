/*
 * Plays the privacy popup of the startup screen and the more-games popup of the main menu through
 * real button clicks. Each test launches its own game, steps or runs it so that popups can open or
 * finish closing, then reads the recorded browser openings, the popup stack and the scene. The
 * common rule is that a link button leaves its popup open, while accept or close ends it.
 */
using Foundry.Store;
using PaintDrop.Hosting;
using PaintDrop.MoreGames;
using PaintDrop.Popups;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Popups;

public class PrivacyAndMoreGamesTests
{
    [Fact]
    public void ThePolicyButtonOpensThePolicyEachTimeAndLeavesThePopupOpen()
    {
        var game = TestGame.Launch(GameScreens.Startup);
        game.Step(3);

        // Three clicks with no frame between them must give three openings, so presses may not be
        // merged or blocked after the first.
        for (var i = 0; i < 3; i++)
            game.Click("Menu_AcceptPrivacy/button_Privacy");
        game.Run(1);

        Assert.Equal([game.Settings.PrivacyUrl, game.Settings.PrivacyUrl, game.Settings.PrivacyUrl], game.Browser.Opened);
        Assert.False(game.Get<PopMenu_AcceptPrivacy>("Menu_AcceptPrivacy").IsClosing);
        Assert.Null(game.Find("Menu_BidGmail"));
    }

    [Fact]
    public void AcceptingMovesTheStartupOnOnceEvenWhenPressedAgainWhileClosing()
    {
        // The popup gets two more closing requests after the first press: a second click three
        // frames later and a direct call of its close handler. Neither may move the startup on
        // again, which would show as a second mail popup in the count or on the stack.
        var game = TestGame.Launch(GameScreens.Startup);
        game.Step(3);
        var privacy = game.Get<PopMenu_AcceptPrivacy>("Menu_AcceptPrivacy");

        game.Click("Menu_AcceptPrivacy/button_AcceptPrivacy");
        game.Step(3);
        game.Click("Menu_AcceptPrivacy/button_AcceptPrivacy");
        privacy.OnCloseButtonPressed();
        game.Run(1);

        Assert.True(privacy.Object.IsRemoved);
        Assert.Equal(1, game.Count<PopMenu_SendGmail>());
        Assert.Equal("Menu_BidGmail", Assert.Single(MenuPopUpManager.instance!.popupStack).Name);
    }

    [Fact]
    public void AcceptingWithAConfirmedMailGoesToTheMainMenu()
    {
        // With the mail already stored as confirmed, accepting must skip the mail popup and reach
        // the main menu within the time limit.
        var game = TestGame.Launch(GameScreens.Startup, store => store.SetString(PrefKeys.NAME_USER_GMAIL, "M_YES"));
        game.Step(3);

        game.Click("Menu_AcceptPrivacy/button_AcceptPrivacy");

        Assert.True(game.RunUntil(() => game.Engine.ActiveScreen == GameScreens.MainMenu, 4.6));
        Assert.Equal(0, game.Count<PopMenu_SendGmail>());
    }

    [Fact]
    public void AnUnsafePolicyAddressIsRefusedAndThePopupStays()
    {
        // The game is built by hand here because the address has to be in the settings before the
        // startup screen loads. A javascript: address must end as a logged refusal, with nothing
        // passed to the browser.
        var settings = new GameSettings { PrivacyUrl = "javascript:alert(1)" };
        var game = new TestGame(KeyValueStore.InMemory(), settings);
        game.Engine.LoadScreenNow(GameScreens.Startup);
        game.Step(3);

        game.Click("Menu_AcceptPrivacy/button_Privacy");

        Assert.Empty(game.Browser.Opened);
        Assert.True(game.Logged("[browser] refused"));
        Assert.NotNull(game.Find("Menu_AcceptPrivacy"));
    }

    [Fact]
    public void TheMoreGamesLinkLeavesThePopupOpenAndOnlyCloseClosesIt()
    {
        var game = TestGame.Launch(GameScreens.MainMenu, store => store.SetInt("NAME_HAS_CLICK", 1));
        var popup = game.Open<PopMenu_MoreGame>(PopupPaths.MoreGame);

        game.Click("Menu_MoreGame/button_Ads");
        game.Click("Menu_MoreGame/button_Ads");
        game.Run(1);

        // One entry per click shows that the link still works after its first use.
        Assert.Equal([game.Settings.MoreGamesUrl, game.Settings.MoreGamesUrl], game.Browser.Opened);
        Assert.False(popup.IsClosing);
        Assert.False(popup.Object.IsRemoved);

        // The run after the click gives the closing time to finish; only then is the object
        // removed and the stack empty.
        game.Click("Menu_MoreGame/button_Close");
        game.Run(0.6);

        Assert.True(popup.Object.IsRemoved);
        Assert.Empty(MenuPopUpManager.instance!.popupStack);
    }
}
