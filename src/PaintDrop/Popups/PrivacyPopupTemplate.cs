using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>"My_PopUpManeus/Menu_AcceptPrivacy": what the game collects, the policy link and the accept button.</summary>
public static class PrivacyPopupTemplate
{
    public const float CardHeight = 1400;

    public const string Text =
        "Welcome to PaintDrop! Before you play, here is what we collect:\n\n" +
        "• Your progress, points and settings stay on this device.\n" +
        "• If you choose to enter a Gmail address, it is sent to our game server so we can contact you about cash-out rewards. Nothing else is sent with it.\n" +
        "• Our advertising partners may use device information to show ads.\n\n" +
        "We never collect your contacts, photos or location.";

    public static SceneObject Build(Engine engine, string privacyUrl)
    {
        var root = PopupLooks.Root(engine, PopupPaths.ObjectName(PopupPaths.AcceptPrivacy));
        var card = UiFactory.Card(engine, root, "Card", Vector2.Zero, new Vector2(940, CardHeight)).Object;
        PopupArt.Badge(engine, card, CardHeight, PictureShape.Shield, UiPalette.PaintTeal);
        UiFactory.Label(engine, card, "Title", "Your privacy", TextStyle.PopupTitle, new Vector2(0, -540), new Vector2(840, 90));
        UiFactory.Label(engine, card, "Body", Text, TextStyle.PopupBodyLeft, new Vector2(0, -120), new Vector2(820, 640));
        var popup = root.AddComponent<PopMenu_AcceptPrivacy>();
        popup.privacy_URL = privacyUrl;
        popup.button_Privacy = UiFactory.Button(engine, card, "button_Privacy", "Read the privacy policy", ButtonStyle.Secondary, new Vector2(0, 340), new Vector2(760, 120));
        popup.button_AcceptPrivacy = UiFactory.Button(engine, card, "button_AcceptPrivacy", "Accept and play", ButtonStyle.Accept, new Vector2(0, 500), new Vector2(760, 140));
        return root;
    }
}
