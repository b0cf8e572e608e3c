using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Render;

/// <summary>
/// Draws every canvas (by sort order, then creation) by walking its tree depth first: children in order,
/// later ones on top; inactive objects and hidden or disabled graphics are skipped; canvas-group alphas
/// multiply down the tree; pressed buttons shrink about their centre; scroll views clip their content.
/// Layout is computed during the walk (the same rules as <see cref="RectTransform.Rect"/>) so each
/// rectangle costs one step instead of a climb to the root.
/// </summary>
internal sealed class CanvasDrawer(UiPainter painter, ImageDrawer images, LabelDrawer labels, TextInputDrawer inputs, ClipStack clips, UIRect canvasRect)
{
    private readonly List<Canvas> canvases = [];
    private readonly FocusRingDrawer ring = new();
    private double now;
    private SceneObject? ringTarget;

    public void DrawAll(Engine engine)
    {
        now = engine.Time.UnscaledElapsed;
        ringTarget = FocusRingDrawer.Target(engine)?.Object;
        canvases.Clear();
        engine.FindAll(canvases);
        SortStable(canvases);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Enabled && canvas.Object.ActiveInHierarchy)
                DrawTree(canvas.Object);
        }
        canvases.Clear();
    }

    /// <summary>Draws one interface tree whose root is laid out in the canvas frame.</summary>
    public void DrawTree(SceneObject root)
    {
        var placement = painter.Placement;
        Walk(root, canvasRect, Vector2.One, 1f, false);
        painter.SetPlacement(placement);
        clips.Reset();
        ring.Draw(now, painter.Scale);
    }

    private void Walk(SceneObject obj, UIRect parentRect, Vector2 parentScale, float alpha, bool greyed)
    {
        if (!obj.ActiveSelf || obj.IsRemoved)
            return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null)
            alpha *= group.Alpha;
        if (alpha <= 0.002f)
            return;
        var rectTransform = obj.GetComponent<RectTransform>();
        var (rect, scale) = rectTransform is null ? (canvasRect, Vector2.One) : Layout(rectTransform, parentRect, parentScale);
        var placement = painter.Placement;
        var button = obj.GetComponent<Button>();
        var pressedTarget = PressButton(button, rect, ref greyed);
        DrawComponents(obj, rect, scale.X, alpha, greyed, pressedTarget);
        if (obj == ringTarget)
            ring.Mark(painter.Apply(rect));
        var clipped = rectTransform is not null && obj.GetComponent<ScrollView>() is not null;
        if (clipped)
            clips.Push(painter.Apply(rect));
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].Object, rect, scale, alpha, greyed);
        if (clipped)
            clips.Pop();
        painter.SetPlacement(placement);
    }

    // A held button shrinks about its centre and darkens its target image; one that cannot be used is greyed.
    private Image? PressButton(Button? button, UIRect rect, ref bool greyed)
    {
        if (button is null || !button.Enabled)
            return null;
        if (!button.interactable)
        {
            greyed = true;
            return null;
        }
        if (!button.IsPressed)
            return null;
        painter.ScaleAbout(rect.Center, button.PressedScale);
        return button.Target;
    }

    private void DrawComponents(SceneObject obj, UIRect rect, float scale, float alpha, bool greyed, Image? pressedTarget)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image when image.Enabled && image.Visible:
                    images.Draw(image, rect, scale, alpha, greyed, image == pressedTarget);
                    break;
                case Label label when label.Enabled && label.Visible:
                    labels.Draw(label, rect, scale, alpha, greyed);
                    break;
                case TextInput input when input.Enabled:
                    inputs.Draw(input, rect, scale, alpha, greyed, now);
                    break;
            }
        }
    }

    private static (UIRect Rect, Vector2 Scale) Layout(RectTransform r, UIRect parent, Vector2 parentScale)
    {
        var min = new Vector2(parent.X + (r.AnchorMin.X * parent.Width), parent.Y + (r.AnchorMin.Y * parent.Height));
        var max = new Vector2(parent.X + (r.AnchorMax.X * parent.Width), parent.Y + (r.AnchorMax.Y * parent.Height));
        var local = r.Transform.LocalScale;
        var own = new Vector2(local.X, local.Y);
        var span = max - min;
        var pivotPoint = min + (span * r.Pivot) + (r.AnchoredPosition * parentScale);
        var size = (span + (r.SizeDelta * parentScale)) * own;
        var topLeft = pivotPoint - (size * r.Pivot);
        return (new UIRect(topLeft.X, topLeft.Y, size.X, size.Y), parentScale * own);
    }

    // Insertion sort keeps creation order among equal sort orders (List.Sort would not).
    private static void SortStable(List<Canvas> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].SortOrder > item.SortOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
