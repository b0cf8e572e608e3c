/*
 * Checks that winning a level pays diamonds into the store and that the win card and the shop show
 * them. GameScreenRig plays a whole level automatically, while GameEndRig goes straight to the end
 * of one. There, ConnectManagerGameEnd stands for the level game's way out, and the rig's own
 * GameOver opens the dialog directly, without payment.
 */
using Foundry.UI;
using PaintDrop.GameEnd;
using PaintDrop.LevelGame;
using PaintDrop.Shop;
using PaintDrop.Tests.LevelGame;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.GameEnd;

public class WinDiamondsTests
{
    /// <summary>
    /// A win pays 10, and a negative balance is simply added to: -4 becomes 6. At int.MaxValue - 3
    /// there is room for 3, so the balance stops at the limit and the card shows the 3 paid, not
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "+10 Diamonds")]
    [InlineData(-4, 6, "+10 Diamonds")]
    [InlineData(int.MaxValue - 3, int.MaxValue, "+3 Diamonds")]
    public void AWonLevelPaysItsDiamondsOnceAndTheWinCardShowsThem(int before, int after, string shown)
    {
        var rig = GameScreenRig.Load(seed: 1, seedStore: store => store.SetInt(Diamonds.Key, before));

        Assert.Equal(AutoPlayOutcome.Won, rig.Play());
        Assert.True(rig.Game.RunUntil(() => rig.Game.Find(GameEndRig.Win) is not null, 3), "the win card never opened");
        // Runs on with the card open, so that a second payment would show in the balance.
        rig.Game.Run(2);

        Assert.Equal(after, rig.Game.Store.GetInt(Diamonds.Key));
        Assert.True(rig.Game.Find(GameEndRig.Win + "/row_Diamonds")!.ActiveInHierarchy);
        Assert.Equal(shown, rig.Game.Get<Label>(GameEndRig.Win + "/text_Diamonds").Text);
    }

    [Fact]
    public void ABalanceAtTheLimitStaysThereAndTheCardShowsNoDiamonds()
    {
        var rig = new GameEndRig([25], store => store.SetInt(Diamonds.Key, int.MaxValue));

        // Takes the paying route on purpose: the balance stays put because it is full, not because
        // payment was skipped.
        new ConnectManagerGameEnd().GameOver(1, null, null, null);
        Assert.True(rig.Game.RunUntil(() => rig.Game.Find(GameEndRig.Win) is not null, 1));
        rig.Game.Step();

        Assert.Equal(int.MaxValue, rig.Game.Store.GetInt(Diamonds.Key));
        Assert.False(rig.Game.Find(GameEndRig.Win + "/row_Diamonds")!.ActiveInHierarchy);
        Assert.True(rig.Game.Logged("钻石余额已到整数上限"));
    }

    /// <summary>
    /// Each case misses one of the two conditions: the first is lost through the level game, the
    /// second is won but opened directly. Both must leave the 7 untouched.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void OnlyALevelWonInTheGamePaysNeitherALostOneNorTheDialogOpenedDirectly(int result, bool throughTheLevelGame)
    {
        var rig = new GameEndRig([25], store => store.SetInt(Diamonds.Key, 7));

        if (throughTheLevelGame)
            new ConnectManagerGameEnd().GameOver(result, null, null, null);
        else
            rig.GameOver(result);
        rig.Game.Run(1);

        Assert.Equal(7, rig.Game.Store.GetInt(Diamonds.Key));
        // The diamonds row is looked up on the win card, which a lost level doesn't open.
        if (result == 1)
            Assert.False(rig.Game.Find(GameEndRig.Win + "/row_Diamonds")!.ActiveInHierarchy);
    }

    [Fact]
    public void TheShopShowsTheDiamondsWonWhenTheNextLevelOpensIt()
    {
        var rig = GameScreenRig.Load(seed: 1);
        Assert.Equal(AutoPlayOutcome.Won, rig.Play());
        Assert.True(rig.Game.RunUntil(() => rig.Game.Find(GameEndRig.Win) is not null, 3));
        rig.Game.Step();

        rig.Game.Click(GameEndRig.Win + "/button_Next");
        // The rig's own load is the first, so a count of two means the next level's screen is up.
        Assert.True(rig.Game.RunUntil(() => rig.Game.Loads(GameScreen.SceneName) == 2, 5), "the next level never loaded");
        rig.Game.Step(2);

        // No balance was seeded, so the 10 shown is the pay of the one level won.
        Assert.Equal("10", rig.Game.Get<Label>("diamondsLabel").Text);
    }
}
