using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.LuckDraw;

/// <summary>
/// One prize cell of the lucky wheel. The wheel fills in its place in the ring and its prize when it
/// starts; the cell's own image is its background, which the wheel's highlight changes.
/// </summary>
public sealed class LuckDrawItem : Component
{
    public int index;

    public LuckDrawKind kind;

    public double reward_Value;

    public Label? text_Value;

    public Image? image_Icon;

    public LuckDrawItem? LastItem;

    public LuckDrawItem? NextItem;

    private Image? background;

    /// <summary>The cell's own image; null when the cell has none.</summary>
    public Image? Background => background ??= Object.GetComponent<Image>();
}
