using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Foundry.Audio;

/// <summary>
/// Keeps ALSA's own error lines off the console. On a Linux machine without a sound card, opening the
/// device makes ALSA print some thirty lines of its configuration search to standard error; the game says
/// in one line of its own log that it runs silent, which is all a player needs.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private const string Library = "libasound.so.2";

    /// <summary>Sends ALSA's error messages nowhere; on other systems, or without ALSA, does nothing.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var alsa))
            return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    // ALSA's handler takes a format and its arguments; one that reads neither needs only the fixed parameters.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
