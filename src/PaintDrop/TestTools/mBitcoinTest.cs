using Foundry.Log;
using Foundry.Scene;
using PaintDrop.GameEnd;

namespace PaintDrop.TestTools;

#pragma warning disable CS8981 // The development tool keeps its given lower-case name.

/// <summary>
/// A development aid: set <see cref="Filed"/> or <see cref="Win"/> to open the fail or win popup of the
/// game-end flow without playing. Its callbacks only log; they change no level and load no screen.
/// </summary>
public sealed class mBitcoinTest : Component
{
    public const string FailShownLine = "【弹出菜单】弹出失败菜单";
    public const string FailLeftLine = "【弹出菜单】失败【左】按钮";
    public const string FailRightLine = "【弹出菜单】失败【右】按钮";
    public const string WinShownLine = "【弹出菜单】弹出成功菜单";
    public const string WinLeftLine = "【弹出菜单】成功【左】按钮";
    public const string WinRightLine = "【弹出菜单】成功【右】按钮";

    // Shared by every request, so asking again makes nothing new.
    private static readonly Action FailShown = static () => GameLog.Write(FailShownLine);
    private static readonly Action FailLeft = static () => GameLog.Write(FailLeftLine);
    private static readonly Action FailRight = static () => GameLog.Write(FailRightLine);
    private static readonly Action WinShown = static () => GameLog.Write(WinShownLine);
    private static readonly Action WinLeft = static () => GameLog.Write(WinLeftLine);
    private static readonly Action WinRight = static () => GameLog.Write(WinRightLine);

    public bool Filed;

    public bool Win;

    protected override void OnUpdate()
    {
        if (Filed)
        {
            Filed = false;
            ConnectManager.GetInstance().GameOver(0, FailShown, FailLeft, FailRight);
        }
        if (Win)
        {
            Win = false;
            ConnectManager.GetInstance().GameOver(1, WinShown, WinLeft, WinRight);
        }
    }
}
