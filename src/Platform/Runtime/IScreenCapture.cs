namespace Foundry.Runtime;

/// <summary>Saves the next drawn frame as a PNG file.</summary>
public interface IScreenCapture
{
    /// <summary>Asks for a screenshot of the next drawn frame at <paramref name="path"/>.</summary>
    void Capture(string path);
}
