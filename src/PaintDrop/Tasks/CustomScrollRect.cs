using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Tasks;

/// <summary>
/// A scroll list that can sit inside another one scrolling on the other axis: a drag that mostly follows
/// this list's own axis scrolls it, any other drag goes, whole, to the enclosing list. Without an
/// enclosing list it is a plain scroll view.
/// </summary>
public sealed class CustomScrollRect : ScrollView
{
    /// <summary>The nearest list on the parent object or further up; null when there is none.</summary>
    public CustomScrollRect? parentScroll;

    /// <summary>Horizontal when horizontal scrolling is on, else vertical.</summary>
    public ScrollAxis ownAxis;

    /// <summary>The axis of the drag in progress, fixed when it began; the wheel follows the last one.</summary>
    public ScrollAxis dragAxis;

    public override void OnBeginDrag(PointerEvent e)
    {
        if (parentScroll is not null)
        {
            // A tie counts as vertical.
            dragAxis = MathF.Abs(e.Delta.X) > MathF.Abs(e.Delta.Y) ? ScrollAxis.Horizontal : ScrollAxis.Vertical;
            if (dragAxis != ownAxis)
            {
                parentScroll.OnBeginDrag(e);
                return;
            }
        }
        base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        if (HandsToParent)
            parentScroll!.OnDrag(e);
        else
            base.OnDrag(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        if (HandsToParent)
            parentScroll!.OnEndDrag(e);
        else
            base.OnEndDrag(e);
    }

    public override void OnScroll(PointerEvent e)
    {
        if (HandsToParent)
            parentScroll!.OnScroll(e);
        else
            base.OnScroll(e);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ReadLayout();
    }

    // A list built outside a screen load is created before it is configured; it reads its setup again here.
    protected override void OnStart()
    {
        base.OnStart();
        ReadLayout();
    }

    private bool HandsToParent => parentScroll is not null && dragAxis != ownAxis;

    private void ReadLayout()
    {
        parentScroll = FindEnclosing(Transform.Parent);
        ownAxis = Horizontal ? ScrollAxis.Horizontal : ScrollAxis.Vertical;
        // Before any drag the wheel belongs to this list.
        dragAxis = ownAxis;
    }

    private static CustomScrollRect? FindEnclosing(Transform? from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var found = t.Object.GetComponent<CustomScrollRect>();
            if (found is not null)
                return found;
        }
        return null;
    }
}
