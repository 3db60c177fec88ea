using System.Runtime.InteropServices;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Whether the window will be drawn by a GPU or by the CPU, guessed before it opens, to choose
/// the sample count: 4x multisampling smooths edges for nearly nothing on a GPU, but a software
/// renderer (a virtual X server, a machine without a GPU driver) spends about 40 % of a frame on
/// it. The driver can only be asked once a window exists, and the choice must be made before,
/// so the X server is asked instead: a GPU driver reaches it through a direct-rendering
/// extension (DRI3 or DRI2 for the open drivers, NV-GLX for NVIDIA's); without one, or when
/// software rendering is forced (LIBGL_ALWAYS_SOFTWARE), drawing is done by the CPU.
/// </summary>
static unsafe class RendererGuess
{
    static readonly string[] DirectRenderingExtensions = ["DRI3", "DRI2", "NV-GLX"];

    /// <summary>True when the window should ask for 4x multisampling.</summary>
    public static bool WantsMultisampling()
        => !SoftwareForced(Environment.GetEnvironmentVariable) && ServerOffersDirectRendering();

    /// <summary>Mesa's switch for drawing on the CPU is set (to anything but "0" or "false").</summary>
    public static bool SoftwareForced(Func<string, string?> environment)
    {
        var value = environment("LIBGL_ALWAYS_SOFTWARE");
        return !string.IsNullOrEmpty(value) && value != "0" && !value.Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    static bool ServerOffersDirectRendering()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return true;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
            return true;
        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        // no answer here: keep the smooth default and let the window's own opening report the display
        if (display == 0) return true;
        try
        {
            foreach (var name in DirectRenderingExtensions)
            {
                var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                int opcode, firstEvent, firstError;
                fixed (byte* text = bytes)
                    if (((delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)query)(display, text, &opcode, &firstEvent, &firstError) != 0)
                        return true;
            }
            return false;
        }
        finally
        {
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
        }
    }
}
