using System.Numerics;

namespace Zqt.Engine.Input;

public enum InputScriptAction
{
    PointerDown, PointerUp, PointerMove, KeyDown, KeyUp,
    /// <summary>The frame lasts <see cref="InputScriptEvent.X"/> seconds of real time instead of 1/60 s.</summary>
    FrameLength,
    /// <summary>From this frame on the window is <see cref="InputScriptEvent.X"/> by <see cref="InputScriptEvent.Y"/> pixels.</summary>
    WindowSize,
    /// <summary>The window lost the keyboard focus (the player switched to another window).</summary>
    FocusLost,
    /// <summary>The window has the keyboard focus again.</summary>
    FocusGained,
    /// <summary>The recorded run ended after this frame; a replay stops there.</summary>
    End,
}

/// <summary>
/// One line of a scripted input file: at the start of <see cref="Frame"/> (the first frame run
/// is 1) the pointer goes down, up or moves to (<see cref="X"/>, <see cref="Y"/>), given as
/// fractions of the window from its top-left corner, or <see cref="Key"/> goes down or up; or
/// the frame's length, the window's size or its focus changes, or the recorded run ends.
/// Fractions are kept in double precision: a recorded pixel position divided by the window's
/// size and multiplied back gives the same pixel, so a replay hits exactly what the player hit.
/// </summary>
public readonly record struct InputScriptEvent(int Frame, InputScriptAction Action, double X, double Y, Key Key, int LineNumber)
{
    /// <summary>The pointer fractions, as single-precision numbers.</summary>
    public Vector2 Position => new((float)X, (float)Y);

    public static InputScriptEvent Pointer(int frame, InputScriptAction action, double x, double y, int lineNumber = 0)
        => new(frame, action, x, y, default, lineNumber);

    public static InputScriptEvent KeyPress(int frame, InputScriptAction action, Key key, int lineNumber = 0)
        => new(frame, action, 0, 0, key, lineNumber);

    public static InputScriptEvent FrameLength(int frame, float seconds, int lineNumber = 0)
        => new(frame, InputScriptAction.FrameLength, seconds, 0, default, lineNumber);

    public static InputScriptEvent WindowSize(int frame, int width, int height, int lineNumber = 0)
        => new(frame, InputScriptAction.WindowSize, width, height, default, lineNumber);

    public static InputScriptEvent Marker(int frame, InputScriptAction action, int lineNumber = 0)
        => new(frame, action, 0, 0, default, lineNumber);

    /// <summary>The frame length of a <see cref="InputScriptAction.FrameLength"/> line.</summary>
    public float Seconds => (float)X;

    /// <summary>
    /// Feeds the event to <paramref name="input"/>, turning the fractions into pixels of its
    /// screen. A window size changes the input's screen size only when
    /// <paramref name="followWindowSize"/> (a headless run has no window of its own); frame
    /// lengths and the end are read by the frame loop, not applied here.
    /// </summary>
    public void ApplyTo(InputState input, bool followWindowSize = true)
    {
        switch (Action)
        {
            case InputScriptAction.PointerDown: input.PointerDown(PixelOf(input)); break;
            case InputScriptAction.PointerUp: input.PointerUp(PixelOf(input)); break;
            case InputScriptAction.PointerMove: input.PointerMove(PixelOf(input)); break;
            case InputScriptAction.KeyDown: input.KeyDown(Key); break;
            case InputScriptAction.KeyUp: input.KeyUp(Key); break;
            case InputScriptAction.WindowSize: if (followWindowSize) input.ScreenSize = new Vector2((float)X, (float)Y); break;
            case InputScriptAction.FocusLost: input.FocusLost(); break;
            case InputScriptAction.FocusGained: input.FocusGained(); break;
        }
    }

    Vector2 PixelOf(InputState input)
    {
        var size = input.ScreenSize;
        return new Vector2((float)(X * size.X), (float)(Y * size.Y));
    }
}
