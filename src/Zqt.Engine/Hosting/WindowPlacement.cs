namespace Zqt.Engine.Hosting;

/// <summary>
/// Where the desktop window is and how big: its size in the desktop's units (pixels at a window
/// scale of 1) while it is not full screen, the position of its top-left corner (null: let the
/// desktop place it) and whether it is full screen. Kept between runs by the program.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool FullScreen);

/// <summary>A monitor's area on the desktop, in the desktop's units.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// Checks a kept window placement against the monitors there are now, so a window never opens
/// where the player cannot see it: a kept size (one not asked for on the command line) larger than every monitor falls back to the default
/// size (shrunk to fit the largest monitor when even that is too big), and a position that
/// leaves too little of the window's top edge on any monitor is dropped, so the desktop places
/// the window. Each correction comes with a warning saying what was wrong.
/// </summary>
public static class WindowPlacementCheck
{
    /// <summary>How much of the window's top strip (where its title bar is) must lie on a monitor to be reachable.</summary>
    public const int MinVisible = 64;
    const float LargestShare = 0.9f;

    public static WindowPlacement Fit(WindowPlacement wanted, bool checkSize, int defaultWidth, int defaultHeight, IReadOnlyList<MonitorArea> monitors, List<string> warnings)
    {
        if (monitors.Count == 0) return wanted;
        var placement = wanted;
        int widest = 0, tallest = 0;
        foreach (var m in monitors)
        {
            widest = Math.Max(widest, m.Width);
            tallest = Math.Max(tallest, m.Height);
        }
        if (checkSize && (placement.Width > widest || placement.Height > tallest))
        {
            var (w, h) = Shrunk(defaultWidth, defaultHeight, widest, tallest);
            warnings.Add($"the kept window size {placement.Width}x{placement.Height} is larger than every screen ({widest}x{tallest} at most); using {w}x{h}");
            placement = placement with { Width = w, Height = h };
        }
        if (placement.X is { } x && placement.Y is { } y && !Reachable(x, y, placement.Width, monitors))
        {
            warnings.Add($"the kept window position {x},{y} is off every screen; the desktop places the window");
            placement = placement with { X = null, Y = null };
        }
        return placement;
    }

    static (int Width, int Height) Shrunk(int width, int height, int widest, int tallest)
    {
        if (width <= widest && height <= tallest) return (width, height);
        float scale = MathF.Min(widest * LargestShare / width, tallest * LargestShare / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    static bool Reachable(int x, int y, int width, IReadOnlyList<MonitorArea> monitors)
    {
        foreach (var m in monitors)
        {
            int overlapX = Math.Min(x + width, m.X + m.Width) - Math.Max(x, m.X);
            int overlapY = Math.Min(y + MinVisible, m.Y + m.Height) - Math.Max(y, m.Y);
            if (overlapX >= MinVisible && overlapY >= MinVisible / 2) return true;
        }
        return false;
    }
}
