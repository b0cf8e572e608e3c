using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>"My_PopUpManeus/Menu_CashOut_Tips_Pop": an icon, a message and an OK button; the opener fills icon and text.</summary>
public static class NoticePopupTemplate
{
    public const float CardHeight = 760;

    public static SceneObject Build(Engine engine)
    {
        var root = PopupLooks.Root(engine, PopupPaths.ObjectName(PopupPaths.CashOutTips));
        var card = UiFactory.Card(engine, root, "Card", Vector2.Zero, new Vector2(860, CardHeight)).Object;
        var popup = root.AddComponent<PopMenu_TextTips>();
        popup.sprite_icon_Success = PopupArt.Success;
        popup.sprite_icon_filed = PopupArt.Failed;
        popup.color_Success = UiPalette.Valid;
        popup.color_Filed = UiPalette.Invalid;
        popup.image_Icon = UiFactory.Icon(engine, card, "image_Icon", PopupArt.Success, UiPalette.Valid, new Vector2(0, -200), new Vector2(170, 170));
        popup.text_ShowString = UiFactory.Label(engine, card, "text_ShowString", "", TextStyle.PopupBody, new Vector2(0, -10), new Vector2(760, 200));
        popup.button_Close = UiFactory.Button(engine, card, "button_Close", "OK", ButtonStyle.Primary, new Vector2(0, 230), new Vector2(600, 130));
        return root;
    }
}
