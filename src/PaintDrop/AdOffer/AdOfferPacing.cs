using Foundry.Log;
using Foundry.Store;
using PaintDrop.Shared;

namespace PaintDrop.AdOffer;

/// <summary>
/// When the in-game ad offer is due: on the 1st, 3rd, 6th, 10th, 15th and 21st start of the main menu,
/// then every 2 to 6 starts over again, until its link has been pressed once. The state counts the
/// starts since the offer last opened; the step is the gap to the next opening.
/// </summary>
public static class AdOfferPacing
{
    /// <summary>The widest gap, in main-menu starts; after it the gaps start again from 2.</summary>
    public const int LongestStep = 6;

    private const string Tag = "【主菜单】";

    /// <summary>
    /// Counts one main-menu start in the stored pacing; true when the offer opens at this start.
    /// </summary>
    public static bool CountMenuStart(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.GetInt(PopMenu_AdsInGame.NAME_PLAY_ADD_STEP) == 0)
            store.SetInt(PopMenu_AdsInGame.NAME_PLAY_ADD_STEP, 1);
        if (store.GetInt(PopMenu_AdsInGame.NAME_HAS_CLICK) != 0)
            return false;
        var step = store.GetInt(PopMenu_AdsInGame.NAME_PLAY_ADD_STEP);
        if (step < 1)
            GameLog.Write(Tag + PopMenu_AdsInGame.NAME_PLAY_ADD_STEP + " 的记录 " + step + " 不是正数，按 1 计");
        var turn = Next(store.GetInt(PopMenu_AdsInGame.NAME_PLAY_STATE), step);
        store.SetInt(PopMenu_AdsInGame.NAME_PLAY_STATE, turn.State);
        store.SetInt(PopMenu_AdsInGame.NAME_PLAY_ADD_STEP, turn.Step);
        return turn.Opens;
    }

    /// <summary>
    /// One start from <paramref name="state"/> and <paramref name="step"/>: the offer opens when the
    /// state is a whole number of steps, and the step then grows by one (from <see cref="LongestStep"/>
    /// back to 2). A step below 1 counts as 1.
    /// </summary>
    public static AdOfferTurn Next(int state, int step)
    {
        step = Math.Max(step, 1);
        if (SafeMath.Remainder(state, step) != 0)
            return new AdOfferTurn(SafeMath.Increment(state), step, false);
        var nextStep = step >= LongestStep ? 2 : step + 1;
        return new AdOfferTurn(1, nextStep, true);
    }
}
