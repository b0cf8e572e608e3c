/*
 * Drives the open settings card: presses go to PlayerSettings, and Refresh copies the resulting
 * state back to the controls. The controls keep no state of their own, so what they show comes
 * from PlayerSettings. Its Revision counter links the two: OnUpdate redraws when the counter
 * differs from the one last shown, which catches changes made elsewhere.
 */
using Foundry.UI;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.Settings;

/// <summary>The settings card: volume steps, and switches for sound, reduced motion and fullscreen. Every change is stored and applied at once.</summary>
public sealed class SettingsPopup : Popup
{
    public const string OnText = "On";
    public const string OffText = "Off";

    public Button? button_VolumeDown;
    public Button? button_VolumeUp;
    public Label? text_Volume;
    public Image? image_VolumeBar;
    public Button? toggle_Sound;
    public Button? toggle_ReducedMotion;
    public Button? toggle_Fullscreen;
    public Button? button_Close;

    /// <summary>
    /// Set by the callback in SettingsCard.Open; while it is null, presses and Refresh do nothing.
    /// </summary>
    public PlayerSettings? settings;

    /// <summary>
    /// Revision starts at 0 and only rises, so −1 never matches and the first check draws even if
    /// OnStart found no settings.
    /// </summary>
    private int shownRevision = -1;

    /// <summary>Shows the current settings on the card's controls.</summary>
    public void Refresh()
    {
        if (settings is null)
            return;
        shownRevision = settings.Revision;
        if (text_Volume is not null)
            text_Volume.Text = settings.VolumePercent + "%";
        if (image_VolumeBar is not null)
            image_VolumeBar.FillAmount = settings.Volume;
        ShowSwitch(toggle_Sound, settings.SoundOn);
        ShowSwitch(toggle_ReducedMotion, settings.ReducedMotion);
        ShowSwitch(toggle_Fullscreen, settings.Fullscreen);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Listen(button_VolumeDown, VolumeDown);
        Listen(button_VolumeUp, VolumeUp);
        Listen(toggle_Sound, FlipSound);
        Listen(toggle_ReducedMotion, FlipReducedMotion);
        Listen(toggle_Fullscreen, FlipFullscreen);
        Listen(button_Close, Close);
        Refresh();
    }

    // F11 or another card may change a setting while this card is up; the controls follow.
    protected override void OnUpdate()
    {
        if (settings is not null && settings.Revision != shownRevision)
            Refresh();
    }

    private static void Listen(Button? button, Action action) => button?.onClick.AddListener(action);

    /// <summary>
    /// Finds the label by the child name "Text"; if that name changes, the text silently stops
    /// following the switch while the fill still does.
    /// </summary>
    private static void ShowSwitch(Button? toggle, bool on)
    {
        if (toggle is null)
            return;
        var label = toggle.Object.FindChild("Text")?.GetComponent<Label>();
        if (label is not null)
        {
            label.Text = on ? OnText : OffText;
            label.Color = on ? UiPalette.PrimaryText : UiPalette.SecondaryText;
        }
        var image = toggle.Object.GetComponent<Image>();
        if (image is not null)
            image.Color = on ? UiPalette.PaintTeal : UiPalette.Secondary;
    }

    /// <summary>
    /// PlayerSettings clamps the step, so 5% goes to 0%, not −5%. The Refresh afterwards also
    /// records the new revision, which spares OnUpdate a second redraw.
    /// </summary>
    private void VolumeDown()
    {
        if (Changeable() is { } s)
            s.StepVolume(-1);
        Refresh();
    }

    private void VolumeUp()
    {
        if (Changeable() is { } s)
            s.StepVolume(1);
        Refresh();
    }

    private void FlipSound()
    {
        if (Changeable() is { } s)
            s.SetSound(!s.SoundOn);
        Refresh();
    }

    /// <summary>
    /// Unlike the other setters, this one doesn't call Apply; the new value is simply there for the
    /// next reader of ReducedMotion.
    /// </summary>
    private void FlipReducedMotion()
    {
        if (Changeable() is { } s)
            s.SetReducedMotion(!s.ReducedMotion);
        Refresh();
    }

    private void FlipFullscreen()
    {
        if (Changeable() is { } s)
            s.ToggleFullscreen();
        Refresh();
    }

    // A card on its way out ignores presses, as every popup does.
    private PlayerSettings? Changeable() => IsClosing ? null : settings;
}
