using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>
/// Builds the user-interface pieces every screen and popup uses, in the palette of <see cref="UiPalette"/>.
/// Positions and sizes are canvas units; a position is the offset of the piece's centre from its
/// parent's centre (y down).
/// </summary>
public static class UiFactory
{
    public const float CardRadius = 56;
    public const float ButtonRadius = 64;
    public const float FieldRadius = 30;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Picture CardPicture = Picture.Rounded("card", CardRadius);
    private static readonly Picture ButtonPicture = Picture.Rounded("button", ButtonRadius);
    private static readonly Picture FieldPicture = Picture.Rounded("field", FieldRadius);
    private static readonly Picture CirclePicture = Picture.FromShape("circle", PictureShape.Circle);

    /// <summary>A root canvas object filling the 1080×1920 reference frame.</summary>
    public static Canvas Canvas(Engine engine, string name)
    {
        var obj = engine.CreateObject(name);
        obj.AddComponent<RectTransform>().Stretch();
        return obj.AddComponent<Canvas>();
    }

    /// <summary>An empty rectangle of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static SceneObject Node(Engine engine, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(Centre, position, size);
        return obj;
    }

    /// <summary>An empty rectangle filling its parent.</summary>
    public static SceneObject Fill(Engine engine, SceneObject parent, string name)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A flat colour filling its parent.</summary>
    public static Image Panel(Engine engine, SceneObject parent, string name, Color color)
    {
        var image = Fill(engine, parent, name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A vertical gradient filling its parent; it lets the pointer through.</summary>
    public static Image Gradient(Engine engine, SceneObject parent, string name, Color top, Color bottom)
    {
        var image = Panel(engine, parent, name, top);
        image.GradientBottom = bottom;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A white rounded card with a soft shadow.</summary>
    public static Image Card(Engine engine, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = Node(engine, parent, name, position, size).AddComponent<Image>();
        image.Color = UiPalette.Card;
        image.Sprite = CardPicture;
        image.Shadow = true;
        return image;
    }

    /// <summary>A decorative disc (a paint drop); it lets the pointer through.</summary>
    public static Image Circle(Engine engine, SceneObject parent, string name, Color color, Vector2 position, float diameter)
    {
        var image = Icon(engine, parent, name, CirclePicture, color, position, new Vector2(diameter, diameter));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture tinted with <paramref name="color"/>.</summary>
    public static Image Icon(Engine engine, SceneObject parent, string name, Picture picture, Color color, Vector2 position, Vector2 size)
    {
        var image = Node(engine, parent, name, position, size).AddComponent<Image>();
        image.Sprite = picture;
        image.Color = color;
        return image;
    }

    public static Label Label(Engine engine, SceneObject parent, string name, string text, TextStyle style, Vector2 position, Vector2 size)
    {
        var label = Node(engine, parent, name, position, size).AddComponent<Label>();
        Apply(label, text, style);
        return label;
    }

    /// <summary>A rounded button with a shadow and its label in a child named "Text".</summary>
    public static Button Button(Engine engine, SceneObject parent, string name, string text, ButtonStyle style, Vector2 position, Vector2 size)
    {
        var obj = Node(engine, parent, name, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = style.Fill;
        image.Sprite = ButtonPicture;
        image.Shadow = true;
        var button = obj.AddComponent<Button>();
        Apply(Fill(engine, obj, "Text").AddComponent<Label>(), text, style.Text);
        return button;
    }

    /// <summary>A rounded single-line field showing <paramref name="placeholder"/> while empty.</summary>
    public static TextInput TextInput(Engine engine, SceneObject parent, string name, string placeholder, Vector2 position, Vector2 size)
    {
        var obj = Node(engine, parent, name, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = UiPalette.Field;
        image.Sprite = FieldPicture;
        var input = obj.AddComponent<TextInput>();
        input.Placeholder = placeholder;
        input.FontSize = 44;
        input.TextColor = UiPalette.Ink;
        input.PlaceholderColor = UiPalette.Muted;
        return input;
    }

    private static void Apply(Label label, string text, TextStyle style)
    {
        label.Text = text;
        label.FontSize = style.Size;
        label.Color = style.Color;
        label.Bold = style.Bold;
        label.Alignment = style.Align;
        label.Wrap = style.Wrap;
        label.Outline = style.Outline;
    }
}
