using Foundry.Log;
using Foundry.Scene;
using PaintDrop.Shared;

namespace PaintDrop.TestTools;

#pragma warning disable CS8981 // The development tool keeps its given lower-case name.

/// <summary>A development aid: tick <see cref="set"/> or <see cref="get"/> to try <see cref="TimeMananger"/> on the point "testTime".</summary>
public sealed class test : Component
{
    public const string TestPointName = "testTime";

    public bool set;

    public bool get;

    public TimeUnit _Result_Kind;

    protected override void OnUpdate()
    {
        if (set)
        {
            set = false;
            TimeMananger.Set(TestPointName);
        }
        if (get)
        {
            get = false;
            var result = TimeMananger.Get(TestPointName, _Result_Kind);
            GameLog.Write("结果类型：" + _Result_Kind + " 值：" + result);
        }
    }
}
