using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Counts presses of the primary mouse button as the window system delivers them. The window
/// library only compares the button's state from one frame to the next, so a click that starts
/// and ends between two frames (a touchpad's tap-to-click, a fast click) leaves no trace there.
/// This hooks in front of the library's own button handler, counts, and passes every event on.
/// </summary>
static unsafe class MouseButtonEvents
{
    const int PrimaryButton = 0;
    const int Press = 1;

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _libraryHandler;
    static int _presses;

    /// <summary>Puts the counter in front of the library's handler; false when the hook point cannot be found.</summary>
    public static bool Install()
    {
        var setHandler = RaylibPrivateSymbols.Address("glfwSetMouseButtonCallback");
        var window = (nint)Raylib.GetWindowHandle();
        if (setHandler == 0 || window == 0)
            return false;
        _libraryHandler = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setHandler)(window, &OnButton);
        return true;
    }

    /// <summary>Presses of the primary button since the last call.</summary>
    public static int TakePresses()
    {
        var presses = _presses;
        _presses = 0;
        return presses;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == PrimaryButton && action == Press)
            _presses++;
        if (_libraryHandler != null)
            _libraryHandler(window, button, action, mods);
    }
}
