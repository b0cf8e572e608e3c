namespace PaintDrop.Tasks;

/// <summary>The axis a scroll list moves along, or the axis a drag mostly follows.</summary>
public enum ScrollAxis
{
    Horizontal = 0,
    Vertical = 1,
}
