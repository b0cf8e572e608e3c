using Foundry.Log;

namespace Foundry.Browser;

/// <summary>Records the addresses it would open, after the same check as <see cref="SystemBrowser"/>; for headless runs and tests.</summary>
public sealed class RecordingBrowser : IBrowser
{
    private readonly List<string> opened = [];

    /// <summary>Raised by <see cref="FailLater"/>: a recorder hands every address over at once.</summary>
    public event Action<string>? OpenFailed;

    /// <summary>While set, every address is refused as on a machine that has no browser to open it.</summary>
    public bool NoBrowser { get; set; }

    /// <summary>Every accepted address, as it was given, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        if (!BrowserAddress.TryAccept(url, out _))
        {
            return false;
        }

        if (NoBrowser)
        {
            GameLog.Write($"[browser] cannot open '{url}' (no browser on this machine)");
            return false;
        }

        opened.Add(url);
        GameLog.Write($"[browser] recorded '{url}' instead of opening it");
        return true;
    }

    /// <summary>Reports <paramref name="url"/> as an address the system's opener gave up on after taking it.</summary>
    public void FailLater(string url) => OpenFailed?.Invoke(url);

    /// <summary>Holds nothing open.</summary>
    public void Dispose()
    {
    }
}
