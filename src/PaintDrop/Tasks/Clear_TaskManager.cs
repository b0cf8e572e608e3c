using Foundry.Log;
using Foundry.Runtime;

namespace PaintDrop.Tasks;

/// <summary>Maintenance: erases the saved task list on request. The list in memory stays; its next change saves it again.</summary>
public sealed class Clear_TaskManager : Behaviour
{
    /// <summary>Request to erase, taken up in the next frame.</summary>
    public bool Clear;

    public TaskManager? taskManager;

    protected override void OnUpdate()
    {
        if (!Clear)
            return;
        Clear = false;
        if (taskManager is null)
        {
            GameLog.Write(TaskManager.LogTag + "没有任务管理器，任务数据未清除");
            return;
        }
        Engine.Services.Store.DeleteKey(taskManager.NAME_TASK_NAME_STR);
        GameLog.Write(TaskManager.LogTag + "任务数据已经清除");
    }
}
