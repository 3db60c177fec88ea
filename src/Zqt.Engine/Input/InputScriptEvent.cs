using System.Numerics;

namespace Zqt.Engine.Input;

public enum InputScriptAction { PointerDown, PointerUp, PointerMove, KeyDown, KeyUp }

/// <summary>
/// One line of a scripted input file: at the start of <see cref="Frame"/> (the first frame run
/// is 1) the pointer goes down, up or moves to <see cref="Position"/>, given as fractions of
/// the window from its top-left corner, or <see cref="Key"/> goes down or up.
/// </summary>
public readonly record struct InputScriptEvent(int Frame, InputScriptAction Action, Vector2 Position, Key Key, int LineNumber)
{
    public static InputScriptEvent Pointer(int frame, InputScriptAction action, Vector2 position, int lineNumber = 0)
        => new(frame, action, position, default, lineNumber);

    public static InputScriptEvent KeyPress(int frame, InputScriptAction action, Key key, int lineNumber = 0)
        => new(frame, action, default, key, lineNumber);

    /// <summary>Feeds the event to <paramref name="input"/>, turning the fractions into pixels of its screen.</summary>
    public void ApplyTo(InputState input)
    {
        switch (Action)
        {
            case InputScriptAction.PointerDown: input.PointerDown(Position * input.ScreenSize); break;
            case InputScriptAction.PointerUp: input.PointerUp(Position * input.ScreenSize); break;
            case InputScriptAction.PointerMove: input.PointerMove(Position * input.ScreenSize); break;
            case InputScriptAction.KeyDown: input.KeyDown(Key); break;
            case InputScriptAction.KeyUp: input.KeyUp(Key); break;
        }
    }
}
