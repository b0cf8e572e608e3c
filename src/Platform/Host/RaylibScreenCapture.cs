using Foundry.Log;
using Foundry.Render;
using Foundry.Runtime;
using static Raylib_cs.Raylib;

namespace Foundry.Host;

/// <summary>
/// Screenshots of the window: a request is taken up by the next drawn frame, read back from the screen
/// before the buffers swap and written as PNG to the absolute path (raylib's own screenshot call would
/// drop the folder).
/// </summary>
public sealed class RaylibScreenCapture : IScreenCapture, IFrameReader
{
    private string? pending;

    /// <summary>The last file written, or null.</summary>
    public string? LastWritten { get; private set; }

    public void Capture(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        pending = Path.GetFullPath(path);
    }

    /// <summary>Writes a pending screenshot from the frame just drawn; call after the frame is complete, before it is shown.</summary>
    public void TakePending()
    {
        if (pending is null)
            return;
        var path = pending;
        pending = null;
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool written = ExportImage(image, path);
        UnloadImage(image);
        if (written)
        {
            LastWritten = path;
            GameLog.Write($"Screenshot written to \"{path}\".");
        }
        else
        {
            GameLog.Write($"The screenshot \"{path}\" could not be written.");
        }
    }
}
