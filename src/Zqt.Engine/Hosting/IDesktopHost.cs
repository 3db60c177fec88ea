namespace Zqt.Engine.Hosting;

/// <summary>The window the program asks for: its size in pixels, its title, and where to save the last frame.</summary>
public sealed record WindowRequest(int Width, int Height, string Title, string? ScreenshotPath);

/// <summary>A frame host with a real window, sound device and frame times; disposing it closes them.</summary>
public interface IDesktopHost : IFrameHost, IDisposable;

/// <summary>Opens the desktop window; the desktop backend implements it.</summary>
public interface IDesktopHostFactory
{
    /// <summary>
    /// The opened window, or null with <paramref name="failure"/> saying why (for example, no
    /// display). A missing audio device is no failure: the host then runs silent.
    /// </summary>
    IDesktopHost? TryOpen(WindowRequest request, out string failure);
}
