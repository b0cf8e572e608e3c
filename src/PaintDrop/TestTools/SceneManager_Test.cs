/*
 * Requests the test popups in ascending order from OnStart, each through the MenuPopUpManager
 * found at that moment.
 */
using Foundry.Log;
using Foundry.Runtime;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.TestTools;

/// <summary>Opens the four test popups when the test screen first runs; a development aid only.</summary>
public sealed class SceneManager_Test : Behaviour
{
    /// <summary>
    /// These flags are read once, in OnStart, so changing one later opens or closes nothing.
    /// </summary>
    public bool open_Menu_1 = true;
    public bool open_Menu_2 = true;
    public bool open_Menu_3 = true;
    public bool open_Menu_4 = true;

    protected override void OnStart()
    {
        if (open_Menu_1)
            Open(1);
        if (open_Menu_2)
            Open(2);
        if (open_Menu_3)
            Open(3);
        if (open_Menu_4)
            Open(4);
    }

    private void Open(int number)
    {
        // Looked up anew for each popup, so without a manager every flag that is set logs its own
        // line.
        var popups = Engine.Unique.Find<MenuPopUpManager>();
        if (popups is null)
        {
            GameLog.Write("【测试】没有弹窗管理器，测试弹窗无法打开");
            return;
        }
        popups.OpenPopup<TestPopUp>(PopupPaths.TestPopUp(number), null, true);
    }
}
