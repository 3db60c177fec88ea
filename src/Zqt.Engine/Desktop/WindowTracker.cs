using System.Numerics;
using Raylib_cs;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The window as the player handles it: it opens where it was kept (checked against the
/// monitors there are now), F11 and Alt+Enter switch full screen (a borderless window over the
/// whole monitor, so the desktop's video mode is left alone), the keyboard focus is reported to
/// the input, and the window's placement is told to the program once it has stayed unchanged
/// for half a second after the player moved, resized or toggled it. A frame without a change
/// reads a few numbers and allocates nothing.
/// </summary>
sealed class WindowTracker
{
    const int SettleFrames = 30;

    readonly Action<WindowPlacement>? _changed;
    WindowPlacement _windowed;
    WindowPlacement _told;
    WindowPlacement _seen;
    int _steadyFrames = -1;

    public WindowTracker(WindowRequest request)
    {
        _changed = request.PlacementChanged;
        var wanted = new WindowPlacement(request.Width, request.Height, request.X, request.Y, request.FullScreen);
        if (request.SizeKept || wanted.X != null) wanted = Checked(wanted, request);
        bool resized = wanted.Width != request.Width || wanted.Height != request.Height;
        if (resized) Raylib.SetWindowSize(wanted.Width, wanted.Height);
        if (wanted.X is { } x && wanted.Y is { } y) Raylib.SetWindowPosition(x, y);
        else if (resized) CentreOnMonitor(wanted);
        _windowed = wanted with { FullScreen = false };
        if (wanted.FullScreen) ToggleFullScreen();
        _told = _seen = Current();
    }

    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Once a frame, before the input is read into the game.</summary>
    public void Update(InputState input)
    {
        if (TogglePressed()) ToggleFullScreen();
        if (Raylib.IsWindowFocused()) input.FocusGained();
        else input.FocusLost();
        Follow();
    }

    /// <summary>At the end of the run: a change the program was not told of yet is told now.</summary>
    public void Flush()
    {
        var now = Current();
        if (now != _told) Tell(now);
    }

    // The window was opened centred at its first size; after a correction it is centred again.
    static void CentreOnMonitor(WindowPlacement placement)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(monitor);
        var scale = Raylib.GetWindowScaleDPI();
        int width = (int)(placement.Width * scale.X), height = (int)(placement.Height * scale.Y);
        Raylib.SetWindowPosition((int)at.X + (Raylib.GetMonitorWidth(monitor) - width) / 2, (int)at.Y + (Raylib.GetMonitorHeight(monitor) - height) / 2);
    }

    static bool TogglePressed()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) return true;
        bool enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        return enter && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
    }

    void ToggleFullScreen()
    {
        // the windowed placement is what comes back, and what is kept while full screen
        if (!FullScreen) _windowed = WindowedNow();
        Raylib.ToggleBorderlessWindowed();
    }

    void Follow()
    {
        var now = Current();
        if (now != _seen)
        {
            _seen = now;
            _steadyFrames = 0;
            return;
        }
        if (_steadyFrames < 0) return;
        if (++_steadyFrames < SettleFrames) return;
        _steadyFrames = -1;
        if (now != _told) Tell(now);
    }

    WindowPlacement Current()
    {
        if (!FullScreen) _windowed = WindowedNow();
        return _windowed with { FullScreen = FullScreen };
    }

    static WindowPlacement WindowedNow()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, false);
    }

    void Tell(WindowPlacement placement)
    {
        _told = placement;
        _changed?.Invoke(placement);
    }

    static WindowPlacement Checked(WindowPlacement wanted, WindowRequest request)
    {
        var monitors = new List<MonitorArea>();
        var scale = Raylib.GetWindowScaleDPI();
        for (int i = 0, n = Raylib.GetMonitorCount(); i < n; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            // kept sizes are desktop units; monitors are measured in pixels
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, (int)(Raylib.GetMonitorWidth(i) / MathF.Max(scale.X, 1f)), (int)(Raylib.GetMonitorHeight(i) / MathF.Max(scale.Y, 1f))));
        }
        var warnings = new List<string>();
        var placement = WindowPlacementCheck.Fit(wanted, request.SizeKept, request.DefaultWidth, request.DefaultHeight, monitors, warnings);
        foreach (var warning in warnings) Log.Warning(warning);
        return placement;
    }
}
