using System.Diagnostics.CodeAnalysis;
using Foundry.Log;
using Foundry.Runtime;

namespace PaintDrop.SignIn;

/// <summary>A development tool: erases the sign-in plan, or logs every cell's stored entry, when its flag is switched on.</summary>
public sealed class Clear_DayData : Behaviour
{
    public bool Clear;

    public bool mDebug;

    public EveryDayManager? dayManager;

    protected override void OnUpdate()
    {
        if (Clear)
        {
            Clear = false;
            ClearPlan();
        }
        if (mDebug)
        {
            mDebug = false;
            LogPlan();
        }
    }

    // The next start of the main menu plans anew.
    private void ClearPlan()
    {
        if (!HasManager())
            return;
        var store = Engine.Services.Store;
        store.SetInt(dayManager.NAME_INIT, 0);
        for (var k = 0; k < dayManager.DayItems.Length; k++)
            store.DeleteKey(dayManager.NAME_DAY_TILE + k);
        GameLog.Write("【每日签到】数据清理完成");
    }

    private void LogPlan()
    {
        if (!HasManager())
            return;
        var store = Engine.Services.Store;
        for (var k = 0; k < dayManager.DayItems.Length; k++)
            GameLog.Write("【每日签到】天数 " + (k + 1) + ":" + store.GetString(dayManager.NAME_DAY_TILE + k));
    }

    [MemberNotNullWhen(true, nameof(dayManager))]
    private bool HasManager()
    {
        if (dayManager is not null)
            return true;
        GameLog.Write("【每日签到】清理工具没有连接签到管理器，什么也没做");
        return false;
    }
}
