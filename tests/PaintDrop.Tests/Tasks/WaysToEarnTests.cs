using System.Numerics;
using Foundry.UI;
using PaintDrop.Tasks;

namespace PaintDrop.Tests.Tasks;

/// <summary>The sideways "Ways to earn" strip: each card can be brought fully into view, and the arrows say which way more lies.</summary>
public class WaysToEarnTests
{
    private const float Tolerance = 0.01f;

    [Fact]
    public void EveryCardLiesInTheStripsRowAndTheRowInsideTheList()
    {
        var rig = TaskRig.Panel();
        rig.Step();
        var strip = Strip(rig);
        var row = strip.Viewport.Rect;
        var list = rig.Engine.Find("TaskList")!.GetComponent<RectTransform>()!.Rect;
        Assert.True(row.X >= list.X - Tolerance && row.Right <= list.Right + Tolerance, $"the strip {row} leaves the list {list}");

        var content = strip.Content!.Rect;
        foreach (var card in Cards(strip))
        {
            Assert.True(card.X >= content.X - Tolerance && card.Right <= content.Right + Tolerance, $"card {card} leaves the strip's content {content}");
            Assert.True(card.Y >= row.Y - Tolerance && card.Bottom <= row.Bottom + Tolerance, $"card {card} sticks out of the row {row}");
        }
    }

    [Fact]
    public void ScrolledToEitherEndTheEndCardIsFullyInViewAndOnlyTheArrowTowardsHiddenCardsShows()
    {
        var rig = TaskRig.Panel();
        rig.Step();
        rig.Tasks.openMenu = true;
        rig.Step(40);
        Assert.True(rig.Tasks.menu!.ActiveSelf, "the task panel never opened");
        var strip = Strip(rig);
        var row = strip.Viewport.Rect;

        var first = Cards(strip)[0];
        Assert.InRange(first.X, row.X - Tolerance, row.Right);
        Assert.True(Cards(strip)[^1].Right > row.Right, "the strip has nothing to scroll");
        AssertArrows(rig, left: false, right: true);

        strip.Move(new Vector2(-10_000, 0));
        rig.Step();

        var last = Cards(strip)[^1];
        Assert.InRange(last.Right, row.X, row.Right + Tolerance);
        Assert.True(Cards(strip)[0].X < row.X, "scrolled to its end the strip still shows its first card whole");
        AssertArrows(rig, left: true, right: false);

        strip.Move(new Vector2(120, 0));
        rig.Step();
        AssertArrows(rig, left: true, right: true);
    }

    private static CustomScrollRect Strip(TaskRig rig) => rig.Engine.Find("WaysToEarn")!.GetComponent<CustomScrollRect>()!;

    private static UIRect[] Cards(CustomScrollRect strip)
    {
        var children = strip.Content!.Object.Transform.Children;
        var cards = new UIRect[children.Count];
        for (var i = 0; i < cards.Length; i++)
            cards[i] = children[i].Object.GetComponent<RectTransform>()!.Rect;
        Assert.NotEmpty(cards);
        return cards;
    }

    private static void AssertArrows(TaskRig rig, bool left, bool right)
    {
        Assert.Equal(left, rig.Engine.Find("WaysToEarn/MoreLeft")!.ActiveSelf);
        Assert.Equal(right, rig.Engine.Find("WaysToEarn/MoreRight")!.ActiveSelf);
    }
}
