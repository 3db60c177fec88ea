namespace Zqt.Engine.Hosting;

/// <summary>The window the program asks for: its size in pixels, its title, and where to save the last frame.</summary>
public sealed record WindowRequest(int Width, int Height, string Title, string? ScreenshotPath)
{
    /// <summary>The kept position of the window's top-left corner; null lets the desktop place it.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }
    public bool FullScreen { get; init; }
    /// <summary>
    /// True when the size was kept from an earlier run (not asked for on the command line):
    /// the host then checks it against the monitors there are now. A position is always checked.
    /// </summary>
    public bool SizeKept { get; init; }
    /// <summary>The size to fall back to when a kept size fits no monitor.</summary>
    public int DefaultWidth { get; init; } = 540;
    public int DefaultHeight { get; init; } = 960;
    /// <summary>Told when the player moved, resized or toggled the window, once it has settled; and at the end if a change is still untold.</summary>
    public Action<WindowPlacement>? PlacementChanged { get; init; }
}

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
