/*
 * Checks when the more-games button appears, which depends on a reference count kept in the store
 * and the number of games started. Each test seeds an in-memory store through Store, builds a rig
 * on it and steps at least one frame before reading the button, the stored reference and the log.
 * Reusing one store for two rigs stands for a second launch.
 */
using Foundry.Store;
using PaintDrop.Shared;

namespace PaintDrop.Tests.Tasks;

public class MoreGameTests
{
    private const string Shown = "【更多游戏】符合展示条件，图标出现";

    [Fact]
    public void TheFirstStartTakesTheGameCountAsReferenceAndKeepsTheButtonHidden()
    {
        var rig = TaskRig.MoreGames(Store(null, 7));
        rig.Step();

        Assert.Equal("7", rig.Store.GetString(PrefKeys.NAME_FRIST_POINT_MORE_GAME));
        Assert.False(rig.MoreGame.button_Open!.Object.ActiveSelf);
        Assert.Equal(0, rig.Lines(Shown));
    }

    /// <summary>
    /// More than ten is strict: 15 - 5 = 10 keeps the button hidden and 16 - 5 = 11 shows it. A
    /// count 11 below the reference (9 against 20) shows it too, and the reference stays as stored
    /// in each case.
    /// </summary>
    [Theory]
    [InlineData("5", 15, false)]
    [InlineData("5", 16, true)]
    [InlineData("20", 9, true)]
    public void TheButtonShowsOnceMoreThanTenGamesWereStartedSinceTheReference(string point, int games, bool shown)
    {
        var rig = TaskRig.MoreGames(Store(point, games));
        rig.Step();

        Assert.Equal(shown, rig.MoreGame.button_Open!.Object.ActiveSelf);
        Assert.Equal(shown ? 1 : 0, rig.Lines(Shown));
        Assert.Equal(point, rig.Store.GetString(PrefKeys.NAME_FRIST_POINT_MORE_GAME));
    }

    /// <summary>
    /// The stored 8 is replaced by 0, so 11 games are enough. Measured from 8 they would give only
    /// 3 and the button would stay hidden.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void FromZeroCountsEveryGameEverStarted(int games, bool shown)
    {
        var rig = TaskRig.MoreGames(Store("8", games), manager => manager.From_Zero = true);
        rig.Step();

        Assert.Equal("0", rig.Store.GetString(PrefKeys.NAME_FRIST_POINT_MORE_GAME));
        Assert.Equal(shown, rig.MoreGame.button_Open!.Object.ActiveSelf);
    }

    [Fact]
    public void AfterTheFirstPressTheEffectsStayOffWhileTheButtonStillFollowsTheRule()
    {
        var store = Store("0", 11);
        var rig = TaskRig.MoreGames(store);
        rig.Step(3);
        Assert.True(rig.MoreGame.light!.ActiveSelf && rig.MoreGame.tips!.ActiveSelf);
        Assert.Equal("Pulse", rig.MoreGame.text_Anima!.CurrentState);

        rig.MoreGame.button_Open!.Click();
        rig.Step(3);
        Assert.Equal(1, rig.Lines("【更多游戏】打开菜单"));
        Assert.Equal(1, store.GetInt(PrefKeys.NAME_FRIST_CLICK_SHOW_BUTTON));
        Assert.NotNull(rig.Engine.Find("Menu_MoreGame"));

        // The second rig reads the press from the shared store, so the button shows again (11 - 0
        // = 11) but its light, tips and animation do not.
        var later = TaskRig.MoreGames(store);
        later.Step(3);
        Assert.True(later.MoreGame.button_Open!.Object.ActiveSelf);
        Assert.False(later.MoreGame.light!.ActiveSelf);
        Assert.False(later.MoreGame.tips!.ActiveSelf);
        Assert.False(later.MoreGame.text_Anima!.Enabled);
        Assert.Equal("", later.MoreGame.text_Anima.CurrentState);
    }

    [Fact]
    public void WithThePromotionOffNothingIsStoredAndTheButtonStaysHidden()
    {
        var rig = TaskRig.MoreGames(Store(null, 50), manager => manager.enable = false);
        rig.Step();

        Assert.False(rig.Store.HasKey(PrefKeys.NAME_FRIST_POINT_MORE_GAME));
        Assert.False(rig.MoreGame.button_Open!.Object.ActiveSelf);
    }

    /// <summary>
    /// Text that cannot be read as a number is logged once and overwritten with 30, which leaves a
    /// difference of 0 and a hidden button.
    /// </summary>
    [Fact]
    public void AReferenceThatIsNotANumberStartsOverFromTheCurrentCount()
    {
        var rig = TaskRig.MoreGames(Store("lots", 30));
        rig.Step();

        Assert.Equal(1, rig.LinesContaining("参照点不是整数"));
        Assert.Equal("30", rig.Store.GetString(PrefKeys.NAME_FRIST_POINT_MORE_GAME));
        Assert.False(rig.MoreGame.button_Open!.Object.ActiveSelf);
    }

    /// <summary>
    /// A null point leaves the key absent, which is how a first start is set up. The game count is
    /// written in either case.
    /// </summary>
    private static KeyValueStore Store(string? point, int games)
    {
        var store = KeyValueStore.InMemory();
        if (point is not null)
            store.SetString(PrefKeys.NAME_FRIST_POINT_MORE_GAME, point);
        store.SetInt(PrefKeys.NAME_PLAY_GAMES_TIMES, games);
        return store;
    }
}
