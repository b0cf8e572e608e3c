/*
 * Checks the hub's scrolling message ticker from outside, by stepping a game and reading the hub's
 * queues, positions and label texts. HubRig.Returning gives a hub whose ticker already runs, while
 * the last test builds a bare hub without the ticker's pieces. Messages go between meg_Moving and
 * meg_Pool, so the tests watch the back of the moving queue for launches and its head for
 * movement.
 */
using System.Text.RegularExpressions;
using Foundry.UI;
using PaintDrop.Hub;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Hub;

public class HubTickerTests
{
    /// <summary>
    /// The whole part may be 00, 07 or 42 but not 40, because drawn digits are 1 to 9 and a zero
    /// can only pad on the left. Two spaces stand before USD.
    /// </summary>
    private static readonly Regex Message = new(@"^Player[1-9][0-9]{3} cash out <b>(00|0[1-9]|[1-9]{2})\.[1-9]{2}</b>  USD$");

    [Fact]
    public void EveryTickerAmountHasTwoDigitsAPointAndTwoNonZeroDecimals()
    {
        var rig = HubRig.Returning();
        var wholeParts = new HashSet<int>();

        for (var i = 0; i < 300; i++)
        {
            var match = Message.Match(rig.Hub.Random_MegText());
            Assert.True(match.Success, match.Value);
            // Stripping the padding leaves the number of drawn digits: 00 gives 0, 07 gives 1 and
            // 42 gives 2.
            wholeParts.Add(match.Groups[1].Value.TrimStart('0').Length);
        }

        // No digit, one digit or two: the integer part is padded to two places.
        Assert.Equal([0, 1, 2], wholeParts.Order());
    }

    [Fact]
    public void TheTickerRecyclesThreeMessagesThatEachStartAtTheSpawnPoint()
    {
        var rig = HubRig.Returning();
        var hub = rig.Hub;
        var spawnX = CanvasPoint.Of(hub.rect_Meg_TextSpwan_Pos!).X;
        var seen = new HashSet<RectTransform>();
        var launches = 0;
        RectTransform? newest = null;

        for (var frame = 0; frame < 60 * 40; frame++)
        {
            foreach (var message in hub.meg_Moving)
                seen.Add(message);
            // New messages join at the back of the queue, so a changed last element marks a
            // launch.
            var last = hub.meg_Moving.Last();
            if (last != newest)
            {
                newest = last;
                launches++;
                // A message may already have moved one step when it is first seen here, so it may
                // stand up to one speed left of the spawn point.
                Assert.InRange(CanvasPoint.Of(last).X, spawnX - hub.Meg_Obj_MoveSpeed - 0.01f, spawnX + 0.01f);
                Assert.Matches(Message, last.Object.GetComponentInChildren<Label>()!.Text);
            }
            Assert.InRange(hub.meg_Moving.Count, 1, 2);
            rig.Game.Step();
        }

        Assert.Equal(3, seen.Count);
        Assert.InRange(launches, 6, int.MaxValue);
        Assert.Equal(3, hub.meg_Moving.Count + hub.meg_Pool.Count);
        Assert.Equal(3, CountMessages(hub));
    }

    [Fact]
    public void TheTickerMovesByItsSpeedEachFrameWhateverTheFrameTime()
    {
        var rig = HubRig.Returning();
        var head = rig.Hub.meg_Moving.Peek();
        var before = CanvasPoint.Of(head).X;

        // Frames of 1/240 s and 1/20 s must together move the head by exactly two speeds; movement
        // scaled by time would fail.
        rig.Engine.Step(1f / 240f);
        rig.Engine.Step(1f / 20f);

        Assert.Equal(before - (2 * rig.Hub.Meg_Obj_MoveSpeed), CanvasPoint.Of(head).X, 3);
    }

    [Fact]
    public void WithoutAStoredNameTheTickerMakesNothing()
    {
        var rig = HubRig.Returning();
        rig.Store.SetString(PrefKeys.NAME_PLAYER_NAME, "");
        var head = rig.Hub.meg_Moving.Peek();
        var before = CanvasPoint.Of(head).X;

        rig.Game.Step(10);

        Assert.Equal(before, CanvasPoint.Of(head).X);
        Assert.Equal("", rig.Hub.Random_MegText());
    }

    [Fact]
    public void AHubWithoutItsTickerPiecesLogsOnceAndKeepsRunning()
    {
        var game = new TestGame();
        // A name is stored because an empty one also stops the ticker, and here only the missing
        // pieces may do so.
        game.Store.SetString(PrefKeys.NAME_PLAYER_NAME, "Player1234");
        game.Store.SetString(PrefKeys.M_NAME_POINTS, "75");
        var hub = game.Engine.CreateObject("mGameManager").AddComponent<mGameManager>();

        game.Step(30);

        Assert.Equal(1, game.LogCount("消息滚动条缺少模板、容器、出生点或左边界标记“L”，不滚动"));
        Assert.Empty(hub.meg_Moving);
        Assert.Equal(75, hub.points);
    }

    private static int CountMessages(mGameManager hub)
    {
        var count = 0;
        foreach (var child in hub.rect_Meg_Parent!.Transform.Children)
        {
            if (child.Object.FindChild(mGameManager.RightMarker) is not null)
                count++;
        }
        return count;
    }
}
