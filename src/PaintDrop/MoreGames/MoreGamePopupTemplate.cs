/*
 * Builds the more-games popup and returns its root, with the PopMenu_MoreGame component already
 * holding the link and both buttons. The root's name is derived from the popup's path in
 * PopupPaths, so the two stay in step.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.MoreGames;

/// <summary>"My_PopUpManeus/Menu_MoreGame": the promoted link and a close button.</summary>
public static class MoreGamePopupTemplate
{
    /// <summary>
    /// Shared by the card and its badge. The texts and buttons use fixed offsets from the card's
    /// centre, so a new height does not move them; the lowest, the close button, ends at 250 + 60 =
    /// 310 of the available 450.
    /// </summary>
    public const float CardHeight = 900;

    public static SceneObject Build(Engine engine, string url)
    {
        var root = PopupLooks.Root(engine, PopupPaths.ObjectName(PopupPaths.MoreGame));
        var card = UiFactory.Card(engine, root, "Card", Vector2.Zero, new Vector2(900, CardHeight)).Object;
        PopupArt.Badge(engine, card, CardHeight, PictureShape.Star, UiPalette.PaintPurple);
        UiFactory.Label(engine, card, "Title", "More games", TextStyle.PopupTitle, new Vector2(0, -290), new Vector2(800, 90));
        UiFactory.Label(engine, card, "Body", "Enjoyed PaintDrop? Discover more free games from our studio.", TextStyle.PopupBody, new Vector2(0, -150), new Vector2(780, 160));
        var popup = root.AddComponent<PopMenu_MoreGame>();
        // Stored as given, without a check here, so the caller must supply a usable link.
        popup.URL = url;
        popup.button_Ads = UiFactory.Button(engine, card, "button_Ads", "Show me", ButtonStyle.Primary, new Vector2(0, 90), new Vector2(700, 130));
        popup.button_Close = UiFactory.Button(engine, card, "button_Close", "Close", ButtonStyle.Secondary, new Vector2(0, 250), new Vector2(700, 120));
        return root;
    }
}
