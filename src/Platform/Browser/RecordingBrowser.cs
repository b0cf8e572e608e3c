using Foundry.Log;

namespace Foundry.Browser;

/// <summary>Records the addresses it would open, after the same check as <see cref="SystemBrowser"/>; for headless runs and tests.</summary>
public sealed class RecordingBrowser : IBrowser
{
    private readonly List<string> opened = [];

    /// <summary>Every accepted address, as it was given, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        if (!BrowserAddress.TryAccept(url, out _))
        {
            return false;
        }

        opened.Add(url);
        GameLog.Write($"[browser] recorded '{url}' instead of opening it");
        return true;
    }

    /// <summary>Holds nothing open.</summary>
    public void Dispose()
    {
    }
}
