using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// Layout of a user-interface object inside its parent's rectangle: anchors and pivot as fractions of
/// the parent (0,0 top left; 1,1 bottom right), an anchored position of the pivot from the anchors and
/// a size added to the anchors' span. The object's local scale scales the rectangle about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Fills the parent exactly.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors at one point of the parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The parent's rectangle, or the canvas when this is the root.</summary>
    public UIRect ParentRect => Layout(Transform.Parent?.Object.GetComponent<RectTransform>(), ReferenceSize).Rect;

    /// <summary>This rectangle in canvas units; the scales of the object and its parents shrink it about the pivots.</summary>
    public UIRect Rect => Layout(this, ReferenceSize).Rect;

    private Vector2 ReferenceSize => Object.Engine.Display.ReferenceSize;

    private static (UIRect Rect, Vector2 Scale) Layout(RectTransform? rect, Vector2 reference)
    {
        if (rect is null)
            return (UIRect.Frame(reference), Vector2.One);
        var (parent, parentScale) = Layout(rect.Transform.Parent?.Object.GetComponent<RectTransform>(), reference);
        var min = new Vector2(parent.X + (rect.AnchorMin.X * parent.Width), parent.Y + (rect.AnchorMin.Y * parent.Height));
        var max = new Vector2(parent.X + (rect.AnchorMax.X * parent.Width), parent.Y + (rect.AnchorMax.Y * parent.Height));
        var own = new Vector2(rect.Transform.LocalScale.X, rect.Transform.LocalScale.Y);
        var span = max - min;
        var pivotPoint = min + (span * rect.Pivot) + (rect.AnchoredPosition * parentScale);
        var size = (span + (rect.SizeDelta * parentScale)) * own;
        var topLeft = pivotPoint - (size * rect.Pivot);
        return (new UIRect(topLeft.X, topLeft.Y, size.X, size.Y), parentScale * own);
    }
}
