/*
 * Opens the task list on a HubRig, presses its cards and arrows, and checks what opens, what
 * closes and how far things scroll. Each test starts from OpenTaskList, which waits for the menu
 * to become active and then runs half a second more. Openings and closings are awaited with
 * RunUntil under a two second limit.
 */
using Foundry.UI;

namespace PaintDrop.Tests.Hub;

/// <summary>The task list's "Ways to earn" cards lead to what they name, and its arrows scroll the strip.</summary>
public class WaysToEarnLinksTests
{
    [Theory]
    [InlineData("Way1", "LuckDrawMananger/menu")]
    [InlineData("Way2", "EveryDayManager/menu")]
    [InlineData("Way4", "Menu_CashOut_Tips_Pop")]
    public void ACardClosesTheTaskListAndOpensTheFeatureItNames(string card, string opened)
    {
        var rig = OpenTaskList();

        rig.Press("WaysToEarn/" + card);

        // The pattern also fails on null, so a panel that does not exist yet counts as not open
        // and the wait goes on.
        Assert.True(rig.Game.RunUntil(() => rig.Game.Find(opened) is { ActiveInHierarchy: true }, 2), opened + " never opened");
        Assert.True(rig.Game.RunUntil(() => !rig.Game.Find("TaskManager/menu")!.ActiveSelf, 2), "the task list stayed open");
    }

    [Fact]
    public void TheCashOutCardNamesTheBalanceCardsMinimum()
    {
        var rig = OpenTaskList();

        var caption = rig.Game.Get<Label>("WaysToEarn/Way4/Caption").Text;

        Assert.Equal("From 1,000,000 P", caption);
        // Without its first word the caption leaves 1,000,000 P, which must also stand in the
        // balance card's label, so changing the minimum in one place only fails here.
        Assert.Contains(caption["From ".Length..], rig.Game.Get<Label>("text_CashOutMin").Text);
    }

    [Fact]
    public void ThePlayCardStartsAGame()
    {
        var rig = OpenTaskList();

        rig.Press("WaysToEarn/Way0");

        Assert.True(rig.ReachesGame());
    }

    [Fact]
    public void TheTasksCardScrollsTheListToTheTaskRowsAndStaysOpen()
    {
        var rig = OpenTaskList();
        var rows = rig.Game.Get<RectTransform>("TaskManager/rect_Content");

        rig.Press("WaysToEarn/Way3");
        rig.Game.Step();

        Assert.True(rows.AnchoredPosition.Y < 0, "the list did not scroll");
        Assert.True(rig.Game.Find("TaskManager/menu")!.ActiveSelf);
    }

    [Fact]
    public void TheArrowsScrollTheStripOneCardEachWay()
    {
        var rig = OpenTaskList();
        var cards = rig.Game.Get<RectTransform>("WaysToEarn/Content");

        rig.Press("WaysToEarn/MoreRight");
        // Read before the other arrow undoes it: one press shifts the cards left by a card's width
        // plus the gap, and the press back returns them to 0.
        var once = cards.AnchoredPosition.X;
        rig.Game.Step();
        rig.Press("WaysToEarn/MoreLeft");

        Assert.Equal(-(PaintDrop.Tasks.TaskPanel.TipWidth + PaintDrop.Tasks.TaskPanel.TipGap), once, 2);
        Assert.Equal(0, cards.AnchoredPosition.X, 2);
    }

    private static HubRig OpenTaskList()
    {
        var rig = HubRig.Returning();
        rig.Game.Step(2);
        rig.Press("button_Task");
        // The menu object must already exist, though inactive, because Find's result is used
        // without a null check.
        Assert.True(rig.Game.RunUntil(() => rig.Game.Find("TaskManager/menu")!.ActiveSelf, 2), "the task list never opened");
        rig.Game.Run(0.5);
        return rig;
    }
}
