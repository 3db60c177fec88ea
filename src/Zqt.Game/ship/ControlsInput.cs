using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Input;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using static Zqt.Game.ShipAndRoute.ShipControlButton;

namespace Zqt.Game.ShipAndRoute;

/// <summary>
/// The one place where the player's input becomes the four controls' input: the primary
/// pointer (mouse button 0 or the first touch) with the control under it, and the keys of each
/// control (arrows and WASD). The tap controls and the controls' own presses read it; nothing
/// else in the game scene looks at the pointer or the steering keys. It keeps no state, so
/// whoever asks sees the frame's input as it is at that moment. While a dialog is open the
/// input is the dialog's (<see cref="KeyboardFocus"/>): the controls then see none.
/// </summary>
public sealed class ControlsInput : Component
{
    const string ControlsLayerName = "UI";

    /// <summary>The keys of each control, indexed by its direction.</summary>
    static readonly (Key Arrow, Key Letter)[] KeysByDirection =
    [
        (Key.Up, Key.W),     // FORWARD
        (Key.Down, Key.S),   // REVERSE
        (Key.Left, Key.A),   // LEFT
        (Key.Right, Key.D),  // RIGHT
    ];

    int _controlsLayerMask;

    /// <summary>How many controls there are; directions run from 0 to this, less one.</summary>
    public static int ControlCount => KeysByDirection.Length;

    /// <summary>The primary pointer went down during this frame.</summary>
    public bool PointerWentDown => World.Input.PointerDownThisFrame && !DialogOpen;

    /// <summary>The primary pointer went up during this frame.</summary>
    public bool PointerWentUp => World.Input.PointerUpThisFrame;

    protected override void Awake() => _controlsLayerMask = World.Layers.Mask(ControlsLayerName);

    /// <summary>
    /// The control whose collider on the "UI" layer holds the pointer, seen through
    /// <paramref name="camera"/>; null over anything else (a shape on that layer without a control included).
    /// </summary>
    public ShipControlButton? ControlUnderPointer(Camera camera)
    {
        if (DialogOpen) return null;
        var pointer = World.Input.PointerPosition;
        var worldPoint = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0f));
        var hit = World.Physics.OverlapPoint(new Vector2(worldPoint.X, worldPoint.Y), _controlsLayerMask);
        return hit?.GetComponent<ShipControlButton>();
    }

    /// <summary>One of <paramref name="direction"/>'s keys went down during this frame.</summary>
    public bool KeyWentDown(DIRECTION direction)
    {
        var (arrow, letter) = KeysByDirection[(int)direction];
        return (World.Input.GetKeyDown(arrow) || World.Input.GetKeyDown(letter)) && !DialogOpen;
    }

    /// <summary>One of <paramref name="direction"/>'s keys is down now.</summary>
    public bool KeyHeld(DIRECTION direction)
    {
        var (arrow, letter) = KeysByDirection[(int)direction];
        return (World.Input.GetKey(arrow) || World.Input.GetKey(letter)) && !DialogOpen;
    }

    // A lookup of the world's focus and a walk of its open groups: the key queries above ask it
    // only once a key is down, so the four held-key checks of a physics step mostly skip it.
    bool DialogOpen => World.Get<KeyboardFocus>().TakesKeys;
}
