/*
 * Runs the sign-in panel in a headless menu screen through `SignInRig` and checks the stored
 * entries, the cells shown, the credited reward and the log. A test usually visits, presses a
 * cell, moves the clock and visits again. Each visit builds a new hub and manager, so what
 * survives between visits comes from the rig's store. The log checks see only lines written since
 * the latest visit began, so a test must read them before it visits again.
 */
using PaintDrop.SignIn;
using PaintDrop.Tests.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.SignIn;

/// <summary>The sign-in plan: planning, signing, streaks kept and broken, and stored entries that cannot be read.</summary>
public class SignInPlanTests
{
    private const int Cells = 7;

    [Fact]
    public void TheFirstStartPlansTodayAndTheFollowingDaysWithTheFirstCellToday()
    {
        var rig = new SignInRig().Visit();

        Assert.Equal(1, rig.Store.GetInt(SignInRig.InitKey));
        for (var k = 0; k < Cells; k++)
        {
            Assert.Equal(SignInRig.Date(rig.Today.AddDays(k)), rig.Entry(k));
            Assert.Equal(k == 0, rig.IsTodayShown(k));
            Assert.False(rig.IsSignedShown(k));
        }
        Assert.Equal(0, rig.PressableCell());
        Assert.Equal(0, rig.Manager.nowDay_Index);
        Assert.Contains("【每日签到】当前第1天,日期为" + SignInRig.Date(rig.Today), rig.Log);
        Assert.Equal(Cells, rig.LogCount("【每日签到】设置按钮监听"));
    }

    [Fact]
    public void SigningTheFirstCellCreditsItsRewardOnceAndStoresItAsSigned()
    {
        var rig = new SignInRig().Visit();

        // The second click and the direct call both try to sign the cell again before a frame has
        // run. The reward must stay at 0.1 and each log line must appear once, so the guard can't
        // depend on the next refresh of the buttons.
        rig.Press(0);
        rig.Press(0);
        rig.Manager.SinginDay(0);
        rig.Step();

        Assert.Equal(EveryDayManager.SignedEntry, rig.Entry(0));
        Assert.Equal("0.1", rig.StoredReward);
        Assert.Equal(0.1, rig.Hub.reward_from_other, 12);
        Assert.True(rig.IsSignedShown(0));
        Assert.False(rig.IsTodayShown(0));
        // Cell 1 is now the first unsigned one, but its date is tomorrow, so nothing can be
        // pressed until the clock moves on.
        Assert.Equal(-1, rig.PressableCell());
        Assert.Equal(1, rig.LogCount("【每日签到】签到第1天,action--->EveryDayManager.SinginDay"));
        Assert.Equal(1, rig.LogCount("【今日签到】第1天 日期：已签到 已签到，获取奖励 0.1"));
    }

    [Fact]
    public void APressOnAnotherCellThanTodaysIsIgnored()
    {
        var rig = new SignInRig().Visit();

        // Cell 3 is tried by two routes: the method called directly, then its button. The button
        // has to be made interactable by hand, as a click on a greyed button is ignored and would
        // prove nothing about the check behind it.
        rig.Manager.SinginDay(3);
        rig.Cell(3).button_GetValue!.interactable = true;
        rig.Press(3);

        Assert.Equal(SignInRig.Date(rig.Today.AddDays(3)), rig.Entry(3));
        Assert.Equal(SignInRig.Date(rig.Today), rig.Entry(0));
        Assert.Equal("0", rig.StoredReward);
    }

    [Fact]
    public void ASecondStartOnTheSameDayAfterSigningSaysSoAndOffersNoCell()
    {
        var rig = new SignInRig().Visit();
        rig.Press(0);

        rig.Visit();

        Assert.Contains("【每日签到】用户已签到", rig.Log);
        Assert.Equal(-1, rig.PressableCell());
        Assert.True(rig.IsSignedShown(0));
        Assert.All(Enumerable.Range(1, Cells - 1), k => Assert.False(rig.IsSignedShown(k)));
    }

    [Fact]
    public void SigningOnConsecutiveDaysWalksThroughTheCellsAndCreditsEachDaysReward()
    {
        var rig = new SignInRig();
        var total = 0.0;
        for (var day = 0; day < Cells; day++)
        {
            // The first cell is signed on the starting day, so the clock moves only from the
            // second round on. Moving it before each visit keeps `day` equal to the index of the
            // cell planned for that date.
            if (day > 0)
                rig.Later(1);
            rig.Visit();

            Assert.Equal(day, rig.PressableCell());
            Assert.Contains("【每日签到】当前第" + (day + 1) + "天,日期为" + SignInRig.Date(rig.Today), rig.Log);
            Assert.All(Enumerable.Range(0, day), k => Assert.True(rig.IsSignedShown(k)));
            rig.Press(day);
            // The hub is a new object on each visit, so the running total matches only if earlier
            // rewards were stored and loaded again. The sum of doubles is compared to nine
            // decimals because values such as 0.1 aren't exact in binary.
            total += SignInPanel.Rewards[day];
            Assert.Equal(total, rig.Hub.reward_from_other, 9);
        }
    }

    [Fact]
    public void AfterTheLastCellTheNextStartThatDayPlansAnewAndTheFirstCellCanBeSignedAgain()
    {
        var rig = new SignInRig();
        rig.SignDays(Cells);
        // Taken from the hub of the last signing visit, because the next visit replaces that hub.
        var before = rig.Hub.reward_from_other;

        rig.Visit();

        Assert.Equal(0, rig.PressableCell());
        for (var k = 0; k < Cells; k++)
            Assert.Equal(SignInRig.Date(rig.Today.AddDays(k)), rig.Entry(k));
        rig.Press(0);
        Assert.Equal(before + SignInPanel.Rewards[0], rig.Hub.reward_from_other, 9);
    }

    /// <summary>Cells signed on consecutive days, then a return some days after the last one.</summary>
    [Theory]
    [InlineData(1, 0, -1, false)]
    [InlineData(1, 1, 1, false)]
    [InlineData(3, 1, 3, false)]
    [InlineData(6, 1, 6, false)]
    [InlineData(0, 1, 0, true)]
    [InlineData(2, 2, 0, true)]
    [InlineData(1, 5, 0, true)]
    public void AReturnTheNextDayGoesOnAndALaterOneRestartsTheStreak(int signed, int daysLater, int todaysCell, bool broken)
    {
        var rig = new SignInRig();
        // `SignDays(0)` would make no visit and so leave no plan, hence the plain visit. Otherwise
        // `SignDays` leaves the clock on the day of the last signed cell, and `daysLater` counts
        // from there.
        if (signed == 0)
            rig.Visit();
        else
            rig.SignDays(signed);
        // Read before the return, since a broken streak overwrites the entry with a new date. For
        // the row (2, 2), cells 0 and 1 are signed on 5 and 6 March and cell 2 is planned for 7
        // March. The return on 8 March finds that date in the past, so the log names 7 March and
        // the plan starts over at cell 0.
        var firstUnsigned = rig.Entry(signed);

        rig.Later(daysLater);
        rig.Visit();

        Assert.Equal(todaysCell, rig.PressableCell());
        Assert.Equal(broken, rig.Log.Contains("【每日签到】用户断签,当前：" + firstUnsigned));
        Assert.Equal(todaysCell < 0, rig.Log.Contains("【每日签到】用户已签到"));
        // A broken plan must show no signed cell, even those signed before the break.
        for (var k = 0; k < Cells; k++)
            Assert.Equal(!broken && k < signed, rig.IsSignedShown(k));
        if (broken)
        {
            for (var k = 0; k < Cells; k++)
                Assert.Equal(SignInRig.Date(rig.Today.AddDays(k)), rig.Entry(k));
        }
    }

    [Fact]
    public void TheDayAfterAPlanThatWasNotSignedTheStreakBreaksWithYesterdaysDate()
    {
        var rig = new SignInRig().Visit();
        // `rig.Today` follows the clock, so the date has to be kept before the clock moves.
        var yesterday = SignInRig.Date(rig.Today);

        rig.Later(1);
        rig.Visit();

        Assert.Contains("【每日签到】用户断签,当前：" + yesterday, rig.Log);
        Assert.Equal(SignInRig.Date(rig.Today), rig.Entry(0));
        rig.Press(0);
        Assert.Equal("0.1", rig.StoredReward);
    }

    [Fact]
    public void AClockMovedBackMakesThePlanStartOverFromTheNewToday()
    {
        var rig = new SignInRig().Visit();

        // The clock goes from 5 to 2 March, so the unsigned first cell lies three days ahead. It
        // can't be signed on its own date, and the plan is made anew.
        rig.Later(-3);
        rig.Visit();

        Assert.Equal(0, rig.PressableCell());
        Assert.Equal(SignInRig.Date(rig.Today), rig.Entry(0));
    }

    public static TheoryData<string> UnreadableEntries() => new()
    {
        "",
        "not a date",
        "2024-13-45",
        "已签到?",
        "\u0000\n【每日签到】当前第1天",
        BadText.Huge(""),
    };

    [Theory]
    [MemberData(nameof(UnreadableEntries))]
    public void AStoredEntryThatIsNoDateBreaksThePlanWithAClearLineAndPlansFromToday(string entry)
    {
        var store = Foundry.Store.KeyValueStore.InMemory();
        var rig = new SignInRig(store);
        // The init flag marks the plan as already made, so the visit reads the seeded cells
        // instead of planning over them. With cell 0 signed, the entry under test in cell 1 is the
        // first one judged.
        store.SetInt(SignInRig.InitKey, 1);
        store.SetString(SignInRig.TileKey + "0", EveryDayManager.SignedEntry);
        store.SetString(SignInRig.TileKey + "1", entry);

        rig.Visit();

        Assert.Contains(rig.Log, line => line.StartsWith("【每日签到】用户断签,当前：", StringComparison.Ordinal));
        // The log counts days from one, so cell 1 is reported as day 2.
        Assert.Contains(rig.Log, line => line.StartsWith("【每日签到】第2天的记录“", StringComparison.Ordinal) && line.EndsWith("”不是日期，签到从今天重新开始", StringComparison.Ordinal));
        // The huge entry must be shortened before it is logged, so each line has an upper bound.
        Assert.All(rig.Log, line => Assert.True(line.Length < 1000, "a stored text reached the log whole"));
        Assert.Equal(0, rig.PressableCell());
        Assert.Equal(SignInRig.Date(rig.Today), rig.Entry(0));
        Assert.Equal(SignInRig.Date(rig.Today.AddDays(1)), rig.Entry(1));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("zh-CN")]
    [InlineData("ar-SA")]
    public void DatesAreStoredInOneFormAndAStreakGoesOnInEveryRegionalFormat(string culture)
    {
        using var scope = new CultureScope(culture);
        var rig = new SignInRig().Visit();
        // The expected text uses the invariant culture because ar-SA has a different default
        // calendar, which would give another year, month and day.
        Assert.Equal(rig.Today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), rig.Entry(0));
        rig.Press(0);

        rig.Later(1);
        rig.Visit();

        Assert.Equal(1, rig.PressableCell());
        Assert.Equal("0.1 USD", rig.Cell(0).text_Value!.Text);
        Assert.Equal("2 USD", rig.Cell(6).text_Value!.Text);
    }

    [Fact]
    public void AChangeOfTheRegionalDateFormatKeepsTheStreak()
    {
        var rig = new SignInRig();
        // This scope covers only planning and signing. The return below runs under de-DE, so the
        // entry is written in one region and read in another.
        using (new CultureScope("en-US"))
        {
            rig.Visit();
            rig.Press(0);
        }
        rig.Later(1);

        using (new CultureScope("de-DE"))
            rig.Visit();

        Assert.Equal(1, rig.PressableCell());
        Assert.DoesNotContain(rig.Log, line => line.StartsWith("【每日签到】用户断签,当前：", StringComparison.Ordinal));
    }

    // Earlier builds stored the machine's short date; a player who then changed the system's language keeps the plan.
    [Theory]
    [InlineData("", "de-DE")]
    [InlineData("en-US", "de-DE")]
    [InlineData("de-DE", "de-DE")]
    [InlineData("zh-CN", "")]
    public void APlanAnEarlierBuildStoredInTheOldRegionalFormatGoesOnInTheNewOne(string writtenIn, string readIn)
    {
        var rig = new SignInRig();
        var written = System.Globalization.CultureInfo.GetCultureInfo(writtenIn);
        rig.Store.SetInt("NAME_INIT_EVERYDAYMANAGER", 1);
        rig.Store.SetString(SignInRig.TileKey + 0, SignInPlan.SignedEntry);
        // Cells from 1 on get the short date of the writing region. In en-US, cell 1 is 3/6/2024,
        // which a day-first reading under de-DE would take for 3 June and so break the streak.
        for (var k = 1; k < 7; k++)
            rig.Store.SetString(SignInRig.TileKey + k, rig.Today.AddDays(k).ToString("d", written));
        rig.Later(1);

        using (new CultureScope(readIn))
            rig.Visit();

        Assert.Equal(1, rig.PressableCell());
        Assert.Equal(SignInPlan.SignedEntry, rig.Entry(0));
        // Going on with a plan leaves its stored entries as they were, so the old form is still
        // there after the visit.
        Assert.Equal(rig.Today.ToString("d", written), rig.Entry(1));
    }

    [Fact]
    public void WithoutAHubAPressSignsNothingSoNoRewardIsLost()
    {
        var rig = new SignInRig().Visit();
        rig.Engine.Remove(rig.Hub.Object);
        rig.Step();

        // The reward is credited to the hub, so without one the press must leave the date in
        // place. The cell stays pressable and the gift can still be claimed.
        rig.Press(0);

        Assert.Equal(SignInRig.Date(rig.Today), rig.Entry(0));
        Assert.Equal(0, rig.PressableCell());
        Assert.Contains("【每日签到】主菜单管理器不存在，这次签到没有记录", rig.Log);
    }
}
