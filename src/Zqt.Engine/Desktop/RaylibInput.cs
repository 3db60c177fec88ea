using System.Numerics;
using Raylib_cs;
using Zqt.Engine.Input;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Feeds <see cref="InputState"/> from the window's events, once a frame: the primary pointer
/// is mouse button 0 or the first touch, in window pixels from the top-left; the keys are the
/// game's eleven. The library compares the state of buttons and keys from one frame to the
/// next, so a key tapped and let go within one frame would be lost; its queue of pressed keys
/// still has it, and such a key goes down and up in the same frame. The mouse has no such
/// queue; its press events are counted as they arrive instead (see <see cref="PointerEdges"/>).
/// </summary>
sealed class RaylibInput
{
    static readonly KeyboardKey[] NativeKeys = BuildKeyTable();

    readonly bool[] _queued = new bool[InputState.KeyCount];
    bool _touchHeld;

    public void Read(InputState input)
    {
        ReadPointer(input);
        DrainPressedQueue();
        for (int i = 0; i < InputState.KeyCount; i++)
        {
            var native = NativeKeys[i];
            bool pressed = Raylib.IsKeyPressed(native) || _queued[i];
            if (pressed) input.KeyDown((Key)i);
            if (Raylib.IsKeyReleased(native) || (pressed && !Raylib.IsKeyDown(native))) input.KeyUp((Key)i);
        }
    }

    void DrainPressedQueue()
    {
        Array.Clear(_queued);
        for (var native = Raylib.GetKeyPressed(); native != 0; native = Raylib.GetKeyPressed())
        {
            for (int i = 0; i < NativeKeys.Length; i++)
                if ((int)NativeKeys[i] == native) _queued[i] = true;
        }
    }

    void ReadPointer(InputState input)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var mouse = PointerEdges.Of(
            pressed: Raylib.IsMouseButtonPressed(MouseButton.Left),
            released: Raylib.IsMouseButtonReleased(MouseButton.Left),
            held: Raylib.IsMouseButtonDown(MouseButton.Left),
            pressEventSeen: MouseButtonEvents.TakePresses() > 0);
        bool down = mouse.Down || (touching && !_touchHeld);
        bool up = mouse.Up || (!touching && _touchHeld);
        _touchHeld = touching;

        if (down) input.PointerDown(position);
        if (up) input.PointerUp(position);
        if (!down && !up) input.PointerMove(position);
    }

    static KeyboardKey[] BuildKeyTable()
    {
        var table = new KeyboardKey[InputState.KeyCount];
        table[(int)Key.Up] = KeyboardKey.Up;
        table[(int)Key.Down] = KeyboardKey.Down;
        table[(int)Key.Left] = KeyboardKey.Left;
        table[(int)Key.Right] = KeyboardKey.Right;
        table[(int)Key.W] = KeyboardKey.W;
        table[(int)Key.A] = KeyboardKey.A;
        table[(int)Key.S] = KeyboardKey.S;
        table[(int)Key.D] = KeyboardKey.D;
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        return table;
    }
}
