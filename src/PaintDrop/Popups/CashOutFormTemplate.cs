using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>"My_PopUpManeus/Menu_CashOut_Email_Tips_Pop": the cash-out form with address and wallet code.</summary>
public static class CashOutFormTemplate
{
    public const float CardHeight = 1120;

    public const string SuccessMessage = "Request received! We will contact you at your Gmail address about your cash-out.";

    public static SceneObject Build(Engine engine)
    {
        var root = PopupLooks.Root(engine, PopupPaths.ObjectName(PopupPaths.CashOutEmail));
        var card = UiFactory.Card(engine, root, "Card", Vector2.Zero, new Vector2(920, CardHeight)).Object;
        PopupArt.Badge(engine, card, CardHeight, PictureShape.Coin, UiPalette.PaintYellow);
        UiFactory.Label(engine, card, "Title", "Cash out", TextStyle.PopupTitle, new Vector2(0, -400), new Vector2(820, 90));
        UiFactory.Label(engine, card, "Body", "Enter your Gmail address and your wallet code. We will send your reward there.", TextStyle.PopupBody, new Vector2(0, -285), new Vector2(800, 130));
        var popup = root.AddComponent<PopMenu_CashOut_Email>();
        popup.str_CashOutSuccess = SuccessMessage;
        MailFormFields.Address(engine, card, popup, -155);
        MailFormFields.Code(engine, card, popup, 30);
        popup.button_OK = UiFactory.Button(engine, card, "button_OK", "Request cash-out", ButtonStyle.Primary, new Vector2(0, 200), new Vector2(720, 130));
        popup.button_Close = UiFactory.Button(engine, card, "button_Close", "Cancel", ButtonStyle.Secondary, new Vector2(0, 350), new Vector2(720, 120));
        return root;
    }
}
