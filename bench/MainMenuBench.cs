using Foundry.Ads;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.AdOffer;
using PaintDrop.Hosting;
using PaintDrop.Hub;
using PaintDrop.Shared;
using PaintDrop.Tasks;

namespace PaintDrop.Bench;

/// <summary>
/// A headless frame of a returning player's main menu, on a real store file, with the ticker running
/// and the task list open; and, on the same screen, the hub's per-frame push of the balance into the
/// task list with the store commit that follows it, alone; and the bytes one button click allocates
/// with its click sound, beyond what the button's own listener does.
/// </summary>
internal static class MainMenuBench
{
    private const float Frame = 1f / 60f;
    private const int Runs = 5000;

    // An unchanged push is far below the timer's grain: time a batch and divide.
    private const int Batch = 100;

    public static void Run()
    {
        var folder = Measure.TempFolder();
        using var store = KeyValueStore.Open(Path.Combine(folder, "store.db"));
        var engine = Load(store, folder);
        var hub = engine.FindFirst<mGameManager>()!;
        var tasks = hub.taskManager!;
        tasks.openMenu = true;
        for (var i = 0; i < 600; i++)
            engine.Step(Frame);
        if (tasks.menu is null || !tasks.menu.ActiveSelf || hub.meg_Moving.Count == 0)
            Console.Error.WriteLine("the task list is not open or the ticker is not running; the figure measures something else");
        var tailBefore = GameLog.Tail.Mark;

        var frame = Measure.MedianMicroseconds(Runs, () => engine.Step(Frame));
        Measure.Print("main_menu_frame_median", frame, "us");
        Measure.Print("main_menu_frame_allocated_bytes", Measure.AllocatedBytesPer(Runs, () => engine.Step(Frame)), "bytes/frame");
        if (GameLog.Tail.Mark != tailBefore)
            Console.Error.WriteLine("the measured frames wrote log lines");
        Measure.Print("menu_click_allocated_bytes", Measure.AllocatedBytesPer(Runs, ClickProbe(engine).Click), "bytes/click");

        var balance = (int)hub.points;
        var push = Measure.MedianMicroseconds(Runs, () => PushMany(tasks, store, balance)) / Batch;
        Measure.Print("main_menu_task_push_unchanged_median", push, "us");
        Measure.Print("main_menu_task_push_share_of_frame", 100 * push / frame, "%");
        var changing = 0;
        Measure.Print("main_menu_task_push_changed_median", Measure.MedianMicroseconds(Runs, () => Push(tasks, store, balance + (++changing % 2))), "us");
    }

    // A button whose own listener does nothing: what is left is the click itself and its sound.
    private static Button ClickProbe(Engine engine)
    {
        var button = engine.CreateObject("bench_ClickProbe").AddComponent<Button>();
        button.onClick.AddListener(static () => { });
        return button;
    }

    private static void PushMany(TaskManager tasks, KeyValueStore store, int balance)
    {
        for (var i = 0; i < Batch; i++)
            Push(tasks, store, balance);
    }

    // What the hub does every frame for the task list: one push of the truncated balance, then the frame's commit.
    private static void Push(TaskManager tasks, KeyValueStore store, int balance)
    {
        tasks.Set_TaskValue(mGameManager.TaskGetPoints, balance);
        store.Commit();
    }

    private static Engine Load(KeyValueStore store, string folder)
    {
        store.SetInt(PrefKeys.NAME_GAME_INIT, 1);
        store.SetInt(PopMenu_AdsInGame.NAME_HAS_CLICK, 1);
        store.SetString(PrefKeys.NAME_PLAYER_NAME, "Player4821");
        store.SetString(PrefKeys.M_NAME_POINTS, "35420");
        store.Commit();
        var engine = new Engine(new EngineServices { Store = store, Seed = 1, DataDirectory = folder });
        GameScreens.RegisterAll(engine, new GameSettings());
        AdMediation.Install(engine, new ScriptedAdPackage());
        engine.LoadScreenNow(GameScreens.MainMenu);
        return engine;
    }
}
