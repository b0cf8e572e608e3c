/*
 * Follows the ad offer through the real main menu, from its opening rhythm to its countdown and
 * its two buttons. Each rig starts on its own in-memory store, and the tests read both the label
 * on the popup and the numbers in that store. The two differ on purpose: a tick writes the label
 * first and then lowers the stored seconds, so the store runs one second ahead of the screen.
 */
using PaintDrop.AdOffer;
using PaintDrop.Shared;

namespace PaintDrop.Tests.Hub;

public class AdOfferTests
{
    private static readonly string Offer = PopupPaths.ObjectName(PopupPaths.Ads);

    /// <summary>
    /// Hours do not wrap into days, so 360000 seconds read 100:00:00, and a negative rest reads as
    /// zero. 3661 is one hour, one minute and one second.
    /// </summary>
    [Theory]
    [InlineData(18000, "05:00:00")]
    [InlineData(17999, "04:59:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(1, "00:00:01")]
    [InlineData(0, "00:00:00")]
    [InlineData(-30, "00:00:00")]
    [InlineData(360000, "100:00:00")]
    public void TimeLeftReadsHoursMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, PopMenu_AdsInGame.FormatTimeLeft(seconds));

    [Fact]
    public void TheOfferOpensOnGrowingGapsOfMenuStarts()
    {
        var rig = FreshOffer();
        var opened = new List<int>();

        for (var start = 1; start <= 43; start++)
        {
            // Building the rig already loaded the menu once, which was start 1.
            if (start > 1)
                rig.ReloadMenu();
            rig.Game.Step(2);
            if (rig.IsShown(Offer))
                opened.Add(start);
        }

        Assert.Equal([1, 3, 6, 10, 15, 21, 23, 26, 30, 35, 41, 43], opened);
    }

    [Fact]
    public void TheFirstOpeningSetsTheFullCountdownAndTheLabelShowsItBeforeTheFirstTick()
    {
        var rig = FreshOffer();
        Assert.True(rig.Opens(Offer));
        rig.Game.Step();

        Assert.Equal(1, rig.Store.GetInt("NAME_INIT_INGAME_ADS"));
        Assert.Equal(18000, rig.Store.GetInt("NAME_POINTS_TIMES_ADS"));
        Assert.Equal(2, rig.Store.GetInt(PopMenu_AdsInGame.NAME_PLAY_ADD_STEP));
        Assert.Equal(1, rig.Store.GetInt(PopMenu_AdsInGame.NAME_PLAY_STATE));
        Assert.Equal("Time left: 05:00:00", rig.Text(Offer + "/text_Tims"));
        Assert.Equal(18000, rig.Store.GetInt("NAME_POINTS_TIMES_ADS"));

        // Just over a second, so exactly one tick falls in it.
        rig.Game.Run(1.05);

        Assert.Equal("Time left: 05:00:00", rig.Text(Offer + "/text_Tims"));
        Assert.Equal(17999, rig.Store.GetInt("NAME_POINTS_TIMES_ADS"));
    }

    [Fact]
    public void TheLastSecondIsShownAndThenTheCountdownStartsOver()
    {
        var rig = FreshOffer(1);
        Assert.True(rig.Opens(Offer));
        rig.Game.Step();
        Assert.Equal("Time left: 00:00:01", rig.Text(Offer + "/text_Tims"));

        rig.Game.Run(1.05);
        Assert.Equal("Time left: 00:00:01", rig.Text(Offer + "/text_Tims"));
        Assert.Equal(0, rig.Store.GetInt("NAME_POINTS_TIMES_ADS"));

        // This tick finds 0 stored, starts over from 18000, shows that and stores 17999.
        rig.Game.Run(1.05);
        Assert.Equal("Time left: 05:00:00", rig.Text(Offer + "/text_Tims"));
        Assert.Equal(17999, rig.Store.GetInt("NAME_POINTS_TIMES_ADS"));
    }

    [Fact]
    public void TheCountdownRunsOnlyWhileOpenAndClosingKeepsTheOfferComing()
    {
        var rig = FreshOffer(600);
        Assert.True(rig.Opens(Offer));
        rig.Game.Run(3.2);
        // Three whole seconds passed in 3.2, so 600 has become 597.
        Assert.Equal(597, rig.Store.GetInt("NAME_POINTS_TIMES_ADS"));

        rig.Press(Offer + "/button_Close");
        rig.Game.Run(5);

        Assert.False(rig.IsShown(Offer));
        Assert.Equal(597, rig.Store.GetInt("NAME_POINTS_TIMES_ADS"));
        // Closing leaves the click mark at 0, and that mark is what would stop later openings.
        Assert.Equal(0, rig.Store.GetInt(PopMenu_AdsInGame.NAME_HAS_CLICK));
        Assert.Empty(rig.Game.Browser.Opened);
    }

    [Fact]
    public void OpeningTheLinkEndsTheOfferForGood()
    {
        var rig = FreshOffer();
        Assert.True(rig.Opens(Offer));
        rig.Game.Step();

        rig.Press(Offer + "/button_OpenURL");
        rig.Game.Run(1);

        Assert.Equal([rig.Game.Settings.AdOfferUrl], rig.Game.Browser.Opened);
        Assert.Equal(1, rig.Store.GetInt(PopMenu_AdsInGame.NAME_HAS_CLICK));
        Assert.False(rig.IsShown(Offer));
        // These starts include 3, 6 and 10, on which an offer whose link was not pressed would
        // open.
        for (var start = 2; start <= 12; start++)
        {
            rig.ReloadMenu();
            rig.Game.Step(2);
            Assert.False(rig.IsShown(Offer), $"the offer opened again on start {start}");
        }
    }

    // A first start of the hub whose feature panels already opened once, with the countdown as given.
    private static HubRig FreshOffer(int? remaining = null) => HubRig.Fresh(store =>
    {
        store.SetInt(PrefKeys.NAME_GAME_INIT, 1);
        if (remaining is { } seconds)
        {
            // The mark must go with the seconds: without it the first opening would set the full
            // 18000 over them.
            store.SetInt("NAME_INIT_INGAME_ADS", 1);
            store.SetInt("NAME_POINTS_TIMES_ADS", seconds);
        }
    });
}
