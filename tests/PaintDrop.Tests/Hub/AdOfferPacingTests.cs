/*
 * Pins down when the ad offer opens, counted in starts of the main menu. AdOfferPacing.Next is the
 * pure rule from state and step to the next turn; CountMenuStart applies it to the two stored
 * numbers and reports whether to open. The tests cover the rule by table, the rhythm over many
 * starts, the stop once the link was pressed, and odd stored values.
 */
using Foundry.Store;
using PaintDrop.AdOffer;

namespace PaintDrop.Tests.Hub;

public class AdOfferPacingTests
{
    /// <summary>
    /// The offer opens when the state is a multiple of the step; the state then returns to 1 and
    /// the step grows by one, but from 6 upwards it falls back to 2. So (5, 5) opens and gives (1,
    /// 6), while (6, 6) gives (1, 2). A step below 1 opens at once, and a state at int.MaxValue
    /// stays there.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 2, true)]
    [InlineData(1, 2, 2, 2, false)]
    [InlineData(2, 2, 1, 3, true)]
    [InlineData(4, 5, 5, 5, false)]
    [InlineData(5, 5, 1, 6, true)]
    [InlineData(1, 6, 2, 6, false)]
    [InlineData(6, 6, 1, 2, true)]
    [InlineData(14, 7, 1, 2, true)]
    [InlineData(12, 100, 13, 100, false)]
    [InlineData(3, 0, 1, 2, true)]
    [InlineData(5, -3, 1, 2, true)]
    [InlineData(int.MinValue, -1, 1, 2, true)]
    [InlineData(int.MaxValue, 2, int.MaxValue, 2, false)]
    [InlineData(int.MaxValue - 1, 4, int.MaxValue, 4, false)]
    [InlineData(int.MinValue, 2, 1, 3, true)]
    [InlineData(int.MinValue, int.MaxValue, int.MinValue + 1, int.MaxValue, false)]
    [InlineData(-1, int.MinValue, 1, 2, true)]
    public void EachStartCountsUpOrOpensTheOfferAndWidensTheGap(int state, int step, int nextState, int nextStep, bool opens) =>
        Assert.Equal(new AdOfferTurn(nextState, nextStep, opens), AdOfferPacing.Next(state, step));

    [Fact]
    public void FromAFreshStoreTheOfferOpensOnGrowingGapsThatThenRepeat()
    {
        var store = KeyValueStore.InMemory();
        var opened = new List<int>();

        for (var start = 1; start <= 43; start++)
        {
            if (AdOfferPacing.CountMenuStart(store))
                opened.Add(start);
        }

        // After each opening the state is 1, so a step of 3 takes three more starts. The gaps run
        // 2, 3, 4, 5, 6 and begin again after start 21.
        Assert.Equal([1, 3, 6, 10, 15, 21, 23, 26, 30, 35, 41, 43], opened);
    }

    /// <summary>
    /// The pair (4, 4) would be due to open but for the pressed link. Only a step of 0 counts as
    /// missing; -2 is left as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(4, 4, 4)]
    [InlineData(-9, -2, -2)]
    public void OnceTheLinkWasPressedTheOfferNeverOpensAndOnlyAMissingStepIsSet(int state, int step, int storedStep)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(PopMenu_AdsInGame.NAME_HAS_CLICK, 1);
        store.SetInt(PopMenu_AdsInGame.NAME_PLAY_STATE, state);
        store.SetInt(PopMenu_AdsInGame.NAME_PLAY_ADD_STEP, step);

        for (var start = 0; start < 10; start++)
            Assert.False(AdOfferPacing.CountMenuStart(store));

        Assert.Equal(state, store.GetInt(PopMenu_AdsInGame.NAME_PLAY_STATE));
        Assert.Equal(storedStep, store.GetInt(PopMenu_AdsInGame.NAME_PLAY_ADD_STEP));
    }

    [Fact]
    public void AStoredStepBelowOneOpensTheOfferAndStartsTheGapsAgain()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(PopMenu_AdsInGame.NAME_PLAY_STATE, int.MinValue);
        store.SetInt(PopMenu_AdsInGame.NAME_PLAY_ADD_STEP, -1);

        Assert.True(AdOfferPacing.CountMenuStart(store));

        Assert.Equal(1, store.GetInt(PopMenu_AdsInGame.NAME_PLAY_STATE));
        Assert.Equal(2, store.GetInt(PopMenu_AdsInGame.NAME_PLAY_ADD_STEP));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void AStoredStateAtAnyIntegerOnlyCountsUpOrStartsOver(int state)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(PopMenu_AdsInGame.NAME_PLAY_STATE, state);
        store.SetInt(PopMenu_AdsInGame.NAME_PLAY_ADD_STEP, 2);

        for (var start = 0; start < 10; start++)
        {
            var before = store.GetInt(PopMenu_AdsInGame.NAME_PLAY_STATE);
            var opens = AdOfferPacing.CountMenuStart(store);
            var after = store.GetInt(PopMenu_AdsInGame.NAME_PLAY_STATE);

            // At least, not more than: int.MaxValue is odd, so with step 2 it never opens and
            // stays the same on all ten starts.
            Assert.True(opens ? after == 1 : after >= before, $"state {before} went to {after}");
        }
    }
}
