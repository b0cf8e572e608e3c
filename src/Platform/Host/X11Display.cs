using System.Runtime.InteropServices;

namespace Foundry.Host;

/// <summary>Asks Xlib whether a display can be opened, because raylib crashes the process when none can.</summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    public static bool CanOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            _ = XCloseDisplay(display);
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

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
