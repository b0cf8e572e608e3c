using System.Globalization;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.MoreGames;

/// <summary>
/// The more-games button of the main menu: it shows once more than <see cref="show_Until_Play_Times_MAX"/>
/// games were started since a stored reference point, opens the more-games popup, and after its first
/// press its glow, hint and text animation stay off.
/// </summary>
public sealed class MoreGame_Manager : Behaviour
{
    public const string LogTag = "【更多游戏】";

    /// <summary>The promotion is switched on.</summary>
    public bool enable;

    /// <summary>Resets the reference point to "0" at every start (testing).</summary>
    public bool From_Zero;

    public int show_Until_Play_Times_MAX = 10;

    /// <summary>The button; hidden until the show rule holds.</summary>
    public Button? button_Open;

    /// <summary>The glow behind the button.</summary>
    public SceneObject? light;

    /// <summary>The hint shown with the button.</summary>
    public SceneObject? tips;

    /// <summary>The animation of the button's text.</summary>
    public Animator? text_Anima;

    protected override void OnStart()
    {
        var store = Engine.Services.Store;
        if (store.GetInt(PrefKeys.NAME_FRIST_CLICK_SHOW_BUTTON) == 1)
            StopAttentionEffects();
        if (From_Zero)
            store.SetString(PrefKeys.NAME_FRIST_POINT_MORE_GAME, "0");
        button_Open?.onClick.AddListener(OnOpenPressed);
        ApplyShowRule();
    }

    private void StopAttentionEffects()
    {
        light?.SetActive(false);
        tips?.SetActive(false);
        if (text_Anima is null)
            return;
        text_Anima.Enabled = false;
        text_Anima.StopAllRoutines();
    }

    private void OnOpenPressed()
    {
        GameLog.Write(LogTag + "打开菜单");
        Engine.Services.Store.SetInt(PrefKeys.NAME_FRIST_CLICK_SHOW_BUTTON, 1);
        var popups = Engine.Unique.Find<MenuPopUpManager>();
        if (popups is null)
        {
            GameLog.Write(LogTag + "没有弹窗管理器，更多游戏弹窗打不开");
            return;
        }
        popups.OpenPopup<PopMenu_MoreGame>(PopupPaths.MoreGame, null, true);
    }

    private void ApplyShowRule()
    {
        if (!enable)
            return;
        var store = Engine.Services.Store;
        var games = store.GetInt(PrefKeys.NAME_PLAY_GAMES_TIMES);
        if (store.GetString(PrefKeys.NAME_FRIST_POINT_MORE_GAME).Length == 0)
            store.SetString(PrefKeys.NAME_FRIST_POINT_MORE_GAME, games.ToString(CultureInfo.InvariantCulture));
        var point = ReferencePoint(games);
        if (Math.Abs((long)point - games) <= show_Until_Play_Times_MAX)
            return;
        GameLog.Write(LogTag + "符合展示条件，图标出现");
        button_Open?.Object.SetActive(true);
    }

    // A reference that is not a number starts over from the current game count, as on a first start.
    private int ReferencePoint(int games)
    {
        var stored = Engine.Services.Store.GetString(PrefKeys.NAME_FRIST_POINT_MORE_GAME);
        if (int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var point))
            return point;
        GameLog.Write(LogTag + "参照点不是整数：" + LogText.Printable(stored) + "，改为当前游戏次数 " + games.ToString(CultureInfo.InvariantCulture));
        Engine.Services.Store.SetString(PrefKeys.NAME_FRIST_POINT_MORE_GAME, games.ToString(CultureInfo.InvariantCulture));
        return games;
    }
}
