using System.Numerics;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.MoreGames;
using PaintDrop.Popups;
using PaintDrop.Shared;
using PaintDrop.Tasks;

namespace PaintDrop.Tests.Tasks;

/// <summary>
/// A headless engine with one screen built by the test: the real task panel, a small task list, or the
/// more-games button. The screen is loaded but no frame has run, so nothing has started yet.
/// </summary>
internal sealed class TaskRig
{
    public const float Frame = 1f / 60f;
    private const string ScreenName = "tasks";

    // The points a cash-out needs, as the main menu's hub has them.
    private const int CashOutMinimum = 1_000_000;

    private TaskRig(KeyValueStore store)
    {
        Store = store;
        Engine = new Engine(new EngineServices { Store = store, Seed = 1 });
        GameLog.UseOwnTail();
        LogMark = GameLog.Tail.Mark;
    }

    public Engine Engine { get; }

    public KeyValueStore Store { get; }

    public TaskManager Tasks { get; private set; } = null!;

    public MoreGame_Manager MoreGame { get; private set; } = null!;

    public int LogMark { get; private set; }

    public IReadOnlyList<string> Log => GameLog.Tail.LinesSince(LogMark);

    /// <summary>The main menu's own task panel.</summary>
    public static TaskRig Panel(KeyValueStore? store = null)
    {
        var rig = new TaskRig(store ?? KeyValueStore.InMemory());
        rig.Load(canvas => rig.Tasks = TaskPanel.Build(rig.Engine, canvas, CashOutMinimum));
        return rig;
    }

    /// <summary>A list of the given tasks with bare rows (a title, a progress label, a bar and a mark).</summary>
    public static TaskRig Small(KeyValueStore? store, params (string Name, int Target)[] tasks)
    {
        var rig = new TaskRig(store ?? KeyValueStore.InMemory());
        rig.Load(canvas => rig.Tasks = SmallList(rig.Engine, canvas, tasks));
        return rig;
    }

    /// <summary>The more-games button over a popup manager that knows the more-games popup.</summary>
    public static TaskRig MoreGames(KeyValueStore store, Action<MoreGame_Manager>? configure = null)
    {
        var rig = new TaskRig(store);
        rig.Engine.Templates.Replace(PopupPaths.MoreGame, e => MoreGamePopupTemplate.Build(e, "https://example.com/games"));
        rig.Load(canvas =>
        {
            MenuPopUpManager.Create(rig.Engine, canvas.GetComponent<Canvas>()!);
            rig.MoreGame = MoreGameButton.Build(rig.Engine, canvas);
            configure?.Invoke(rig.MoreGame);
        });
        return rig;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(Frame);
    }

    /// <summary>Later log reads see only lines written from now on.</summary>
    public void MarkLog() => LogMark = GameLog.Tail.Mark;

    /// <summary>How many log lines equal <paramref name="line"/> exactly.</summary>
    public int Lines(string line)
    {
        var count = 0;
        foreach (var written in Log)
        {
            if (written == line)
                count++;
        }
        return count;
    }

    public int LinesContaining(string text)
    {
        var count = 0;
        foreach (var written in Log)
        {
            if (written.Contains(text, StringComparison.Ordinal))
                count++;
        }
        return count;
    }

    public string Saved => Store.GetString("NAME_TASK_NAME_STR");

    public mTask Task(string name) => Array.Find(Tasks.mTasks, t => t.name == name)!;

    private void Load(Action<SceneObject> build)
    {
        Engine.Screens.Register(ScreenName, e => build(UiFactory.Canvas(e, "canvas").Object));
        Engine.LoadScreenNow(ScreenName);
    }

    private static TaskManager SmallList(Engine engine, SceneObject canvas, (string Name, int Target)[] tasks)
    {
        var manager = engine.CreateObject("TaskManager", canvas).AddComponent<TaskManager>();
        manager.rect_Content = engine.CreateObject("rect_Content", canvas).AddComponent<RectTransform>();
        manager.tackObj = new Template("Row", BareRow);
        manager.mTasks = new mTask[tasks.Length];
        for (var i = 0; i < tasks.Length; i++)
            manager.mTasks[i] = new mTask { name = tasks[i].Name, allValue = tasks[i].Target, rewardValue = i + 0.5f };
        return manager;
    }

    private static SceneObject BareRow(Engine engine)
    {
        var row = engine.CreateObject("Row");
        row.AddComponent<RectTransform>();
        var item = row.AddComponent<TaskItem>();
        item.text_Tile = Part(engine, row, "text_Tile").AddComponent<Label>();
        item.text_Value = Part(engine, row, "text_Value").AddComponent<Label>();
        item.slider_Reward = Part(engine, row, "slider_Reward").AddComponent<Image>();
        item.image_FinishedIcon = Part(engine, row, "image_FinishedIcon").AddComponent<Image>();
        return row;
    }

    private static SceneObject Part(Engine engine, SceneObject row, string name)
    {
        var obj = engine.CreateObject(name, row);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        return obj;
    }
}
