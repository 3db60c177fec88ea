namespace Zqt.Engine.Desktop;

/// <summary>
/// Decides before any native call whether a window can be asked for at all. On Linux a window
/// needs an X11 or Wayland display named in the environment; without one, opening the window
/// would only fail later inside the native library, with its own less helpful message.
/// </summary>
static class DisplayCheck
{
    /// <summary>Why no window can open here, or null when a display may be there.</summary>
    public static string? MissingDisplay(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
    }
}
