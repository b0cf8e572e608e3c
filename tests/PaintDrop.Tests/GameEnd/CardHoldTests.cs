/*
 * Measures when the end card appears after a level ends. A level's end goes through the IGameEnd
 * registered with the engine and holds the card back, while a direct call to ConnectManager opens
 * it without the hold.
 */
using PaintDrop.GameEnd;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.GameEnd;

/// <summary>A level's end is seen before its card comes in; what the end announces and does happens at once.</summary>
public class CardHoldTests
{
    private readonly GameEndRig rig = new([25, 40]);

    [Theory]
    [InlineData(1, GameEndRig.Win, ConnectManager.WinLine, ConnectManagerGameEnd.WinHoldSeconds)]
    [InlineData(0, GameEndRig.Fail, ConnectManager.FailLine, ConnectManagerGameEnd.FailHoldSeconds)]
    public void TheCardWaitsForTheHoldWhileTheAnnouncementsComeAtOnce(int result, string popup, string line, float hold)
    {
        var actions = new List<string>();
        rig.Game.Engine.Unique.Find<IGameEnd>()!.GameOver(result, () => actions.Add("shown"), null, null);

        Assert.Equal(["shown"], actions);
        Assert.True(rig.Game.Logged(line));
        // The card must be absent until 0.05 seconds before the hold ends and present within the
        // next 0.2, so it may come at most 0.15 seconds late.
        Assert.False(rig.Game.RunUntil(() => rig.Game.Find(popup) is not null, hold - 0.05));
        Assert.True(rig.Game.RunUntil(() => rig.Game.Find(popup) is not null, 0.2), $"'{popup}' did not come in after the hold");
    }

    [Fact]
    public void TheTestHarnessesDirectCallStillOpensTheCardAtOnce()
    {
        ConnectManager.GetInstance().GameOver(1, null, null, null);

        Assert.True(rig.Game.RunUntil(() => rig.Game.Find(GameEndRig.Win) is not null, 0.1));
    }
}
