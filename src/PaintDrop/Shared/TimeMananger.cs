using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.Shared;

/// <summary>
/// Named moments kept in the store under name + "_TIME_MANAGER", as the date-and-time text of
/// <see cref="StoredDate"/>, and the time passed since each. Static operations only; nothing is
/// kept in memory.
/// </summary>
public sealed class TimeMananger : Component
{
    public const string Suffix = "_TIME_MANAGER";

    public const string MissingPointLine = "【TimeManager错误】没有找到时间点！请检查获取前是否设置";
    public const string EmptyPointLine = "【TimeManager错误】时间点值为空！请检查获取前是否正确设置";

    /// <summary>Records now under <paramref name="name"/> + "_TIME_MANAGER", replacing any earlier point.</summary>
    public static void Set(string name)
    {
        var key = name + Suffix;
        var value = Record(key);
        GameLog.Write("设置名称：" + key + " 设置时间值：" + value);
    }

    /// <summary>Time passed since the point <paramref name="name"/> (a future point counts the same), in <paramref name="unit"/>; −1 when there is no usable point.</summary>
    public static float Get(string name, TimeUnit unit) => Elapsed(name + Suffix, unit);

    public static void Remove(string name) => Engine.Current.Services.Store.DeleteKey(name + Suffix);

    /// <summary>Stores now under <paramref name="key"/> and returns the stored text.</summary>
    internal static string Record(string key)
    {
        var engine = Engine.Current;
        var value = StoredDate.MomentText(engine.Clock.Now);
        engine.Services.Store.SetString(key, value);
        return value;
    }

    internal static float Elapsed(string key, TimeUnit unit)
    {
        var engine = Engine.Current;
        var store = engine.Services.Store;
        if (!store.HasKey(key))
        {
            GameLog.Write(MissingPointLine);
            return -1;
        }
        var text = store.GetString(key);
        if (text.Length == 0)
        {
            GameLog.Write(EmptyPointLine);
            return -1;
        }
        if (!StoredDate.TryReadMoment(text, out var stored))
        {
            // A text that is no moment in any form read: no point is better than a wrong one.
            GameLog.Write(MissingPointLine);
            GameLog.Write("【TimeManager错误】" + key + " 的值“" + LogText.Printable(text) + "”读不成日期时间，按没有时间点处理");
            return -1;
        }
        return InUnit((engine.Clock.Now - stored).Duration(), unit);
    }

    private static float InUnit(TimeSpan span, TimeUnit unit) => unit switch
    {
        TimeUnit._second => (float)span.TotalSeconds,
        TimeUnit._minute => (float)span.TotalMinutes,
        TimeUnit._hour => (float)span.TotalHours,
        TimeUnit._day => (float)span.TotalDays,
        _ => -1,
    };
}
