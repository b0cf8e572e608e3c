using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.LevelGame;

/// <summary>
/// On the game screen Space, ↓ and the pad's south button belong to play, so the focus ring there is
/// pressed with Enter or the pad's north button: a small tag beside the ring says so while it is shown.
/// </summary>
public sealed class RingKeyHint : Behaviour
{
    public const string HintText = "Enter / Y";
    private const float Gap = 46f;

    private static readonly TextStyle Style = new(32, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);

    /// <summary>The tag itself, moved beside the ring's element.</summary>
    public RectTransform? tag;

    public static RingKeyHint Build(Engine engine, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var host = UiFactory.Fill(engine, canvas, "ringKeyHint");
        var hint = host.AddComponent<RingKeyHint>();
        var label = UiFactory.Label(engine, host, "text_RingKey", HintText, Style, Vector2.Zero, new Vector2(190, 50));
        label.RaycastTarget = false;
        hint.tag = label.RectTransform;
        label.Object.SetActive(false);
        return hint;
    }

    protected override void OnLateUpdate()
    {
        if (tag is null)
            return;
        var events = Engine.EventSystem;
        var target = events.FocusRingVisible && events.PlayKeysHeld ? events.FocusTarget?.Object.GetComponent<RectTransform>() : null;
        if (target is null)
        {
            if (tag.Object.ActiveSelf)
                tag.Object.SetActive(false);
            return;
        }
        // Beside the element, where neither its caption below nor the play hint above is; on its left when
        // there is no room on its right.
        var rect = target.Rect;
        var half = tag.SizeDelta.X / 2;
        var x = rect.Right + Gap + half;
        if (x + half > Engine.Display.ReferenceSize.X)
            x = rect.X - Gap - half;
        tag.AnchoredPosition = new Vector2(x, rect.Center.Y) - (Engine.Display.ReferenceSize / 2);
        if (!tag.Object.ActiveSelf)
            tag.Object.SetActive(true);
    }
}
