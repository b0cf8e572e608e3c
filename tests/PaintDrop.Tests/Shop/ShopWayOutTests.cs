/*
 * Plays the colour shop on the real game screen through clicks, keys and pad buttons. The
 * constructor brings each test to the same place: the shop is open on the second colour, still
 * locked, with 20 diamonds in the store and the close control ready for input. From there the
 * tests leave the shop, try to leave it too early, or buy the colour and follow the notice. Input
 * and clicks take effect as the game is stepped, so the waits between them are part of each
 * scenario.
 */
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.LevelGame;
using PaintDrop.Shop;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Shop;

/// <summary>The colour shop on the game screen: a way out from every colour, a price that says when it is out of reach, and a purchase that shows.</summary>
public class ShopWayOutTests
{
    private const string Card = "shopPanel/ShopCard/";

    /// <summary>
    /// The 20 diamonds are put in the store at launch and must stay below the colour price, as the
    /// test for a colour out of reach subtracts them from it.
    /// </summary>
    private readonly TestGame game = TestGame.Launch(GameScreen.SceneName, store => store.SetInt(PlayerShop.DiamondsKey, 20));
    private readonly ScriptedInput input;

    public ShopWayOutTests()
    {
        input = new ScriptedInput(game.Engine);
        game.Engine.InputSource = input;
        // Past the level's fade-in, which holds input back.
        game.Run(0.5);
        game.Click("startPanel/tutorialPanel/button_Shop");
        game.Step();
        game.Click(Card + "rightButton");
        // The shop's close takes Escape and East once it has been shown a moment.
        game.Run(Button.ArmSeconds);
    }

    /// <summary>
    /// False both when the panel does not exist and when it, or a parent, is inactive.
    /// </summary>
    private bool ShopOpen => game.Find("shopPanel") is { ActiveInHierarchy: true };

    private Color Ball => game.Engine.FindFirst<Player>()!.color;

    [Theory]
    [InlineData("escape")]
    [InlineData("east")]
    [InlineData("close")]
    public void EscapeTheEastButtonOrTheCloseLeaveTheShopFromALockedColourKeepingTheStoredOne(string how)
    {
        Assert.True(ShopOpen);
        // The screen offers no Select on a locked colour, so without another way out the player
        // would be stuck here.
        Assert.False(game.Find(Card + "button_Select")!.ActiveSelf);
        Assert.Equal(GameScreen.BallColours[1], Ball);

        if (how == "escape")
            input.PressKey(Key.Escape);
        else if (how == "east")
            input.HoldPadButton(PadButton.East);
        else
            game.Click(Card + "button_Close");
        game.Step();
        // The release runs in all three cases and matters only for East, which would otherwise
        // stay held through the steps that follow.
        input.ReleasePadButton(PadButton.East);
        game.Step(3);

        Assert.False(ShopOpen);
        // The same press must not also reach the game and open the pause menu once the shop has
        // closed.
        Assert.Null(game.Find("Menu_Pause"));
        // Stepping only previewed the second colour. Leaving puts the ball back to the stored
        // colour, index 0.
        Assert.Equal(GameScreen.BallColours[0], Ball);
        Assert.Equal(0, game.Store.GetInt(PlayerShop.PlayerColorKey));
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("east")]
    public void AnEscapeOrEastTooSoonAfterTheShopOpensNeitherLeavesItNorPauses(string how)
    {
        // The constructor already waited out the arming time, so the shop is closed and opened
        // again to start that time anew. Only one step passes before the press, which is therefore
        // too early.
        game.Click(Card + "button_Close");
        game.Run(Button.ArmSeconds);
        game.Click("startPanel/tutorialPanel/button_Shop");
        game.Step();

        if (how == "escape")
            input.PressKey(Key.Escape);
        else
            input.HoldPadButton(PadButton.East);
        game.Step();
        input.ReleasePadButton(PadButton.East);
        game.Step(3);

        Assert.True(ShopOpen);
        Assert.Null(game.Find("Menu_Pause"));
        // A time scale of 1 shows that the game was not paused behind the shop either.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void AColourOutOfReachIsGreyedAndSaysHowManyDiamondsAreMissing()
    {
        Assert.False(game.Get<Button>(Card + "unlockButton").interactable);
        Assert.Equal(PlayerShop.NeedText(GameTuning.ColourPrice - 20), game.Get<Label>(Card + "text_Need").Text);
        Assert.Equal("2 of " + GameScreen.BallColours.Length, game.Get<Label>(Card + "text_Position").Text);

        // The first colour is free, so the missing-diamonds text has to become empty and not keep
        // the amount of the colour before it.
        game.Click(Card + "leftButton");

        Assert.Equal("", game.Get<Label>(Card + "text_Need").Text);
        Assert.Equal("1 of " + GameScreen.BallColours.Length, game.Get<Label>(Card + "text_Position").Text);
    }

    [Fact]
    public void APurchaseShowsItsNoticeAndOffersSelect()
    {
        // The balance changes behind the open shop. Stepping left and right again shows the second
        // colour afresh with the new amount, which makes its button pressable.
        game.Store.SetInt(PlayerShop.DiamondsKey, GameTuning.ColourPrice);
        game.Click(Card + "leftButton");
        game.Click(Card + "rightButton");
        Assert.True(game.Get<Button>(Card + "unlockButton").interactable);

        game.Click(Card + "unlockButton");
        // Gives the notice time to fade in fully before its alpha is compared with 1.
        game.Run(0.4);

        Assert.Equal(1f, game.Get<CanvasGroup>(Card + "text_Unlocked").Alpha, 2);
        Assert.True(game.Find(Card + "button_Select")!.ActiveSelf);
        Assert.Equal("0", game.Get<Label>(Card + "Wallet/diamondsLabel").Text);
        // Half a second beyond the shown time leaves room for the fade out.
        game.Run(ShopNotice.ShownSeconds + 0.5);
        Assert.Equal(0f, game.Get<CanvasGroup>(Card + "text_Unlocked").Alpha, 2);
    }

    [Fact]
    public void AStepToAnotherColourTakesTheNoticeAwayAtOnce()
    {
        game.Store.SetInt(PlayerShop.DiamondsKey, GameTuning.ColourPrice);
        game.Click(Card + "leftButton");
        game.Click(Card + "rightButton");
        game.Click(Card + "unlockButton");
        game.Run(0.4);

        game.Click(Card + "rightButton");

        Assert.Equal(0f, game.Get<CanvasGroup>(Card + "text_Unlocked").Alpha, 2);
        // The purchase spent the whole balance, so the third colour is out of reach and must say
        // so in the moment the notice disappears.
        Assert.NotEqual("", game.Get<Label>(Card + "text_Need").Text);
    }
}
