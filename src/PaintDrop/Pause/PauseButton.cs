using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Pause;

/// <summary>
/// The on-screen pause button for pointer players: shown while the game may pause (and the screen does not
/// hide it, as the colour shop does), it opens the pause card as Escape does.
/// </summary>
public sealed class PauseButton : Behaviour
{
    public const string ObjectName = "button_Pause";

    private static readonly Picture Bar = Picture.Rounded("pause-bar", 8);
    private static readonly Vector2 Size = new(120, 120);

    public PauseWatch? watch;

    public SceneObject? button;

    /// <summary>Whether the screen lets the button show now; always when unset.</summary>
    public Func<bool>? shownWhen;

    /// <summary>
    /// A round white button with two bars on <paramref name="parent"/>, anchored at <paramref name="anchor"/> (fractions of
    /// the parent) with its centre <paramref name="position"/> from there, pausing through <paramref name="watch"/>.
    /// </summary>
    public static PauseButton Build(Engine engine, SceneObject parent, Vector2 anchor, Vector2 position, PauseWatch watch, Func<bool>? shownWhen)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(watch);
        var holder = engine.CreateObject("PauseButton", parent);
        holder.AddComponent<RectTransform>().Place(anchor, position, Size);
        var obj = UiFactory.Node(engine, holder, ObjectName, Vector2.Zero, Size);
        var disc = obj.AddComponent<Image>();
        disc.Sprite = Picture.FromShape("pause-disc", PictureShape.Circle);
        disc.Shadow = true;
        var pressed = obj.AddComponent<Button>();
        // Keys and pads pause with Escape and Start; the ring has nothing to do here.
        pressed.TakesFocus = false;
        pressed.onClick.AddListener(watch.Pause);
        UiFactory.Icon(engine, obj, "Bar", Bar, UiPalette.Ink, new Vector2(-16, 0), new Vector2(20, 56)).RaycastTarget = false;
        UiFactory.Icon(engine, obj, "Bar", Bar, UiPalette.Ink, new Vector2(16, 0), new Vector2(20, 56)).RaycastTarget = false;
        var component = holder.AddComponent<PauseButton>();
        component.watch = watch;
        component.button = obj;
        component.shownWhen = shownWhen;
        return component;
    }

    protected override void OnUpdate()
    {
        if (button is null || watch is null)
            return;
        var shown = watch.CanPauseNow && (shownWhen is null || shownWhen());
        if (button.ActiveSelf != shown)
            button.SetActive(shown);
    }
}
