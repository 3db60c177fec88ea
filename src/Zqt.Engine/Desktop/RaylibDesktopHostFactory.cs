using Zqt.Engine.Hosting;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Opens the game's window, its sound device and its drawing. Creating the factory touches no
/// native code: the native library loads with the first call into it, inside
/// <see cref="TryOpen"/>, so a headless run that never asks for a window never loads it.
/// </summary>
public sealed class RaylibDesktopHostFactory : IDesktopHostFactory
{
    public IDesktopHost? TryOpen(WindowRequest request, out string failure)
    {
        ArgumentNullException.ThrowIfNull(request);
        var missing = DisplayCheck.MissingDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
        if (missing == null && OperatingSystem.IsLinux()) missing = X11Probe.Unreachable() ?? DisplayConnection.Connect();
        if (missing != null)
        {
            failure = missing;
            return null;
        }
        return RaylibDesktopHost.TryOpen(request, out failure);
    }
}
