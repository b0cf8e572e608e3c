using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>The pictures and the badge shared by the popup templates.</summary>
public static class PopupArt
{
    public const float BadgeSize = 200;

    public static readonly Picture Yes = Picture.FromShape("sprite_Yes", PictureShape.CheckMark);
    public static readonly Picture No = Picture.FromShape("sprite_No", PictureShape.CrossMark);
    public static readonly Picture Success = Picture.FromShape("sprite_icon_Success", PictureShape.CheckMark);
    public static readonly Picture Failed = Picture.FromShape("sprite_icon_filed", PictureShape.CrossMark);

    /// <summary>A round coloured badge with a white icon, straddling the top edge of a card <paramref name="cardHeight"/> tall.</summary>
    public static void Badge(Engine engine, SceneObject card, float cardHeight, PictureShape shape, Color color)
    {
        var y = -cardHeight / 2;
        UiFactory.Circle(engine, card, "Badge", Color.White, new Vector2(0, y), BadgeSize);
        UiFactory.Circle(engine, card, "BadgeFill", color, new Vector2(0, y), BadgeSize - 28);
        var icon = UiFactory.Icon(engine, card, "BadgeIcon", Picture.FromShape("badge", shape), Color.White, new Vector2(0, y), new Vector2(96, 96));
        icon.RaycastTarget = false;
    }

    /// <summary>A check mark beside a field, hidden until the form is submitted.</summary>
    public static Image Mark(Engine engine, SceneObject card, string name, Vector2 position)
    {
        var mark = UiFactory.Icon(engine, card, name, Yes, UiPalette.Valid, position, new Vector2(76, 76));
        mark.RaycastTarget = false;
        return mark;
    }
}
