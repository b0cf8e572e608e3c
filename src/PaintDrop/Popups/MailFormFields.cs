using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>The input rows and check marks shared by the mail popup and the cash-out form.</summary>
public static class MailFormFields
{
    private static readonly Vector2 FieldSize = new(700, 120);
    private const float FieldX = -40;
    private const float MarkX = 372;
    private const float ReasonGap = 84;
    private static readonly Vector2 ReasonSize = new(760, 40);
    private static readonly TextStyle ReasonStyle = new(32, UiPalette.Invalid, true, TextAlign.Center, false);

    /// <summary>The address field with its mark at height <paramref name="y"/>, and the mark pictures.</summary>
    public static void Address(Engine engine, SceneObject card, MailFormPopup popup, float y)
    {
        popup.input_Email = UiFactory.TextInput(engine, card, "input_Email", MailFormPopup.EmailPlaceholder, new Vector2(FieldX, y), FieldSize);
        popup.input_Email.HintColor = UiPalette.Invalid;
        popup.image_r_email = PopupArt.Mark(engine, card, "image_r_email", new Vector2(MarkX, y));
        popup.text_EmailReason = Reason(engine, card, "text_EmailReason", y);
        popup.sprite_Yes = PopupArt.Yes;
        popup.sprite_No = PopupArt.No;
        popup.color_Yes = UiPalette.Valid;
        popup.color_No = UiPalette.Invalid;
    }

    /// <summary>The wallet-code field with its mark at height <paramref name="y"/>.</summary>
    public static void Code(Engine engine, SceneObject card, MailFormPopup popup, float y)
    {
        popup.input_Code = UiFactory.TextInput(engine, card, "input_Code", MailFormPopup.CodePlaceholder, new Vector2(FieldX, y), FieldSize);
        popup.input_Code.HintColor = UiPalette.Invalid;
        popup.image_r_wallet = PopupArt.Mark(engine, card, "image_r_wallet", new Vector2(MarkX, y));
        popup.text_CodeReason = Reason(engine, card, "text_CodeReason", y);
    }

    private static Label Reason(Engine engine, SceneObject card, string name, float fieldY) =>
        UiFactory.Label(engine, card, name, "", ReasonStyle, new Vector2(0, fieldY + ReasonGap), ReasonSize);
}
