using Foundry.Ads;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.Hub;
using PaintDrop.Shared;
using PaintDrop.SignIn;

namespace PaintDrop.Tests.SignIn;

/// <summary>
/// A headless engine with a small menu screen (a canvas, the real hub and the sign-in panel), an
/// in-memory store, a clock that moves only by <see cref="GameClock.SetDate"/> and a scripted ad
/// package with nothing available until the test says so. Each <see cref="Visit"/> loads the screen
/// again, as returning to the main menu does.
/// </summary>
public sealed class SignInRig
{
    public const string Screen = "SignInTest";
    public const string TileKey = "NAME_SINGIN_DAY_TILE";
    public const string InitKey = "NAME_INIT_EVERYDAYMANAGER";
    public static readonly DateTime Start = new(2024, 3, 5, 13, 2, 3);

    public SignInRig(KeyValueStore? store = null)
    {
        Store = store ?? KeyValueStore.InMemory();
        Clock = new GameClock(() => Start);
        Engine = new Engine(new EngineServices { Store = Store, Clock = Clock, Seed = 1 });
        AdMediation.Install(Engine, Ads);
        MultAdsManager_WithPlugins.Ensure(Engine);
        Engine.Screens.Register(Screen, Build);
        GameLog.UseOwnTail();
        LogMark = GameLog.Tail.Mark;
    }

    public Engine Engine { get; }

    public KeyValueStore Store { get; }

    public GameClock Clock { get; }

    public ScriptedAdPackage Ads { get; } = new();

    public EveryDayManager Manager { get; private set; } = null!;

    public mGameManager Hub { get; private set; } = null!;

    public int LogMark { get; private set; }

    public DateOnly Today => Clock.Today;

    /// <summary>Money the hub has credited from other features, as stored.</summary>
    public string StoredReward => Store.GetString(PrefKeys.M_NAME_REWARD_FROM_OTHER);

    public Button WatchAds => Manager.button_WatchAds!;

    /// <summary>
    /// Loads the menu screen (a new visit) and opens the panel as the hub's EveryDay button does; later
    /// log checks see only this visit.
    /// </summary>
    public SignInRig Visit()
    {
        LogMark = GameLog.Tail.Mark;
        Engine.LoadScreenNow(Screen);
        Step();
        Manager.openMenu = true;
        for (var frame = 0; frame < 120 && !Manager.menu!.ActiveSelf; frame++)
            Step();
        Assert.True(Manager.menu!.ActiveSelf, "the sign-in panel did not open");
        return this;
    }

    /// <summary>Moves the clock <paramref name="days"/> on, keeping the time of day.</summary>
    public void Later(int days) => Clock.SetDate(Today.AddDays(days));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(1f / 60f);
    }

    public EveryDay_DayItem Cell(int k) => Manager.DayItems[k];

    /// <summary>Presses cell <paramref name="k"/> as the player would (ignored unless it is pressable).</summary>
    public void Press(int k) => Cell(k).button_GetValue!.Click();

    public string Entry(int k) => Store.GetString(TileKey + k);

    public static string Date(DateOnly day) => EveryDayManager.DateText(day);

    /// <summary>Index of the one pressable cell, or −1 when none is.</summary>
    public int PressableCell()
    {
        var found = -1;
        for (var k = 0; k < Manager.DayItems.Length; k++)
        {
            if (Cell(k).button_GetValue!.interactable)
            {
                Assert.Equal(-1, found);
                found = k;
            }
        }
        return found;
    }

    public bool IsSignedShown(int k) => Cell(k).rect_FinishedTips!.Object.ActiveSelf;

    public bool IsTodayShown(int k) => Cell(k).rect_NowTips!.Object.ActiveSelf;

    public IReadOnlyList<string> Log => GameLog.Tail.LinesSince(LogMark);

    public int LogCount(string text) => Log.Count(line => line.Contains(text, StringComparison.Ordinal));

    public void AdsAvailable(bool interstitial, bool rewarded)
    {
        Ads.SetAvailable(AdFormat.Interstitial, interstitial);
        Ads.SetAvailable(AdFormat.RewardedVideo, rewarded);
    }

    /// <summary>Signs the cells of the plan one a day from today, leaving the clock on the day of the last one.</summary>
    public void SignDays(int count)
    {
        for (var day = 0; day < count; day++)
        {
            if (day > 0)
                Later(1);
            Visit();
            Press(day);
            Assert.Equal(EveryDayManager.SignedEntry, Entry(day));
        }
    }

    private void Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, "canvas");
        Hub = engine.CreateObject("mGameManager").AddComponent<mGameManager>();
        Manager = SignInPanel.Build(engine, canvas.Object);
        Hub.dayManager = Manager;
    }
}
