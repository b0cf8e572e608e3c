using Foundry.Log;
using Foundry.Store;

namespace PaintDrop.Shared;

/// <summary>An integer counter in the store that stops at the integer limit instead of wrapping round to a negative count.</summary>
public static class StoredCounter
{
    /// <summary>Adds 1 to the integer under <paramref name="key"/> and returns the new count; a count already at the limit stays there, with a log line.</summary>
    public static int Increment(KeyValueStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(key);
        var count = store.GetInt(key);
        if (count == int.MaxValue)
        {
            GameLog.Write("【存储】" + key + " 的记录已到整数上限 " + count + "，不再增加");
            return count;
        }
        store.SetInt(key, count + 1);
        return count + 1;
    }
}
