using System.Runtime.InteropServices;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY for a connection, and closes it again, before the window
/// library is started. The library speaks X11 only (under Wayland through XWayland), and when
/// it cannot reach a display it does not fail but goes on and crashes the process; this probe
/// turns that into an answer the program can report.
/// </summary>
static unsafe class X11Probe
{
    /// <summary>Why no X display can be reached, or null when one answered.</summary>
    public static string? Unreachable()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "the X11 client library (libX11.so.6) is not installed";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return "the X11 client library lacks XOpenDisplay";
        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (display == 0)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(name)
                ? "no X display: DISPLAY is not set, and the window needs X11 or XWayland"
                : $"cannot connect to the X display '{name}'";
        }
        ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
        return null;
    }
}
