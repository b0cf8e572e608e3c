using System.ComponentModel;
using System.Diagnostics;
using Foundry.Log;

namespace Foundry.Browser;

/// <summary>Opens addresses with the operating system's opener, never through a shell on Linux and macOS.</summary>
public sealed class SystemBrowser : IBrowser
{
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

            ReleaseWhenDone(opener);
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

    /// <summary>The opener exits once it has handed the address over; wait for it so it is reaped and released.</summary>
    private static void ReleaseWhenDone(Process opener) =>
        _ = opener.WaitForExitAsync().ContinueWith(_ => opener.Dispose(), TaskScheduler.Default);

    /// <summary>Holds nothing open: each address gets an opener process of its own.</summary>
    public void Dispose()
    {
    }
}
