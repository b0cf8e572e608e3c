namespace PaintDrop.LevelGame;

/// <summary>
/// A part of a pooled copy that puts back, when the copy is taken up again, what its template's build or
/// its creation hook did; its start hook runs again after this, as on a fresh copy.
/// </summary>
public interface IReusable
{
    void OnReuse();
}
