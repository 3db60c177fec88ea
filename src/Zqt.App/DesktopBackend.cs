using Zqt.Engine.Hosting;

namespace Zqt.App;

/// <summary>
/// Where the program gets its window. Null until the desktop backend is built; the launcher
/// then refuses a window run and points at <c>--headless</c>.
/// </summary>
static class DesktopBackend
{
    public static IDesktopHostFactory? Factory => null;
}
