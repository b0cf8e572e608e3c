/*
 * Builds the ad offer's object tree in code and hands its parts to the popup component that runs
 * it. Build makes the root and card, fills in the texts, then adds PopMenu_AdsInGame and sets its
 * address, countdown label and buttons. No click handler is attached here: the component does that
 * in its OnStart.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.AdOffer;

/// <summary>"My_PopUpManeus/Menu_Ads": the partner offer with its "Time left" countdown, an open button and a close button.</summary>
public static class AdOfferPopupTemplate
{
    public const float CardHeight = 1000;
    public const string Title = "Special offer!";
    public const string Body = "Try our partner's app today and come back for more paint fun.";

    /// <summary>Shown until the first tick, one second after opening.</summary>
    public const string CountdownPlaceholder = "Time left: --:--:--";

    private static readonly TextStyle CountdownStyle = new(50, UiPalette.PaintRed, true, TextAlign.Center, false);

    public static SceneObject Build(Engine engine, string url)
    {
        var root = PopupLooks.Root(engine, PopupPaths.ObjectName(PopupPaths.Ads));
        var card = UiFactory.Card(engine, root, "Card", Vector2.Zero, new Vector2(920, CardHeight)).Object;
        PopupArt.Badge(engine, card, CardHeight, PictureShape.Gift, UiPalette.PaintOrange);
        UiFactory.Label(engine, card, "Title", Title, TextStyle.PopupTitle, new Vector2(0, -330), new Vector2(820, 90));
        UiFactory.Label(engine, card, "Body", Body, TextStyle.PopupBody, new Vector2(0, -200), new Vector2(780, 140));
        // The fields below must be set by the time OnStart runs. It skips a null button or label
        // without an error, so a forgotten one would simply do nothing.
        var popup = root.AddComponent<PopMenu_AdsInGame>();
        popup.URL = url;
        popup.text_Tims = Countdown(engine, card);
        popup.button_OpenURL = UiFactory.Button(engine, card, "button_OpenURL", "Get it now", ButtonStyle.Accept, new Vector2(0, 170), new Vector2(720, 140));
        popup.button_Close = UiFactory.Button(engine, card, "button_Close", "Maybe later", ButtonStyle.Secondary, new Vector2(0, 340), new Vector2(720, 120));
        return root;
    }

    // The countdown sits on a soft pill so it reads as a timer.
    private static Label Countdown(Engine engine, SceneObject card)
    {
        var pill = UiFactory.Icon(engine, card, "TimerPill", Picture.Rounded("timer-pill", 44), UiPalette.Field, new Vector2(0, -40), new Vector2(620, 96));
        // The pill is only a backdrop, so it is kept from taking pointer hits.
        pill.RaycastTarget = false;
        // OnStart replaces the placeholder with the stored time left. The label shares the pill's
        // offset and is 20 narrower and 16 less tall, which keeps the text inside it.
        return UiFactory.Label(engine, card, "text_Tims", CountdownPlaceholder, CountdownStyle, new Vector2(0, -40), new Vector2(600, 80));
    }
}
