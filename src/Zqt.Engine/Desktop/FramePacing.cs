namespace Zqt.Engine.Desktop;

/// <summary>
/// Turns the window's measured frame time into the real seconds a frame advances. The very
/// first frame has no measurement yet and counts as one frame at the target rate; a stall
/// (dragging the window, a debugger break) counts as at most <see cref="MaxDelta"/>, so the
/// game never jumps far ahead after it.
/// </summary>
static class FramePacing
{
    public const int TargetFramesPerSecond = 60;
    public const float MaxDelta = 0.25f;

    public static float Delta(float measuredSeconds)
    {
        if (!(measuredSeconds > 0f)) return 1f / TargetFramesPerSecond;
        return MathF.Min(measuredSeconds, MaxDelta);
    }
}
