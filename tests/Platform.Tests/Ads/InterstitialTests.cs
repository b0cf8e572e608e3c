/*
 * Follows an interstitial from the request to its one report: the view opens, the close button
 * comes after a delay, and closing removes the view and then calls back with the advertiser's
 * name. The other tests cover input and game time under the open view, a screen change, refused
 * requests, removal by other code, and the thread of the callbacks. Callbacks add to a list, so a
 * missing or doubled report shows as a wrong list. Time moves only through RunSeconds or
 * Engine.Run.
 */
using System.Numerics;
using Foundry.Ads;
using Foundry.Tests.Runtime;
using Foundry.UI;

namespace Foundry.Tests.Ads;

public class InterstitialTests
{
    [Fact]
    public void TheCloseButtonAppearsAfterTheDelayAndClosingRemovesTheViewThenReportsTheAdvertiserOnce()
    {
        var rig = new AdRig().Loaded();
        var closed = new List<string>();
        // The check inside the callback fixes the order: the view must be gone before the game
        // hears of it, so the game may open something new at once.
        rig.Package.ShowInterstitial(name =>
        {
            Assert.Null(rig.Engine.Find("Ad_Interstitial"));
            closed.Add(name);
        });

        Assert.True(rig.IsShown("Ad_Interstitial"));
        Assert.False(rig.IsShown("Ad_Interstitial/button_Close"));
        // The two runs add up to 1.5 s and then 2.1 s, one on each side of the button's delay.
        rig.RunSeconds(1.5f);
        Assert.False(rig.IsShown("Ad_Interstitial/button_Close"));
        rig.RunSeconds(0.6f);
        Assert.True(rig.IsShown("Ad_Interstitial/button_Close"));
        // Fetched before the tap, because the tap removes the view and the button could not be
        // found afterwards. The extra Click on the kept button must not report a second time.
        var close = rig.Engine.Find("Ad_Interstitial/button_Close")!.GetComponent<Button>()!;
        rig.Tap("Ad_Interstitial/button_Close");
        close.Click();
        rig.RunSeconds(1);

        Assert.Equal(["Alder"], closed);
        Assert.Null(rig.Engine.Find("Ad_Interstitial"));
    }

    [Fact]
    public void WhileItIsOpenThePointerDoesNotReachTheGameAndTheGameKeepsItsTime()
    {
        var rig = new AdRig().Loaded();
        var canvas = rig.Engine.CreateObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        var play = rig.Engine.CreateObject("button_Play", canvas);
        // Centred on the very point pressed below, so without the view on top the press would
        // count as a click.
        play.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(540, 1820), new Vector2(400, 160));
        play.AddComponent<Image>();
        var clicks = 0;
        play.AddComponent<Button>().onClick.AddListener(() => clicks++);
        rig.Package.ShowInterstitial(_ => { });
        var before = rig.Engine.Time.Elapsed;

        rig.Pointer.Press(new Vector2(540, 1820));
        rig.Pointer.Release(new Vector2(540, 1820));
        rig.Engine.Run(3);

        Assert.Equal(0, clicks);
        // The view does not pause the game: the scale stays 1 and Elapsed goes on growing.
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Engine.Time.Elapsed > before);
    }

    [Fact]
    public void TheViewAndTheBannerSurviveAScreenChange()
    {
        var rig = new AdRig();
        rig.Engine.Screens.Register("menu", e => e.CreateObject("MenuRoot"));
        rig.Engine.Screens.Register("game", e => e.CreateObject("GameRoot"));
        rig.Engine.LoadScreenNow("menu");
        rig.Loaded();
        var closed = new List<string>();
        rig.Package.ShowBanner(BannerPosition.Bottom, BannerSize.Smart);
        rig.Package.ShowInterstitial(closed.Add);

        rig.Engine.LoadScreenNow("game");
        // Long enough for the close button to appear, which the tap below needs.
        rig.RunSeconds(2.1f);

        Assert.Null(rig.Engine.Find("MenuRoot"));
        Assert.True(rig.IsShown("Ad_Banner"));
        rig.Tap("Ad_Interstitial/button_Close");
        Assert.Equal(["Alder"], closed);
    }

    [Theory]
    [InlineData("not initialised")]
    [InlineData("switched off")]
    [InlineData("another open")]
    public void ARefusedRequestShowsNothingAndReportsOnceInTheNextFrameWithoutAnAdvertiser(string situation)
    {
        var rig = new AdRig();
        if (situation != "not initialised")
            rig.Loaded();
        // Set after loading, so in the "switched off" row an advertisement is ready and only the
        // switch can refuse it.
        rig.Package.AdsAllowed = situation != "switched off";
        // An open rewarded video blocks an interstitial as well; the rule is one full-screen view
        // at a time, whatever its kind.
        if (situation == "another open")
            rig.Package.ShowRewardedVideo((_, _) => { });
        var closed = new List<string>();

        rig.Package.ShowInterstitial(closed.Add);
        // The refusal must not call back from inside ShowInterstitial, so callers are not
        // re-entered while still making the request.
        Assert.Empty(closed);
        rig.RunSeconds(1);

        Assert.Equal([""], closed);
        Assert.Null(rig.Engine.Find("Ad_Interstitial"));
    }

    [Fact]
    public void AViewRemovedFromOutsideStillReportsOnceInTheNextFrame()
    {
        var rig = new AdRig().Loaded();
        var closed = new List<string>();
        rig.Package.ShowInterstitial(closed.Add);

        rig.Engine.Remove(rig.Engine.Find("Ad_Interstitial"));
        // One frame after the removal there is still no report; it follows in the time run below,
        // with the name of the network that was showing.
        rig.Engine.Run(1);
        Assert.Empty(closed);
        rig.RunSeconds(1);

        Assert.Equal(["Alder"], closed);
    }

    [Fact]
    public void CallbacksRunOnTheThreadThatRunsTheEngine()
    {
        var callbackThreads = new List<int>();
        var loopThread = 0;
        Exception? failure = null;
        // The whole rig lives on this thread. An exception left uncaught there would end the test
        // process, so it is kept and asserted on after the join.
        var loop = new Thread(() =>
        {
            loopThread = Environment.CurrentManagedThreadId;
            try
            {
                RunBothKinds(callbackThreads);
            }
            catch (Exception e)
            {
                failure = e;
            }
        });

        loop.Start();
        // The join comes before the reads below, so the list and the thread's id are complete by
        // then.
        loop.Join();

        Assert.Null(failure);
        // Two entries, one from each kind of advertisement, both with the loop thread's id.
        Assert.Equal([loopThread, loopThread], callbackThreads);
        Assert.NotEqual(Environment.CurrentManagedThreadId, loopThread);
    }

    /// <summary>
    /// Shows and ends one interstitial and one rewarded video, adding the current thread's id in
    /// each callback. The skip button needs no waiting time, unlike the interstitial's close
    /// button.
    /// </summary>
    private static void RunBothKinds(List<int> callbackThreads)
    {
        var rig = new AdRig(new AdFill { Networks = [new("Alder")] }).Loaded();
        rig.Package.ShowInterstitial(_ => callbackThreads.Add(Environment.CurrentManagedThreadId));
        rig.RunSeconds(2.1f);
        rig.Tap("Ad_Interstitial/button_Close");
        rig.RunSeconds(AdRig.LoadedAfterSeconds);
        rig.Package.ShowRewardedVideo((_, _) => callbackThreads.Add(Environment.CurrentManagedThreadId));
        rig.Tap("Ad_Rewarded/button_Skip");
    }
}
