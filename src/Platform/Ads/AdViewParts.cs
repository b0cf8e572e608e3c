using System.Numerics;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Ads;

/// <summary>The pieces the package's views are built from: canvases, boxes, texts, buttons and the "Ad" badge.</summary>
internal static class AdViewParts
{
    /// <summary>Above every screen's canvases: the banner strip.</summary>
    public const int BannerSortOrder = 30_000;

    /// <summary>Above the banner: interstitials and rewarded videos.</summary>
    public const int FullScreenSortOrder = 30_100;

    public static readonly Color Ink = Color.FromHex("#1E1E2E");
    public static readonly Color Grey = Color.FromHex("#6B6B80");
    public static readonly Color BadgeYellow = Color.FromHex("#FFC83D");
    public static readonly Color StarGold = Color.FromHex("#FFB400");
    public static readonly Color Shade = new(0, 0, 0, 0.45f);

    public static readonly Picture Pill = Picture.Rounded("ad-pill", 90);
    public static readonly Picture Card = Picture.Rounded("ad-card", 56);
    public static readonly Picture Tile = Picture.Rounded("ad-tile", 72);
    public static readonly Picture SmallTile = Picture.Rounded("ad-tile-small", 28);
    public static readonly Picture Badge = Picture.Rounded("ad-badge", 12);
    public static readonly Picture Circle = Picture.FromShape("ad-circle", PictureShape.Circle);
    public static readonly Picture Ring = Picture.FromShape("ad-ring", PictureShape.Ring);
    public static readonly Picture Cross = Picture.FromShape("ad-cross", PictureShape.CrossMark);
    public static readonly Picture Star = Picture.FromShape("ad-star", PictureShape.Star);

    private static readonly Picture[] Icons = MakeIcons();

    /// <summary>A root canvas that stays when screens change.</summary>
    public static SceneObject Root(Engine engine, string name, int sortOrder)
    {
        var root = engine.CreateObject(name);
        root.MarkSurvivesScreenChanges();
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>
    /// An invisible image far larger than the canvas: it takes every press, the letterbox bars included,
    /// so nothing under a full-screen advertisement hears the pointer.
    /// </summary>
    public static void PointerBlocker(SceneObject root)
    {
        var blocker = Fill(root, "image_Blocker", Color.Clear);
        blocker.RectTransform.SizeDelta = root.Engine.Display.ReferenceSize * 4;
    }

    /// <summary>An image filling <paramref name="parent"/>.</summary>
    public static Image Fill(SceneObject parent, string name, Color color)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>An image of <paramref name="size"/> centred at <paramref name="position"/> from <paramref name="anchor"/> of the parent.</summary>
    public static Image Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Picture? picture)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = picture;
        return image;
    }

    /// <summary>A decoration: drawn, but the pointer goes through it to what is under it.</summary>
    public static Image Decor(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Picture? picture)
    {
        var image = Box(parent, name, anchor, position, size, color, picture);
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    public static Label BoldText(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var label = Text(parent, name, anchor, position, size, text, fontSize, color);
        label.Bold = true;
        return label;
    }

    /// <summary>A button of one colour with a bold caption.</summary>
    public static Button CaptionButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float fontSize, Color captionColor)
    {
        var image = Box(parent, name, anchor, position, size, color, Pill);
        BoldText(image.Object, "text_Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, fontSize, captionColor);
        return image.Object.AddComponent<Button>();
    }

    /// <summary>
    /// The round close button of full-screen advertisements, at the top right: the only part of an
    /// advertisement the focus ring lands on, and what Escape and the pad's east button press.
    /// </summary>
    public static Button CloseButton(SceneObject parent)
    {
        var image = Box(parent, "button_Close", new Vector2(1, 0), new Vector2(-90, 96), new Vector2(112, 112), Shade, Circle);
        Decor(image.Object, "image_Cross", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48), Color.White, Cross);
        var button = image.Object.AddComponent<Button>();
        button.IsCancel = true;
        return button;
    }

    /// <summary>A button of the advertisement that only a deliberate pointer press reaches: the ring passes over it.</summary>
    public static Button PointerOnly(Button button)
    {
        button.TakesFocus = false;
        return button;
    }

    /// <summary>The call to action: in a desktop run it only notes that it was pressed. Never on the focus ring.</summary>
    public static Button ActionButton(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, AdCreative creative, float fontSize)
    {
        var button = PointerOnly(CaptionButton(parent, "button_Action", anchor, position, size, creative.Accent, creative.CallToAction, fontSize, Ink));
        var line = $"[ads] \"{creative.CallToAction}\" pressed on the {creative.ProductName} advertisement";
        button.onClick.AddListener(() => GameLog.Write(line));
        return button;
    }

    /// <summary>The yellow "Ad" badge every advertisement carries.</summary>
    public static void AdBadge(SceneObject parent, Vector2 anchor, Vector2 position, float height)
    {
        var badge = Decor(parent, "image_AdBadge", anchor, position, new Vector2(height * 1.7f, height), BadgeYellow, Badge);
        BoldText(badge.Object, "text_Ad", new Vector2(0.5f, 0.5f), Vector2.Zero, badge.RectTransform.SizeDelta, "Ad", height * 0.7f, Ink);
    }

    /// <summary>The product's icon on a tile of its colours.</summary>
    public static void IconTile(SceneObject parent, Vector2 anchor, Vector2 position, float size, AdCreative creative, Picture tile)
    {
        var back = Decor(parent, "image_IconTile", anchor, position, new Vector2(size, size), creative.Top, tile);
        back.GradientBottom = creative.Bottom;
        back.Shadow = true;
        Decor(back.Object, "image_Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f), creative.Accent, IconOf(creative.Icon));
    }

    /// <summary>Five gold stars and the rating, centred at <paramref name="position"/>.</summary>
    public static void Rating(SceneObject parent, Vector2 anchor, Vector2 position, float starSize, string rating, Color textColor)
    {
        var row = parent.Engine.CreateObject("image_Rating", parent);
        row.AddComponent<RectTransform>().Place(anchor, position, new Vector2(starSize * 7.5f, starSize));
        for (var i = 0; i < 5; i++)
            Decor(row, "image_Star", new Vector2(0, 0.5f), new Vector2((starSize * 0.5f) + (i * starSize * 1.1f), 0), new Vector2(starSize, starSize), StarGold, Star);
        var label = BoldText(row, "text_Rating", new Vector2(1, 0.5f), new Vector2(-starSize * 0.8f, 0), new Vector2(starSize * 1.6f, starSize), rating, starSize * 0.85f, textColor);
        label.Alignment = TextAlign.Right;
    }

    private static Picture IconOf(PictureShape shape) => Icons[(int)shape];

    private static Picture[] MakeIcons()
    {
        var shapes = Enum.GetValues<PictureShape>();
        var icons = new Picture[shapes.Length];
        foreach (var shape in shapes)
            icons[(int)shape] = Picture.FromShape($"ad-icon-{shape}", shape);
        return icons;
    }
}
