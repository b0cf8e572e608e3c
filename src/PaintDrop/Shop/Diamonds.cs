using Foundry.Store;
using PaintDrop.Shared;

namespace PaintDrop.Shop;

/// <summary>The diamond balance under the stored "Diamonds": won with levels, spent on ball colours.</summary>
public static class Diamonds
{
    public const string Key = "Diamonds";

    public static int Balance(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(Key);
    }

    /// <summary>Adds <paramref name="amount"/> and returns how many were really added: the balance stops at the integer limit.</summary>
    public static int Add(KeyValueStore store, int amount)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var before = store.GetInt(Key);
        var after = SafeMath.AddSaturating(before, amount);
        store.SetInt(Key, after);
        return after - before;
    }
}
