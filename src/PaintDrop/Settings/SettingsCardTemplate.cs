/*
 * Lays out the settings card in code and hands its controls to the SettingsPopup on the same root.
 * SettingsCard.Install registers Build under the template path, and SettingsCard.Open asks the
 * popup manager for that path. Nothing here reads a setting or listens for a click: SettingsPopup
 * attaches the listeners in OnStart and fills in the values in Refresh.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Settings;

/// <summary>The settings card's template: a title, the volume row with its bar, three switches and a close button.</summary>
public static class SettingsCardTemplate
{
    public const float CardWidth = 900;
    /// <summary>
    /// The rows sit at fixed offsets, so they don't follow a new height: the close button ends at
    /// 430 + 65 = 495, within the half height of 520.
    /// </summary>
    public const float CardHeight = 1040;
    public const string Title = "Settings";

    private const float LabelX = -200;
    private const float SwitchX = 270;
    private static readonly Vector2 LabelSize = new(400, 80);
    private static readonly Vector2 SwitchSize = new(220, 110);
    private static readonly Vector2 StepSize = new(110, 110);
    private static readonly TextStyle RowText = new(46, UiPalette.Ink, true, TextAlign.Left, false);
    private static readonly TextStyle ValueText = new(46, UiPalette.Ink, true, TextAlign.Center, false);
    private static readonly ButtonStyle StepStyle = new(UiPalette.Secondary, new TextStyle(60, UiPalette.Ink, true, TextAlign.Center, false));

    public static SceneObject Build(Engine engine)
    {
        var root = PopupLooks.Root(engine, SettingsCard.ObjectName);
        var card = UiFactory.Card(engine, root, "Card", Vector2.Zero, new Vector2(CardWidth, CardHeight)).Object;
        GearIcon.Build(engine, card, new Vector2(0, -400), 110, UiPalette.PaintPurple, UiPalette.Card);
        UiFactory.Label(engine, card, "Title", Title, TextStyle.PopupTitle, new Vector2(0, -290), new Vector2(800, 90));
        // Added before the rows, because they store their controls in its fields; a field left
        // unset is skipped by the popup without an error, and that control stays dead.
        var popup = root.AddComponent<SettingsPopup>();
        VolumeRow(engine, card, popup, -160);
        popup.toggle_Sound = SwitchRow(engine, card, "Sound", "toggle_Sound", 30);
        popup.toggle_ReducedMotion = SwitchRow(engine, card, "Reduced motion", "toggle_ReducedMotion", 160);
        popup.toggle_Fullscreen = SwitchRow(engine, card, "Fullscreen", "toggle_Fullscreen", 290);
        popup.button_Close = UiFactory.Button(engine, card, "button_Close", "Close", ButtonStyle.Primary, new Vector2(0, 430), new Vector2(600, 130));
        return root;
    }

    /// <summary>
    /// The three boxes meet edge to edge: minus spans 50 ± 55 (to 105), the value 185 ± 80 (105 to
    /// 265), plus 320 ± 55 (from 265). Widening one means moving the others.
    /// </summary>
    private static void VolumeRow(Engine engine, SceneObject card, SettingsPopup popup, float y)
    {
        UiFactory.Label(engine, card, "text_VolumeTitle", "Volume", RowText, new Vector2(LabelX, y), LabelSize);
        popup.button_VolumeDown = UiFactory.Button(engine, card, "button_VolumeDown", "-", StepStyle, new Vector2(50, y), StepSize);
        popup.text_Volume = UiFactory.Label(engine, card, "text_Volume", "", ValueText, new Vector2(185, y), new Vector2(160, 80));
        popup.button_VolumeUp = UiFactory.Button(engine, card, "button_VolumeUp", "+", StepStyle, new Vector2(320, y), StepSize);
        var track = UiFactory.Icon(engine, card, "VolumeTrack", Picture.Rounded("volume-track", 14), UiPalette.Field, new Vector2(0, y + 90), new Vector2(760, 28));
        track.RaycastTarget = false;
        // A child of the track with the same size, so at zero offset it covers the track exactly;
        // the popup shows the volume by setting its FillAmount from 0 to 1.
        var bar = UiFactory.Icon(engine, track.Object, "image_VolumeBar", Picture.Rounded("volume-bar", 14), UiPalette.PaintTeal, Vector2.Zero, new Vector2(760, 28));
        bar.RaycastTarget = false;
        popup.image_VolumeBar = bar;
    }

    private static Button SwitchRow(Engine engine, SceneObject card, string text, string name, float y)
    {
        UiFactory.Label(engine, card, name + "Title", text, RowText, new Vector2(LabelX, y), LabelSize);
        // The "Off" text and secondary style only hold until the popup's first Refresh, which sets
        // text and colours from the stored choice.
        var toggle = UiFactory.Button(engine, card, name, SettingsPopup.OffText, ButtonStyle.Secondary, new Vector2(SwitchX, y), SwitchSize);
        toggle.IsToggle = true;
        return toggle;
    }
}
