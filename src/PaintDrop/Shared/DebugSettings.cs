namespace PaintDrop.Shared;

/// <summary>Aids for developers; all off by default.</summary>
public sealed class DebugSettings
{
    /// <summary>Show the performance overlay from the start of a window run (F3 shows and hides it anyway).</summary>
    public bool Overlay { get; set; }
}
