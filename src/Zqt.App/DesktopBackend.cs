using Zqt.Engine.Hosting;

namespace Zqt.App;

/// <summary>
/// Where the program gets its window: the desktop backend. Creating it loads no native code,
/// so a headless run stays free of the window library.
/// </summary>
static class DesktopBackend
{
    public static IDesktopHostFactory? Factory => new Zqt.Engine.Desktop.RaylibDesktopHostFactory();
}
