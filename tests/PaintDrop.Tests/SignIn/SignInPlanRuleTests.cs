/*
 * Checks the sign-in plan rule on plain string arrays and a fixed day, with no engine or store.
 * `SignedCells` counts the signed entries at the front, and `Check` judges the first entry after
 * them: today's date can be signed, tomorrow's after a signed cell means today is done, and past,
 * later or unreadable ones break the plan. The remaining tests build entries with `PlannedEntry`
 * and feed them back to `Check`, so writing and reading must agree.
 */
using PaintDrop.SignIn;
using PaintDrop.Tests.Shared;

namespace PaintDrop.Tests.SignIn;

public sealed class SignInPlanRuleTests : IDisposable
{
    private static readonly DateOnly Today = new(2024, 3, 5);

    /// <summary>
    /// xUnit builds a new instance for each case, so the region is set before the case and released
    /// by `Dispose` after it. Under en-US, 3/5/2024 reads as 5 March, which is `Today`.
    /// </summary>
    private readonly CultureScope culture = new("en-US");

    public void Dispose() => culture.Dispose();

    // Entries in cell order, split at "|".
    [Theory]
    [InlineData("3/5/2024|3/6/2024|3/7/2024", SignInState.Today, 0)]
    [InlineData("已签到|3/5/2024|3/6/2024", SignInState.Today, 1)]
    [InlineData("已签到|3/6/2024|3/7/2024", SignInState.SignedToday, 1)]
    [InlineData("已签到|已签到|已签到", SignInState.AllSigned, 3)]
    [InlineData("3/4/2024|3/5/2024|3/6/2024", SignInState.Broken, 0)]
    [InlineData("已签到|3/3/2024|3/4/2024", SignInState.Broken, 1)]
    [InlineData("已签到|3/7/2024|3/8/2024", SignInState.Broken, 1)]
    [InlineData("已签到||3/6/2024", SignInState.Broken, 1)]
    [InlineData(" 3/5/2024|3/6/2024", SignInState.Today, 0)]
    [InlineData("2024-03-05|2024-03-06", SignInState.Today, 0)]
    [InlineData("已签到|2024-03-06|2024-03-07", SignInState.SignedToday, 1)]
    [InlineData("已签到|03/05/2024|03/06/2024", SignInState.Today, 1)]
    [InlineData("已签到|2024-3-5", SignInState.Today, 1)]
    [InlineData("已签到|2024-03-05 ", SignInState.Today, 1)]
    [InlineData("已签到|2024-03-05x", SignInState.Broken, 1)]
    [InlineData("已签到|3/6/2024|已签到", SignInState.SignedToday, 1)]
    [InlineData("已签到 |3/5/2024", SignInState.Broken, 0)]
    public void TheFirstUnsignedCellTellsWhereThePlanStands(string entries, SignInState state, int signed)
    {
        var cells = entries.Split('|');

        Assert.Equal(state, SignInPlan.Check(cells, Today));
        Assert.Equal(signed, SignInPlan.SignedCells(cells));
    }

    [Fact]
    public void APlanWithoutCellsIsAlwaysComplete() =>
        Assert.Equal(SignInState.AllSigned, SignInPlan.Check([], Today));

    [Theory]
    [InlineData("en-US", 0, "2024-02-28")]
    [InlineData("en-US", 2, "2024-03-01")]
    [InlineData("de-DE", 2, "2024-03-01")]
    [InlineData("ar-SA", 6, "2024-03-05")]
    public void EachCellIsPlannedForItsDayInOneFormWhateverTheRegion(string region, int cell, string entry)
    {
        using var format = new CultureScope(region);

        Assert.Equal(entry, SignInPlan.PlannedEntry(new DateOnly(2024, 2, 28), cell));
    }

    [Fact]
    public void APlanMadeTodayCanBeSignedAtItsFirstCellAndTomorrowAtItsSecond()
    {
        var plan = new string[7];
        for (var k = 0; k < plan.Length; k++)
            plan[k] = SignInPlan.PlannedEntry(Today, k);

        // Cell 1 holds 6 March. Once cell 0 is signed, that entry is tomorrow on 5 March
        // (`SignedToday`), today on 6 March (`Today`) and yesterday on 7 March (`Broken`).
        Assert.Equal(SignInState.Today, SignInPlan.Check(plan, Today));
        plan[0] = SignInPlan.SignedEntry;
        Assert.Equal(SignInState.SignedToday, SignInPlan.Check(plan, Today));
        Assert.Equal(SignInState.Today, SignInPlan.Check(plan, Today.AddDays(1)));
        Assert.Equal(SignInState.Broken, SignInPlan.Check(plan, Today.AddDays(2)));
    }
}
