using System.Globalization;
using System.Numerics;
using System.Text;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Tasks;

/// <summary>
/// The task list panel. Other features report progress by task name; progress is clamped at the target,
/// a task that reaches it is finished for good and its row claims the reward. The whole list is saved
/// as one text ("name_finished_now_sent;...") after every change and restored by name at start.
/// </summary>
public sealed class TaskManager : Behaviour
{
    public const string LogTag = "【任务】";
    private const char EntrySeparator = ';';
    private const char FieldSeparator = '_';

    /// <summary>Request to open the panel, taken up in the next frame.</summary>
    public bool openMenu;

    /// <summary>Request to close the panel, taken up in the next frame.</summary>
    public bool closeMenu;

    /// <summary>The panel, hidden while closed.</summary>
    public SceneObject? menu;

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

    /// <summary>The full-screen backdrop behind the panel.</summary>
    public Image? image_BG;

    private readonly FeaturePanelFader panel;
    private bool restored;

    public TaskManager() => panel = new FeaturePanelFader(this);

    /// <summary>True while the open fade runs.</summary>
    public bool fadingIn => panel.FadingIn;

    /// <summary>True while the close fade runs.</summary>
    public bool fadingOut => panel.FadingOut;

    public void Add_TaskValue(string name, int delta) => ApplyProgress(FindTask(name), delta, true);

    public void Set_TaskValue(string name, int value) => ApplyProgress(FindTask(name), value, false);

    public void Add_TaskValue(int index, int delta) => ApplyProgress(TaskAt(index), delta, true);

    public void Set_TaskValue(int index, int value) => ApplyProgress(TaskAt(index), value, false);

    /// <summary>Opens the panel with the backdrop fade, unless it is shown or already opening.</summary>
    public void ActiveMenu() => panel.Open(image_BG, menu);

    /// <summary>Closes the panel with the backdrop fade, unless it is hidden or already closing.</summary>
    public void CloseMenu() => panel.Close(image_BG, menu);

    public void OnClosePressed() => closeMenu = true;

    /// <summary>The claim handler of the rows: marks the reward of a finished task as sent, once.</summary>
    public void GetReward(string name, float reward)
    {
        foreach (var task in mTasks)
        {
            if (task.name != name || !task.finished)
                continue;
            if (task.Sed_Reward)
            {
                GameLog.Write(LogTag + "任务名字：" + name + "已经完成，不再获取奖励-->" + reward.ToString(CultureInfo.CurrentCulture));
                continue;
            }
            GameLog.Write(LogTag + "任务名字：" + name + "获取奖励-->" + reward.ToString(CultureInfo.CurrentCulture));
            task.Sed_Reward = true;
            SaveData();
        }
    }

    protected override void OnStart()
    {
        taskItems = [];
        EnsureRestored();
        InitItems();
        button_Close?.onClick.AddListener(OnClosePressed);
    }

    protected override void OnUpdate()
    {
        if (openMenu)
        {
            openMenu = false;
            ActiveMenu();
        }
        if (closeMenu)
        {
            closeMenu = false;
            CloseMenu();
        }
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
        var oldValue = task.nowValue;
        var wasFinished = task.finished;
        var next = add ? (long)task.nowValue + amount : amount;
        task.nowValue = (int)Math.Clamp(next, int.MinValue, int.MaxValue);
        if (task.nowValue >= task.allValue)
        {
            task.nowValue = task.allValue;
            task.finished = true;
            if (task.taskItem is not null)
                task.taskItem.item_Finished = true;
        }
        if (task.taskItem is not null)
            task.taskItem.item_NowValue = task.nowValue;
        // The points balance is pushed every frame; only a real change is worth a save and a log line.
        if (task.nowValue != oldValue || task.finished != wasFinished)
            SaveData();
    }

    private void SaveData()
    {
        var text = BuildSavedText();
        Engine.Services.Store.SetString(NAME_TASK_NAME_STR, text);
        GameLog.Write(LogTag + "任务名字字符集合<保存完成>--->" + text);
    }

    /// <summary>The saved form of the whole list: one "name_finished_now_sent" entry per task, in list order.</summary>
    private string BuildSavedText()
    {
        var text = new StringBuilder();
        for (var i = 0; i < mTasks.Length; i++)
        {
            var task = mTasks[i];
            if (i > 0)
                text.Append(EntrySeparator);
            text.Append(task.name).Append(FieldSeparator)
                .Append(task.finished ? '1' : '0').Append(FieldSeparator)
                .Append(task.nowValue.ToString(CultureInfo.InvariantCulture)).Append(FieldSeparator)
                .Append(task.Sed_Reward ? '1' : '0');
        }
        return text.ToString();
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
            GameLog.Write(LogTag + "任务名字字符集合<初始化完成>--->" + BuildSavedText());
            return;
        }
        foreach (var entry in saved.Split(EntrySeparator))
            RestoreEntry(entry);
        GameLog.Write(LogTag + "任务名字字符集合<恢复完成>--->" + LogText.Printable(saved));
    }

    private void RestoreEntry(string entry)
    {
        var fields = entry.Split(FieldSeparator);
        if (fields.Length < 4)
        {
            GameLog.Write(LogTag + "存档条目不足四个字段，已跳过：" + LogText.Printable(entry));
            return;
        }
        if (!ReadInt(fields[1], out var finished) || !ReadInt(fields[2], out var now) || !ReadInt(fields[3], out var sent))
        {
            GameLog.Write(LogTag + "存档条目的字段不是整数，已跳过：" + LogText.Printable(entry));
            return;
        }
        foreach (var task in mTasks)
        {
            if (task.name != fields[0])
                continue;
            task.finished = finished == 1;
            task.nowValue = now;
            task.Sed_Reward = sent != 0;
        }
    }

    private static bool ReadInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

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
