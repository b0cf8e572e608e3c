/*
 * Checks that of several stacked cards only the top one is visible, and that a covered card
 * returns when the one above it closes. The hub tests take their game from a rig, while the plain
 * popup test launches the main menu and opens two test popups through the manager.
 * UiProbe.WhyHidden gives null for a visible object and a reason otherwise, and ShownCards builds
 * on that to list what a player would see.
 */
using Foundry.Automation;
using Foundry.UI;
using PaintDrop.Hosting;
using PaintDrop.Popups;
using PaintDrop.Tests.Hub;
using PaintDrop.Tests.Support;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.Popups;

public class CardStackTests
{
    private const string Offer = "Menu_Ads";
    private const string Wheel = "LuckDrawMananger/menu";
    private const string Daily = "EveryDayManager/menu";
    private const string Tasks = "TaskManager/menu";
    /// <summary>
    /// The order fixes that of ShownCards' result, which the tests compare as a sequence.
    /// </summary>
    private static readonly string[] Cards = [Offer, Wheel, Daily, Tasks];

    [Fact]
    public void OnTheFirstStartOnlyTheTopCardShowsAndEachComesBackWhenTheOneAboveCloses()
    {
        var rig = HubRig.Fresh();
        var game = rig.Game;
        (string? Close, string? Shown)[] steps =
        [
            (null, Offer),
            ("Menu_Ads/button_Close", Wheel),
            ("LuckDrawMananger/button_Close", Daily),
            ("EveryDayManager/button_Close", Tasks),
            ("TaskManager/button_Close", null),
        ];

        // Walks down the stack: the first step closes nothing and expects the offer, each later
        // one closes the visible card and expects the next, and the last expects an empty list.
        foreach (var (close, shown) in steps)
        {
            if (close is not null)
                game.Click(close);
            game.Run(1);
            Assert.Equal(shown is null ? [] : [shown], ShownCards(game));
        }
    }

    [Fact]
    public void ACoveredCardStaysHiddenWhileItsOpenLookRunsAndReturnsAtFullStrength()
    {
        // The stored click keeps the first-start offer from opening on top of the test popups.
        var game = TestGame.Launch(GameScreens.MainMenu, store => store.SetInt("NAME_HAS_CLICK", 1));
        var manager = MenuPopUpManager.instance!;
        manager.OpenPopup<TestPopUp>("Popups/TestPopUp_1", null, true);
        manager.OpenPopup<TestPopUp>("Popups/TestPopUp_2", null, true);

        // Checks each of 30 frames because the opening look animates the card, and could make it
        // visible for a moment in the middle.
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            Assert.NotNull(UiProbe.WhyHidden(game.Find("TestPopUp_1")));
        }
        game.Click("TestPopUp_2/m_CloseButton");
        game.Run(1);

        Assert.Null(UiProbe.WhyHidden(game.Find("TestPopUp_1")));
        // Being visible is not enough: a card stuck halfway through its fade would pass the check
        // above.
        Assert.Equal(1f, game.Find("TestPopUp_1")!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void APopupOverAnOpenPanelHidesThePanelButLeavesItOpen()
    {
        var rig = HubRig.Returning();
        var game = rig.Game;
        game.Click("button_Task");
        game.Run(1);
        MenuPopUpManager.instance!.OpenPopup<TestPopUp>("Popups/TestPopUp_1", null, true);
        game.Run(1);

        Assert.Equal(["TestPopUp_1"], ShownCards(game, "TestPopUp_1"));
        // The panel is covered, not closed: its own active flag stays set, which is why it can
        // return below without being opened again.
        Assert.True(game.Find(Tasks)!.ActiveSelf);

        game.Click("TestPopUp_1/m_CloseButton");
        game.Run(1);
        Assert.Equal([Tasks], ShownCards(game));
    }

    /// <summary>
    /// Extra names go after the fixed cards, so a test popup comes last in the result.
    /// </summary>
    private static List<string> ShownCards(TestGame game, params string[] more)
    {
        var shown = new List<string>();
        foreach (var card in Cards.Concat(more))
        {
            if (UiProbe.WhyHidden(game.Find(card)) is null)
                shown.Add(card);
        }
        return shown;
    }
}
