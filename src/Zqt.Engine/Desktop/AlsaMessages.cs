using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zqt.Engine.Desktop;

/// <summary>
/// On Linux the sound library asks ALSA for a device, and on a machine without one ALSA writes
/// some thirty lines of its own errors to standard error before the game can say, once, that
/// it runs silent. While the device is opened, ALSA's messages go to a handler that drops
/// them; afterwards ALSA's own handler is back. Where ALSA is not there, nothing changes.
/// </summary>
static unsafe class AlsaMessages
{
    /// <summary>Runs <paramref name="open"/> with ALSA's messages dropped.</summary>
    public static void Muted(Action open)
    {
        var setHandler = SetHandlerFunction();
        if (setHandler != null) setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Drop);
        try { open(); }
        finally
        {
            // A null handler restores ALSA's default one.
            if (setHandler != null) setHandler(0);
        }
    }

    static delegate* unmanaged[Cdecl]<nint, int> SetHandlerFunction()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return null;
        return NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var function)
            ? (delegate* unmanaged[Cdecl]<nint, int>)function
            : null;
    }

    // ALSA calls this with a printf format and more arguments after it; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Drop(nint file, int line, nint function, int error, nint format) { }
}
