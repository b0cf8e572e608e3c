using Foundry.Runtime;
using Foundry.UI;

namespace PaintDrop.Tasks;

/// <summary>Arrows at the ends of a sideways strip, each shown while more of the strip lies beyond its edge, so a cut card reads as "scroll".</summary>
public sealed class ScrollHint : Behaviour
{
    public ScrollView? strip;

    public Image? moreLeft;

    public Image? moreRight;

    /// <summary>Content hidden by less than this many canvas units counts as fully shown.</summary>
    public float slack = 1;

    protected override void OnUpdate()
    {
        if (strip?.Content is not { } content)
            return;
        var scrolled = -content.AnchoredPosition.X;
        var hiddenRight = content.SizeDelta.X - strip.Viewport.Rect.Width - scrolled;
        SetShown(moreLeft, scrolled > slack);
        SetShown(moreRight, hiddenRight > slack);
    }

    private static void SetShown(Image? arrow, bool shown)
    {
        if (arrow is not null && arrow.Object.ActiveSelf != shown)
            arrow.Object.SetActive(shown);
    }
}
