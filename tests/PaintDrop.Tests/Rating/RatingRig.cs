using Foundry.Browser;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Rating;
using PaintDrop.Shared;

namespace PaintDrop.Tests.Rating;

/// <summary>
/// A headless engine with a small menu screen holding the rating prompt, an in-memory store (kept across
/// <see cref="Load"/>s, as across main-menu visits) and a recording browser.
/// </summary>
public sealed class RatingRig
{
    public const string Screen = "RatingTest";
    public const string InitKey = "NAME_INIT_REAT_RATINGMENU";
    public const string CountdownKey = "NAME_REAT_TIMES_RATINGMENU";
    public const string DismissalsKey = "NAME_CLOSE_REAT_TIMES_RATINGMENU";
    public const string StoreUrl = "https://store.example.org/paintdrop";

    public RatingRig(KeyValueStore? store = null)
    {
        Store = store ?? KeyValueStore.InMemory();
        Engine = new Engine(new EngineServices { Store = Store, Browser = Browser, Seed = 1 });
        Engine.Screens.Register(Screen, Build);
        GameLog.UseOwnTail();
        LogMark = GameLog.Tail.Mark;
    }

    public Engine Engine { get; }

    public KeyValueStore Store { get; }

    public RecordingBrowser Browser { get; } = new();

    public RatingManager Manager { get; private set; } = null!;

    public int LogMark { get; private set; }

    public int Countdown
    {
        get => Store.GetInt(CountdownKey);
        set => Store.SetInt(CountdownKey, value);
    }

    public bool IsShown => Manager.menu!.ActiveSelf;

    public bool BackdropShown => Manager.image_BG!.Object.ActiveSelf;

    /// <summary>Loads the screen again (one more load of the main menu) and runs its first frame; log checks see only this load.</summary>
    public RatingRig Load()
    {
        LogMark = GameLog.Tail.Mark;
        Engine.LoadScreenNow(Screen);
        Step();
        return this;
    }

    /// <summary>Loads until the prompt opens; the number of loads it took, or −1 when it did not within <paramref name="limit"/>.</summary>
    public int LoadsUntilShown(int limit)
    {
        for (var load = 1; load <= limit; load++)
        {
            Load();
            if (SettleShown())
                return load;
        }
        return -1;
    }

    /// <summary>Runs frames until no fade runs; whether the prompt is shown then.</summary>
    public bool SettleShown()
    {
        Step();
        for (var frame = 0; frame < 120 && (Manager.fadingIn || Manager.fadingOut); frame++)
            Step();
        return IsShown;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(1f / 60f);
    }

    public void PressStar(int index) => Manager.button_Stars[index].Object.GetComponent<Foundry.UI.Button>()!.Click();

    public IReadOnlyList<string> Log => GameLog.Tail.LinesSince(LogMark);

    private void Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, "canvas");
        Manager = RatingPanel.Build(engine, canvas.Object, new GameSettings { StoreUrl = StoreUrl });
    }
}
