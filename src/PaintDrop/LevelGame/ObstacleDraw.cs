namespace PaintDrop.LevelGame;

/// <summary>What the layout drew for one obstacle: switched on or off, and its scale (NaN when it was removed for standing under the way down).</summary>
internal readonly record struct ObstacleDraw(bool Active, float Scale)
{
    public bool Removed => float.IsNaN(Scale);
}
