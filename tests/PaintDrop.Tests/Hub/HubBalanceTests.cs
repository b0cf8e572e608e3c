/*
 * Checks the hub's money side: how points and reward are read from the store, shown, changed and
 * written back, and what a first start, a later start and a cash-out do with them. Most tests seed
 * the store, build the menu through HubRig and compare the labels with the stored texts. Balances
 * are stored as text, so culture, unreadable values and exact spelling all matter here. One test
 * runs on a store file that can only be read after the menu is up.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Foundry.Store;
using Microsoft.Data.Sqlite;
using PaintDrop.Hub;
using PaintDrop.Popups;
using PaintDrop.Shared;
using PaintDrop.Tests.Hosting;
using PaintDrop.Tests.Shared;

namespace PaintDrop.Tests.Hub;

public class HubBalanceTests
{
    [Fact]
    public void PointsAndRewardUpdateTheirLabelsAndTheirStoredTexts()
    {
        var rig = HubRig.Returning();
        var hub = rig.Hub;
        // A fixed rate makes the sums easy to follow: 500 points at 0.0001 are 0.050 USD, and a
        // reward of 1.5 brings that to 1.550.
        hub.points_to_reward_f = 0.0001;

        hub.Set_Points(500);

        Assert.Equal("500 P", rig.Text("text_Points"));
        Assert.Equal("500", rig.Store.GetString(PrefKeys.M_NAME_POINTS));
        Assert.Equal("0.050 USD", rig.Text("text_Money"));

        hub.Set_Reward(1.5);

        Assert.Equal("1.550 USD", rig.Text("text_Money"));
        // The reward has a key of its own and is never turned into points, so the points label
        // stays at 500.
        Assert.Equal("1.5", rig.Store.GetString(PrefKeys.M_NAME_REWARD_FROM_OTHER));
        Assert.Equal("500 P", rig.Text("text_Points"));
    }

    // The data folder's drive comes after the main menu was built from a first start's defaults.
    [Fact]
    public void AStoreReadLateRebuildsTheMenuFromTheSavedGameAndARewardAddsToItsMoney()
    {
        using var folder = new TempFolder();
        var drive = folder.File("drive");
        var saved = folder.File("saved");
        // The block closes this store before its folder is moved below.
        using (var prior = KeyValueStore.Open(Path.Combine(saved, "store.db")))
        {
            prior.SetString(PrefKeys.M_NAME_POINTS, "5000");
            prior.SetString(PrefKeys.M_NAME_REWARD_FROM_OTHER, "2.5");
            prior.SetString(PrefKeys.NAME_PLAYER_NAME, "Ann");
            prior.SetInt(PrefKeys.NAME_GAME_INIT, 1);
        }
        // A plain file where the folder should be keeps store.db from being opened, so the menu
        // starts on defaults.
        File.WriteAllText(drive, "not a folder yet");
        var clock = new StepClock();
        using var store = KeyValueStore.Open(Path.Combine(drive, "store.db"), clock);
        var rig = HubRig.On(store);
        rig.Hub.points_to_reward_f = 0.0001;
        Assert.Equal("0 P", rig.Text("text_Points"));
        Assert.True(rig.Game.RunUntil(() => rig.Game.Find("LuckDrawMananger/menu") is { ActiveInHierarchy: true }, 2), "a first start opens the wheel");

        File.Delete(drive);
        // Pooled connections can keep the database file open, which would block the move on
        // Windows.
        SqliteConnection.ClearAllPools();
        Directory.Move(saved, drive);
        // The store measures its retry wait on this clock, so moving it on makes the next try due
        // without real waiting.
        clock.Advance(KeyValueStore.RetryInterval);
        rig.Game.Step(3);

        Assert.True(store.HasReadFile);
        Assert.Equal("5000 P", rig.Text("text_Points"));
        Assert.Equal("Ann", rig.Text("text_Name"));
        Assert.False(rig.Game.Find("LuckDrawMananger/menu") is { ActiveInHierarchy: true }, "the first start's wheel stayed open");
        rig.Hub.Set_Reward(1);
        // 2.5 from the file plus 1. A hub still holding its first start's zero would write 1 and
        // lose the saved money.
        Assert.Equal("3.5", store.GetString(PrefKeys.M_NAME_REWARD_FROM_OTHER));
    }

    /// <summary>
    /// A clock that stands still until Advance is called, so the retry comes exactly when the test
    /// wants it.
    /// </summary>
    private sealed class StepClock : TimeProvider
    {
        private long ticks;

        /// <summary>
        /// One timestamp unit is one TimeSpan tick, which lets Advance add by.Ticks without
        /// converting.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public void Advance(TimeSpan by) => ticks += by.Ticks;
    }

    [Fact]
    public void AStartReadsTheStoredBalanceAndShowsItInTheInvariantFormat()
    {
        // In German format the point groups thousands, so a parse by culture could read 123456.5
        // as 1234565, and the labels would show a decimal comma.
        using var culture = new CultureScope("de-DE");
        var rig = HubRig.Returning(store =>
        {
            store.SetString(PrefKeys.M_NAME_POINTS, "123456.5");
            store.SetString(PrefKeys.M_NAME_REWARD_FROM_OTHER, "0.25");
        });

        Assert.Equal("123456.5 P", rig.Text("text_Points"));
        // 123456.5 P at 0.00001 USD a point, plus 0.25 from other features.
        Assert.Equal("1.485 USD", rig.Text("text_Money"));
    }

    [Fact]
    public void ATextWrittenInACommaDecimalFormatStillReads()
    {
        using var culture = new CultureScope("de-DE");
        // An invariant parse that allows thousands separators would drop the comma and give 12345.
        var rig = HubRig.Returning(store => store.SetString(PrefKeys.M_NAME_POINTS, "1234,5"));

        Assert.Equal(1234.5, rig.Hub.points);
    }

    /// <summary>
    /// On current .NET 1e999 parses to infinity and NaN parses too, so a successful parse is not
    /// enough: the value must also be finite.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.M_NAME_POINTS, "lots")]
    [InlineData(PrefKeys.M_NAME_POINTS, "1e999")]
    [InlineData(PrefKeys.M_NAME_REWARD_FROM_OTHER, "NaN")]
    public void AStoredBalanceThatIsNoNumberReadsAsZeroAndStaysStored(string key, string text)
    {
        var rig = HubRig.Returning(store => store.SetString(key, text));
        // Running some frames shows that nothing writes the zero back over the stored text.
        rig.Game.Step(30);

        Assert.Equal("0 P", rig.Text("text_Points"));
        Assert.Equal("0.000 USD", rig.Text("text_Money"));
        Assert.Equal(text, rig.Store.GetString(key));
        Assert.True(rig.Game.Logged(key + " 的记录“" + text + "”不是数字，按 0 计"));
    }

    [Fact]
    public void TheNextChangeReplacesABalanceThatWasNoNumber()
    {
        var rig = HubRig.Returning(store => store.SetString(PrefKeys.M_NAME_POINTS, "lots"));

        rig.Hub.Set_Points(40);

        // The unreadable text counts as 0, so 0 + 40 is stored.
        Assert.Equal("40", rig.Store.GetString(PrefKeys.M_NAME_POINTS));
        Assert.Equal("40 P", rig.Text("text_Points"));
    }

    [Fact]
    public void TheFirstStartStoresItsDefaultsOpensTheOfferAndTheThreeMenus()
    {
        var rig = HubRig.Fresh();

        var name = rig.Store.GetString(PrefKeys.NAME_PLAYER_NAME);
        // The number runs from 1000 to 9999, with no leading zero.
        Assert.Matches(new Regex("^Player[1-9][0-9]{3}$"), name);
        Assert.Equal(name, rig.Text("text_Name"));
        Assert.Equal("0 P", rig.Text("text_Points"));
        Assert.Equal("0.000 USD", rig.Text("text_Money"));
        // Stored texts are compared letter for letter: points begin as 0.0 and the reward as 0.
        Assert.Equal("0.0", rig.Store.GetString(PrefKeys.M_NAME_POINTS));
        Assert.Equal("0", rig.Store.GetString(PrefKeys.M_NAME_REWARD_FROM_OTHER));
        Assert.Equal(1, rig.Store.GetInt(PrefKeys.NAME_GAME_INIT));
        Assert.Equal(rig.Engine.Clock.Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), rig.Store.GetString(PrefKeys.NAME_FIRST_GAME_DATE));
        Assert.True(rig.Opens(PopupPaths.ObjectName(PopupPaths.Ads)));

        // The panels open over the following frames, not with the menu itself.
        rig.Game.Run(1);
        var hub = rig.Hub;
        Assert.True(hub.taskManager!.menu!.ActiveSelf, "the task list did not open");
        Assert.True(hub.dayManager!.menu!.ActiveSelf, "the daily sign-in did not open");
        Assert.True(hub.luckDrawManager!.menu!.ActiveSelf, "the lucky draw did not open");
    }

    [Fact]
    public void ALaterStartOpensNoMenuAndKeepsTheName()
    {
        var rig = HubRig.Fresh();
        var name = rig.Store.GetString(PrefKeys.NAME_PLAYER_NAME);
        var date = rig.Store.GetString(PrefKeys.NAME_FIRST_GAME_DATE);

        // The same store now holds the mark of the first start, which makes this load a later one.
        rig.ReloadMenu();
        rig.Game.Run(1);

        Assert.Equal(name, rig.Text("text_Name"));
        Assert.Equal(date, rig.Store.GetString(PrefKeys.NAME_FIRST_GAME_DATE));
        Assert.False(rig.Hub.taskManager!.menu!.ActiveSelf);
        Assert.False(rig.Hub.luckDrawManager!.menu!.ActiveSelf);
    }

    /// <summary>
    /// A date in the future counts by its distance from today up to 7 days; 8 days ahead already
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    [InlineData(8, 0)]
    [InlineData(0, 0)]
    public void AFirstGameDateAheadOfTheClockSetsTheDayTasksToTheGap(int daysAhead, int expected)
    {
        // The date is written in the current culture's short form, not the yyyy-MM-dd of a first
        // start, so reading that form is covered as well.
        var rig = HubRig.Returning(store => store.SetString(PrefKeys.NAME_FIRST_GAME_DATE, DateOnly.FromDateTime(DateTime.Now).AddDays(daysAhead).ToString("d", CultureInfo.CurrentCulture)));
        var tasks = rig.Hub.taskManager!.mTasks;

        Assert.Equal(expected, Array.Find(tasks, t => t.name == mGameManager.TaskPlayDays)!.nowValue);
        Assert.Equal(expected, Array.Find(tasks, t => t.name == mGameManager.TaskKeepDays)!.nowValue);
    }

    /// <summary>
    /// The minimum of 1000000 is enough by itself, and 999999.5 is not rounded up to it.
    /// </summary>
    [Theory]
    [InlineData("1000000", true)]
    [InlineData("1250000", true)]
    [InlineData("999999.5", false)]
    [InlineData("0.0", false)]
    public void CashOutOpensTheFormFromTheMinimumAndTheRefusalBelowIt(string balance, bool form)
    {
        var rig = HubRig.Returning(store => store.SetString(PrefKeys.M_NAME_POINTS, balance));

        rig.Press("button_CashOut");
        var notice = PopupPaths.ObjectName(PopupPaths.CashOutTips);
        Assert.True(rig.Opens(form ? PopupPaths.ObjectName(PopupPaths.CashOutEmail) : notice));
        rig.Game.Step();

        Assert.Equal(!form, rig.IsShown(notice));
        if (!form)
        {
            var tips = rig.Game.Get<PopMenu_TextTips>(notice);
            Assert.Equal("Sorry, you need at least 1000000 points to cash out.", rig.Hub.cashOut_TipsText);
            Assert.Equal(rig.Hub.cashOut_TipsText, tips.text_ShowString!.Text);
            Assert.Same(tips.sprite_icon_filed, tips.image_Icon!.Sprite);
        }
        // Opening the form or the refusal takes nothing from the balance.
        Assert.Equal(balance, rig.Store.GetString(PrefKeys.M_NAME_POINTS));
    }
}
