using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>"My_PopUpManeus/Menu_BidGmail": the mail popup of the start-up. It has no wallet field.</summary>
public static class MailPopupTemplate
{
    public const float CardHeight = 980;

    public static SceneObject Build(Engine engine)
    {
        var root = PopupLooks.Root(engine, PopupPaths.ObjectName(PopupPaths.BidGmail));
        var card = UiFactory.Card(engine, root, "Card", Vector2.Zero, new Vector2(920, CardHeight)).Object;
        PopupArt.Badge(engine, card, CardHeight, PictureShape.Gift, UiPalette.PaintYellow);
        UiFactory.Label(engine, card, "Title", "Link your Gmail", TextStyle.PopupTitle, new Vector2(0, -330), new Vector2(820, 90));
        UiFactory.Label(engine, card, "Body", "Enter your Gmail address so we can reach you about cash-out rewards. It is kept on our game server and used for nothing else.", TextStyle.PopupBody, new Vector2(0, -195), new Vector2(800, 180));
        var popup = root.AddComponent<PopMenu_SendGmail>();
        MailFormFields.Address(engine, card, popup, -20);
        popup.button_OK = UiFactory.Button(engine, card, "button_OK", "Confirm", ButtonStyle.Primary, new Vector2(0, 170), new Vector2(720, 130));
        popup.button_Close = UiFactory.Button(engine, card, "button_Close", "Not now", ButtonStyle.Secondary, new Vector2(0, 330), new Vector2(720, 120));
        return root;
    }
}
