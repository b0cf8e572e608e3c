using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// The components of one element that a hit test reads, each the first of its kind on the object, found
/// in one pass over its components: the test visits every element of every canvas each frame, and notes
/// on the way which buttons are shown.
/// </summary>
internal readonly record struct HitParts(CanvasGroup? Group, Graphic? Graphic, RectTransform? Rect, Button? Button, bool Scrolls)
{
    public static HitParts Of(SceneObject obj)
    {
        CanvasGroup? group = null;
        Graphic? graphic = null;
        RectTransform? rect = null;
        Button? button = null;
        var scrolls = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            group ??= component as CanvasGroup;
            graphic ??= component as Graphic;
            rect ??= component as RectTransform;
            button ??= component as Button;
            scrolls |= component is ScrollView;
        }
        return new HitParts(group, graphic, rect, button, scrolls);
    }
}
