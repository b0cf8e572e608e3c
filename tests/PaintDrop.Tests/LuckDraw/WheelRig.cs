using System.Globalization;
using Foundry.Ads;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.Hub;
using PaintDrop.LuckDraw;
using PaintDrop.Shared;
using PaintDrop.Tasks;
using PaintDrop.Tests.Shared;

namespace PaintDrop.Tests.LuckDraw;

/// <summary>
/// The lucky wheel as the main menu builds it, beside a real hub and task list, on a bare headless
/// engine: an in-memory store, a clock that only moves when the test moves it, and a scripted ad
/// package with both full-screen kinds ready. Dates are written in the en-US short form.
/// </summary>
public sealed class WheelRig : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 5, 13, 2, 3);

    private readonly CultureScope? culture;

    public WheelRig(KeyValueStore? store = null, DateTime? now = null, int seed = 1)
        : this(store ?? KeyValueStore.InMemory(), now ?? Start, seed, new CultureScope("en-US"))
    {
    }

    private WheelRig(KeyValueStore store, DateTime now, int seed, CultureScope? culture)
    {
        this.culture = culture;
        Store = store;
        // A returning player: no ad offer and no first-start menus over the wheel.
        Store.SetInt("NAME_HAS_CLICK", 1);
        Store.SetInt("NAME_GAME_INIT", 1);
        Clock = new GameClock(() => now);
        Engine = new Engine(new EngineServices { Store = Store, Clock = Clock, Seed = seed });
        AdMediation.Install(Engine, Package);
        Package.SetAvailable(AdFormat.Interstitial, true);
        Package.SetAvailable(AdFormat.RewardedVideo, true);
        MultAdsManager_WithPlugins.Ensure(Engine);
        var canvas = UiFactory.Canvas(Engine, "canvas").Object;
        Hub = Engine.CreateObject("mGameManager").AddComponent<mGameManager>();
        Hub.points_to_reward_f = MainMenuScreen.PointsToMoney;
        Tasks = TaskPanel.Build(Engine, canvas, Hub.CashOut_Min_Points);
        Hub.taskManager = Tasks;
        Wheel = LuckDrawPanel.Build(Engine, canvas);
        Hub.luckDrawManager = Wheel;
        GameLog.UseOwnTail();
        LogMark = GameLog.Tail.Mark;
    }

    public Engine Engine { get; }

    public GameClock Clock { get; }

    public KeyValueStore Store { get; }

    public ScriptedAdPackage Package { get; } = new();

    public mGameManager Hub { get; }

    public TaskManager Tasks { get; }

    public LuckDrawMananger Wheel { get; }

    public int LogMark { get; }

    public Button Go => Wheel.button_GO!;

    public Button Close => Wheel.button_Close!;

    public string Tips => Wheel.text_SpineTips!.Text;

    public int StoredPresses => Store.GetInt("NAME_SPIN_TIMES_TODAYE");

    public string StoredLockDay => Store.GetString("NAME_SPIN_DATE");

    public string TodayText => Clock.Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public int Spins => LogCount(LuckDrawMananger.StartLine);

    public int SpinTaskProgress => Array.Find(Tasks.mTasks, t => t.name == "Spin 5 times")!.nowValue;

    public IReadOnlyList<string> Log => GameLog.Tail.LinesSince(LogMark);

    public int LogCount(string text) => Log.Count(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>The same store and the clock's moment on <paramref name="day"/>: the game started again another day.</summary>
    public WheelRig NextLaunch(DateOnly day) =>
        new(Store, day.ToDateTime(TimeOnly.FromDateTime(Clock.Now)), 1, null);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(1f / 60f);
    }

    public bool RunUntil(Func<bool> condition, double seconds)
    {
        for (var frames = (int)Math.Ceiling(seconds * 60); frames > 0; frames--)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    public void OpenPanel()
    {
        Wheel.openMenu = true;
        Assert.True(RunUntil(() => Wheel.menu!.ActiveSelf, 2), "the wheel's panel never opened");
    }

    /// <summary>Presses the spin button (opening the panel first) and lets one frame pass.</summary>
    public void Press()
    {
        if (!Wheel.menu!.ActiveSelf)
            OpenPanel();
        Go.Click();
        Step();
    }

    public void FinishSpin() =>
        Assert.True(RunUntil(() => !Wheel.Running && !Wheel.spinRequested, 20), "the spin never stopped");

    /// <summary>A press that grants a free spin, run to its end.</summary>
    public void FreeSpin()
    {
        var spins = Spins;
        Press();
        Assert.Equal(spins + 1, Spins);
        FinishSpin();
    }

    public void Dispose() => culture?.Dispose();
}
