using System.Runtime.InteropServices;

namespace Foundry.Host;

/// <summary>
/// Asks Xlib whether a display can be opened, because raylib crashes the process when none can. The
/// connection of a successful check stays open until <see cref="Release"/> (once the window is open), and
/// answers later checks: an X server that resets when its last client leaves, as Xvfb does, would
/// otherwise reset between the check and the window and rebuild its keyboard map, which costs the start
/// tens of ms.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    private static readonly Lock Gate = new();
    private static IntPtr held;

    public static bool CanOpen()
    {
        if (Volatile.Read(ref held) != IntPtr.Zero)
            return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            Hold(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Closes the connection kept by the last check; nothing happens when none is kept.</summary>
    public static void Release() => Hold(IntPtr.Zero);

    // The new connection is open before the old one closes, so the server never goes without a client.
    private static void Hold(IntPtr display)
    {
        IntPtr previous;
        lock (Gate)
        {
            previous = held;
            held = display;
        }
        if (previous != IntPtr.Zero)
            _ = XCloseDisplay(previous);
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
