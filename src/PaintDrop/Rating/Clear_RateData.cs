using Foundry.Log;
using Foundry.Runtime;

namespace PaintDrop.Rating;

/// <summary>A development tool on the rating prompt's object: puts the prompt's stored state back to a fresh install's.</summary>
public sealed class Clear_RateData : Behaviour
{
    public bool Clear;

    /// <summary>The prompt on the same object; found there when not set.</summary>
    public RatingManager? ratingManager;

    protected override void OnUpdate()
    {
        if (!Clear)
            return;
        Clear = false;
        ratingManager ??= Object.GetComponent<RatingManager>();
        if (ratingManager is null)
        {
            GameLog.Write("【打分界面】这个物体上没有打分管理器，什么也没清理");
            return;
        }
        GameLog.Write("-------------【打分界面】数据已经清理完成!-------------");
        var store = Engine.Services.Store;
        store.SetInt(ratingManager.NAME_CLOSE_RATE_TIMES, 0);
        store.SetInt(ratingManager.NAME_INIT_RATE, 0);
        store.SetInt(ratingManager.NAME_RATE_TIMES, ratingManager.wait_Show_Times);
    }
}
