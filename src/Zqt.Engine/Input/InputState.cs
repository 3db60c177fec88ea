using System.Numerics;

namespace Zqt.Engine.Input;

/// <summary>The keys the game reads: arrows, WASD, Escape (the back key), Space and Enter.</summary>
public enum Key { Up, Down, Left, Right, W, A, S, D, Escape, Space, Enter }

/// <summary>
/// What the player did, as the game reads it each frame: the primary pointer (mouse button 0
/// or the first touch: went down this frame, went up this frame, held, position in window
/// pixels from the top-left), keys (down this frame, up this frame, held) and whether the
/// window has the keyboard focus. A backend or a scripted input file feeds it at the start of
/// each frame; a recorder may listen to every change, in the order it came.
/// </summary>
public sealed class InputState
{
    public const int KeyCount = (int)Key.Enter + 1;
    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _down = new bool[KeyCount];
    readonly bool[] _up = new bool[KeyCount];

    /// <summary>Size of the window in pixels, for turning pixel positions into fractions.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public bool PointerDownThisFrame { get; private set; }
    public bool PointerUpThisFrame { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>Pointer position in window pixels, from the top-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];
    /// <summary>The system back key went down this frame.</summary>
    public bool BackPressed => _down[(int)Key.Escape];

    /// <summary>The window has the keyboard focus (true until a host says otherwise).</summary>
    public bool HasFocus { get; private set; } = true;
    /// <summary>The window lost the focus this frame.</summary>
    public bool FocusLostThisFrame { get; private set; }

    /// <summary>Hears every change fed in, before it takes effect; the input recorder sets it.</summary>
    internal IInputListener? Listener { get; set; }

    /// <summary>Clears what happened last frame; held state stays.</summary>
    public void BeginFrame()
    {
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
        FocusLostThisFrame = false;
        Array.Clear(_down);
        Array.Clear(_up);
    }

    public void PointerDown(Vector2 position)
    {
        Listener?.Pointer(InputScriptAction.PointerDown, position);
        PointerPosition = position;
        PointerDownThisFrame = true;
        PointerHeld = true;
    }

    public void PointerUp(Vector2 position)
    {
        Listener?.Pointer(InputScriptAction.PointerUp, position);
        PointerPosition = position;
        PointerUpThisFrame = true;
        PointerHeld = false;
    }

    public void PointerMove(Vector2 position)
    {
        if (position == PointerPosition) return;
        Listener?.Pointer(InputScriptAction.PointerMove, position);
        PointerPosition = position;
    }

    public void KeyDown(Key key)
    {
        Listener?.Key(InputScriptAction.KeyDown, key);
        if (!_held[(int)key]) _down[(int)key] = true;
        _held[(int)key] = true;
    }

    public void KeyUp(Key key)
    {
        Listener?.Key(InputScriptAction.KeyUp, key);
        if (_held[(int)key]) _up[(int)key] = true;
        _held[(int)key] = false;
    }

    public void FocusLost()
    {
        if (!HasFocus) return;
        Listener?.Marker(InputScriptAction.FocusLost);
        HasFocus = false;
        FocusLostThisFrame = true;
    }

    public void FocusGained()
    {
        if (HasFocus) return;
        Listener?.Marker(InputScriptAction.FocusGained);
        HasFocus = true;
    }
}

/// <summary>What an <see cref="InputState"/> tells a listener: each change as a script line would write it.</summary>
internal interface IInputListener
{
    void Pointer(InputScriptAction action, Vector2 pixel);
    void Key(InputScriptAction action, Key key);
    void Marker(InputScriptAction action);
}
