using Foundry.Browser;
using Foundry.Runtime;

namespace PaintDrop.Shared;

/// <summary>
/// Opens a page of the game's in the player's browser, and says so on screen when no browser could
/// open it, naming the site so the player can go there by hand. Late failures (the system's opener
/// gave up after taking the address) are told the same way, on the main thread.
/// </summary>
public static class BrowserLink
{
    public const string CannotOpen = "Your browser could not be opened.";

    /// <summary>Opens <paramref name="url"/>; false, with a notice on screen, when it could not be opened.</summary>
    public static bool Open(Engine engine, string url)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Services.Browser.Open(url))
            return true;
        Toast.Show(engine, NoticeFor(url));
        return false;
    }

    /// <summary>Tells the player about addresses the browser gave up on after taking them; once per engine.</summary>
    public static void ReportLateFailures(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Services.Browser.OpenFailed += url => engine.MainThread.Post(() => Toast.Show(engine, NoticeFor(url)));
    }

    /// <summary>The notice for <paramref name="url"/>: the site to visit when it is an address at all.</summary>
    public static string NoticeFor(string url) =>
        BrowserAddress.TryParse(url, out var address)
            ? CannotOpen + "\nVisit " + address.Host + " to see the page."
            : CannotOpen;
}
