namespace PaintDrop.Hosting;

/// <summary>A replay file that cannot be played; the message says what is wrong with it.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
