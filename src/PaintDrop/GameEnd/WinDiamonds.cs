using Foundry.Log;
using Foundry.Store;
using PaintDrop.Shop;

namespace PaintDrop.GameEnd;

/// <summary>The diamonds a won level pays into the colour shop's balance.</summary>
public static class WinDiamonds
{
    public const int PerWin = 10;

    private const string Tag = "【钻石】";

    /// <summary>Pays <see cref="PerWin"/> diamonds and returns how many were added; a balance at the integer limit stays there.</summary>
    public static int Award(KeyValueStore store)
    {
        var added = Diamonds.Add(store, PerWin);
        if (added < PerWin)
            GameLog.Write(Tag + "钻石余额已到整数上限，这一关只加了 " + added);
        GameLog.Write(Tag + "过关奖励 +" + added + "，钻石余额：" + Diamonds.Balance(store));
        return added;
    }
}
