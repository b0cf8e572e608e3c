using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Hub;

/// <summary>
/// One message of the cash-out ticker: a strip-high rectangle whose pivot is its left edge, a left-aligned
/// rich-text label and the marker "R" at its right edge.
/// </summary>
public static class TickerMessageTemplate
{
    public const string Path = "Menu/Meg_MoveObj";
    public const float Width = 700;
    public const float Height = 80;

    private static readonly TextStyle MessageStyle = new(40, UiPalette.OnDark, false, TextAlign.Left, false);

    public static Template Create() => new(Path, Build);

    public static SceneObject Build(Engine engine)
    {
        var root = engine.CreateObject("Meg_MoveObj");
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(0, 0.5f);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SizeDelta = new Vector2(Width, Height);
        var label = UiFactory.Fill(engine, root, "text_Meg").AddComponent<Label>();
        label.FontSize = MessageStyle.Size;
        label.Color = MessageStyle.Color;
        label.Alignment = MessageStyle.Align;
        var marker = engine.CreateObject(mGameManager.RightMarker, root).AddComponent<RectTransform>();
        marker.Place(new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero);
        return root;
    }
}
