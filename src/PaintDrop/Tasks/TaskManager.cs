using System.Globalization;
using System.Numerics;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Tasks;

/// <summary>
/// The task list panel. Other features report progress by task name; progress is clamped at the target,
/// a task that reaches it is finished for good and its row claims the reward. The whole list is saved
/// as one text ("name_finished_now_sent;...") after every change and restored by name at start.
/// </summary>
public sealed class TaskManager : FeaturePanel, ITaskProgress
{
    public const string LogTag = "【任务】";

    public Button? button_Close;

    /// <summary>The container the rows are built under.</summary>
    public RectTransform? rect_Content;

    /// <summary>The row template; its root carries a <see cref="TaskItem"/>.</summary>
    public Template? tackObj;

    /// <summary>The configured tasks, in list order.</summary>
    public mTask[] mTasks = [];

    /// <summary>The built rows, in list order.</summary>
    public List<TaskItem> taskItems = [];

    /// <summary>The store key of the saved list.</summary>
    public string NAME_TASK_NAME_STR = "NAME_TASK_NAME_STR";

    /// <summary>Where a "Ways to earn" card leads (set by the menu): the list closes and the feature opens.</summary>
    public Action<WayToEarn>? wayChosen;

    private bool restored;

    // A claimed row keeps asking every frame until the menu is built again; its answer is written once.
    private readonly HashSet<string> alreadySentLogged = [];

    public void Add_TaskValue(string name, int delta) => ApplyProgress(FindTask(name), delta, true);

    public void Set_TaskValue(string name, int value) => ApplyProgress(FindTask(name), value, false);

    public void Add_TaskValue(int index, int delta) => ApplyProgress(TaskAt(index), delta, true);

    public void Set_TaskValue(int index, int value) => ApplyProgress(TaskAt(index), value, false);

    public void OnClosePressed() => closeMenu = true;

    /// <summary>A "Ways to earn" card was pressed: the task card scrolls to the rows, any other leaves for its feature.</summary>
    public void ChooseWay(WayToEarn way)
    {
        if (way == WayToEarn.Tasks)
        {
            rect_Content?.Transform.Parent?.Object.GetComponent<ScrollView>()?.Move(new Vector2(0, float.NegativeInfinity));
            return;
        }
        closeMenu = true;
        wayChosen?.Invoke(way);
    }

    /// <summary>The claim handler of the rows: marks the reward of a finished task as sent, once.</summary>
    public void GetReward(string name, float reward)
    {
        foreach (var task in mTasks)
        {
            if (task.name != name)
                continue;
            switch (TaskProgress.Claim(task))
            {
                case TaskClaim.AlreadySent when alreadySentLogged.Add(name):
                    GameLog.Write(LogTag + "任务名字：" + name + "已经完成，不再获取奖励-->" + reward.ToString(CultureInfo.CurrentCulture));
                    break;
                case TaskClaim.Sent:
                    GameLog.Write(LogTag + "任务名字：" + name + "获取奖励-->" + reward.ToString(CultureInfo.CurrentCulture));
                    SaveData();
                    MenuSounds.Play(Engine, MenuSounds.Reward, 0.7f);
                    break;
            }
        }
    }

    protected override void OnStart()
    {
        taskItems = [];
        EnsureRestored();
        InitItems();
        button_Close?.onClick.AddListener(OnClosePressed);
    }

    protected override void AfterPanelRequests()
    {
        for (var i = 0; i < taskItems.Count; i++)
            taskItems[i].Listener_Value();
    }

    private mTask? FindTask(string name)
    {
        foreach (var task in mTasks)
        {
            if (task.name == name)
                return task;
        }
        return null;
    }

    private mTask? TaskAt(int index)
    {
        if (index >= 0 && index < mTasks.Length)
            return mTasks[index];
        GameLog.Write(LogTag + "任务序号" + index.ToString(CultureInfo.InvariantCulture) + "不在列表内（共" + mTasks.Length.ToString(CultureInfo.InvariantCulture) + "个任务），已忽略");
        return null;
    }

    private void ApplyProgress(mTask? task, int amount, bool add)
    {
        if (task is null)
            return;
        // A report that arrives before this manager first ran must not save over the stored progress.
        EnsureRestored();
        var change = add ? TaskProgress.Add(task, amount) : TaskProgress.Set(task, amount);
        if (task.taskItem is not null)
        {
            if (change.Reached)
                task.taskItem.item_Finished = true;
            task.taskItem.item_NowValue = task.nowValue;
        }
        // The points balance is pushed every frame; only a real change is worth a save and a log line.
        if (change.Changed)
            SaveData();
    }

    private void SaveData()
    {
        var text = TaskSaveText.Build(mTasks);
        Engine.Services.Store.SetString(NAME_TASK_NAME_STR, text);
        GameLog.Write(LogTag + "任务名字字符集合<保存完成>--->" + text);
    }

    private void EnsureRestored()
    {
        if (restored)
            return;
        restored = true;
        InitData();
    }

    private void InitData()
    {
        var saved = Engine.Services.Store.GetString(NAME_TASK_NAME_STR);
        if (saved.Length == 0)
        {
            GameLog.Write(LogTag + "任务名字字符集合<初始化完成>--->" + TaskSaveText.Build(mTasks));
            return;
        }
        TaskSaveText.Restore(mTasks, saved);
        GameLog.Write(LogTag + "任务名字字符集合<恢复完成>--->" + LogText.Printable(saved));
    }

    private void InitItems()
    {
        if (tackObj is null || rect_Content is null)
        {
            GameLog.Write(LogTag + "没有配置任务行模板或行容器，任务列表不显示");
            return;
        }
        Action<string, float> claim = GetReward;
        foreach (var task in mTasks)
        {
            var row = Engine.Instantiate(tackObj, rect_Content.Object);
            row.Transform.LocalScale = Vector3.One;
            var item = row.GetComponent<TaskItem>();
            if (item is null)
            {
                GameLog.Write(LogTag + "任务行模板没有 TaskItem 组件：" + task.name);
                continue;
            }
            item.Init(task.name, RewardText(task.rewardValue), task.rewardValue, task.Sed_Reward, claim, task.allValue, task.nowValue);
            task.taskItem = item;
            taskItems.Add(item);
        }
    }

    private static string RewardText(float reward) =>
        "Reward <color=#FFFE00>" + reward.ToString(CultureInfo.CurrentCulture) + " BTC</color>";
}
