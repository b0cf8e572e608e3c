/*
 * Builds the round gear button and wires its click to SettingsCard.Open, which looks up the popup
 * manager and the settings at press time, so the button holds neither.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Settings;

/// <summary>The round gear button "button_Settings" that opens the settings card.</summary>
public static class SettingsButton
{
    public const string ObjectName = "button_Settings";
    public const float Size = 96;

    public static Button Build(Engine engine, SceneObject parent, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var node = UiFactory.Node(engine, parent, ObjectName, position, new Vector2(Size, Size));
        var face = node.AddComponent<Image>();
        face.Sprite = Picture.FromShape("settings-button", PictureShape.Circle);
        face.Color = UiPalette.Secondary;
        // At 96 across the gear is 59.52 wide; its hole takes the face's own colour, so it looks
        // cut through.
        GearIcon.Build(engine, node, Vector2.Zero, Size * 0.62f, UiPalette.Muted, UiPalette.Secondary);
        var button = node.AddComponent<Button>();
        button.onClick.AddListener(() => SettingsCard.Open(engine));
        return button;
    }
}
