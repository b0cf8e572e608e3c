using System.ComponentModel;
using System.Diagnostics;
using Foundry.Log;

namespace Foundry.Browser;

/// <summary>Opens addresses with the operating system's opener, never through a shell on Linux and macOS.</summary>
public sealed class SystemBrowser : IBrowser
{
    /// <summary>Raised on a worker thread when the opener exits with a failure (no browser set up, say).</summary>
    public event Action<string>? OpenFailed;

    public bool Open(string url)
    {
        if (!BrowserAddress.TryAccept(url, out Uri? address))
        {
            return false;
        }

        try
        {
            Process? opener = Process.Start(StartInfo(address));
            if (opener is null)
            {
                GameLog.Write($"[browser] the system did not start an opener for '{address.AbsoluteUri}'");
                return false;
            }

            ReleaseWhenDone(opener, url);
            GameLog.Write($"[browser] opening '{address.AbsoluteUri}'");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            GameLog.Write($"[browser] cannot open '{address.AbsoluteUri}' ({e.Message})");
            return false;
        }
    }

    /// <summary>Windows opens an address by shell association; that is safe only because the scheme was checked.</summary>
    private static ProcessStartInfo StartInfo(Uri address)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }

        string opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return new ProcessStartInfo(opener) { UseShellExecute = false, ArgumentList = { address.AbsoluteUri } };
    }

    /// <summary>
    /// The opener exits once it has handed the address over; wait for it so it is reaped and released,
    /// and report an opener that found nothing to open the address with.
    /// </summary>
    private void ReleaseWhenDone(Process opener, string url) =>
        _ = opener.WaitForExitAsync().ContinueWith(_ => Finish(opener, url), TaskScheduler.Default);

    private void Finish(Process opener, string url)
    {
        using (opener)
        {
            if (opener.ExitCode == 0)
            {
                return;
            }

            GameLog.Write($"[browser] the opener could not open '{url}' (exit code {opener.ExitCode})");
        }

        OpenFailed?.Invoke(url);
    }

    /// <summary>Holds nothing open: each address gets an opener process of its own.</summary>
    public void Dispose()
    {
    }
}
