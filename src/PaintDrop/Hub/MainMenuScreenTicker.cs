using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Hub;

/// <summary>
/// The cash-out ticker: a dark pill with a coin, and the clipped strip <c>rect_Meg_Parent</c> whose marker
/// "L" is its left edge and whose spawn point sits on its right edge, so messages slide in and out unseen.
/// </summary>
internal static class MainMenuScreenTicker
{
    public const float StripY = -60;
    public const float ViewWidth = 820;
    public const float ViewHeight = 96;

    public static void Build(Engine engine, SceneObject root, mGameManager hub)
    {
        var pill = UiFactory.Icon(engine, root, "TickerPill", Picture.Rounded("ticker-pill", 56), Color.Black.WithAlpha(0.28f), new Vector2(0, StripY), new Vector2(980, 112));
        pill.RaycastTarget = false;
        var coin = UiFactory.Icon(engine, pill.Object, "TickerIcon", Picture.FromShape("ticker-coin", PictureShape.Coin), UiPalette.PaintYellow, new Vector2(-420, 0), new Vector2(76, 76));
        coin.RaycastTarget = false;
        var view = UiFactory.Node(engine, pill.Object, "rect_Meg_Parent", new Vector2(50, 0), new Vector2(ViewWidth, ViewHeight));
        // A scroll view that scrolls nothing: it only clips the messages to the strip.
        var clip = view.AddComponent<ScrollView>();
        clip.Vertical = false;
        clip.Horizontal = false;
        hub.rect_Meg_Parent = view.GetComponent<RectTransform>();
        Marker(engine, view, mGameManager.LeftMarker, 0);
        hub.rect_Meg_TextSpwan_Pos = Marker(engine, view, "rect_Meg_TextSpwan_Pos", 1);
    }

    private static RectTransform Marker(Engine engine, SceneObject view, string name, float edge)
    {
        var marker = engine.CreateObject(name, view).AddComponent<RectTransform>();
        marker.Place(new Vector2(edge, 0.5f), Vector2.Zero, Vector2.Zero);
        return marker;
    }
}
