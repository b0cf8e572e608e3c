/*
 * Compares laid-out rectangles on a running hub: the strip against the pill and the coin, then the
 * spawn point and the left marker against the strip's edges. Clipping is checked through the
 * object tree, by a scroll view on the strip and the moving messages beneath it.
 */
using Foundry.UI;
using PaintDrop.Hub;

namespace PaintDrop.Tests.Hub;

/// <summary>The ticker's messages are drawn only inside its strip: the strip clips them, and it leaves the coin alone.</summary>
public class TickerStripTests
{
    private const float Tolerance = 0.01f;

    [Fact]
    public void TheStripClipsEveryMessageAndLiesInsideThePillClearOfTheCoin()
    {
        var rig = HubRig.Returning();
        rig.Game.Step(120);

        var strip = rig.Hub.rect_Meg_Parent!;
        // The canvas drawer clips whatever lies under a scroll view to its rectangle.
        Assert.NotNull(strip.Object.GetComponent<ScrollView>());
        var messages = 0;
        foreach (var message in rig.Hub.meg_Moving)
        {
            Assert.True(message.Object.Transform.IsDescendantOf(strip.Object.Transform), "a message is drawn outside the clipping strip");
            messages++;
        }
        // With an empty queue the loop above would pass without checking anything.
        Assert.True(messages > 0, "no message is moving");

        var area = strip.Rect;
        var pill = rig.Game.Find("TickerPill")!.GetComponent<RectTransform>()!.Rect;
        var coin = rig.Game.Find("TickerPill/TickerIcon")!.GetComponent<RectTransform>()!.Rect;
        Assert.True(area.X >= pill.X - Tolerance && area.Right <= pill.Right + Tolerance, $"the strip {area} leaves the pill {pill}");
        Assert.True(area.Y >= pill.Y - Tolerance && area.Bottom <= pill.Bottom + Tolerance, $"the strip {area} leaves the pill {pill}");
        // The coin gets no tolerance: the strip must start at its right edge or beyond.
        Assert.True(area.X >= coin.Right, $"the strip {area} reaches under the coin {coin}");
    }

    [Fact]
    public void MessagesEnterAndLeaveAtTheStripsEdges()
    {
        var rig = HubRig.Returning();
        rig.Game.Step();

        var area = rig.Hub.rect_Meg_Parent!.Rect;
        var spawn = rig.Hub.rect_Meg_TextSpwan_Pos!.Rect;
        var left = rig.Hub.rect_Meg_Parent.Object.FindChild(mGameManager.LeftMarker)!.GetComponent<RectTransform>()!.Rect;
        // Spawning at the right edge lets a message slide in from outside the strip instead of
        // appearing within it.
        Assert.Equal(area.Right, spawn.X, 2);
        Assert.Equal(area.X, left.X, 2);
    }
}
