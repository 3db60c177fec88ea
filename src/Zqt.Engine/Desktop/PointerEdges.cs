namespace Zqt.Engine.Desktop;

/// <summary>
/// Whether the primary button went down and up this frame, from what the window library keeps.
/// Its button states are compared frame to frame, so a click that starts and ends between two
/// frames (a touchpad's tap-to-click, a fast click) leaves no trace there; the press events
/// counted as they arrive (<see cref="MouseButtonEvents"/>) still show it. Such a click goes
/// down and up in the same frame, as a key tapped within one frame does.
/// </summary>
static class PointerEdges
{
    public static (bool Down, bool Up) Of(bool pressed, bool released, bool held, bool pressEventSeen)
    {
        var clickWithinFrame = pressEventSeen && !pressed && !released && !held;
        return (pressed || clickWithinFrame, released || clickWithinFrame);
    }
}
