using Zqt.Engine.Core;
using Zqt.Engine.Input;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.ShipAndRoute.ShipControlButton;

namespace Zqt.Game.Scenes;

/// <summary>
/// The arrow keys and WASD work the four on-screen controls: a key going down is a tap start
/// of its control, a key held down a tap in progress on every physics step. It sits on the
/// controls' group, so hiding the controls also stops the keys.
/// </summary>
public sealed class KeyboardControls : Component
{
    /// <summary>The keys of each control, indexed by its direction.</summary>
    static readonly (Key Arrow, Key Letter)[] KeysByDirection =
    [
        (Key.Up, Key.W),     // FORWARD
        (Key.Down, Key.S),   // REVERSE
        (Key.Left, Key.A),   // LEFT
        (Key.Right, Key.D),  // RIGHT
    ];

    /// <summary>The controls, indexed by <see cref="DIRECTION"/>.</summary>
    internal readonly ShipControlButton?[] _controls = new ShipControlButton?[KeysByDirection.Length];

    protected override void Update()
    {
        var input = World.Input;
        for (int i = 0; i < KeysByDirection.Length; i++)
        {
            var (arrow, letter) = KeysByDirection[i];
            if (input.GetKeyDown(arrow) || input.GetKeyDown(letter)) _controls[i]?.TapStart();
        }
    }

    protected override void FixedUpdate()
    {
        var input = World.Input;
        for (int i = 0; i < KeysByDirection.Length; i++)
        {
            var (arrow, letter) = KeysByDirection[i];
            if (input.GetKey(arrow) || input.GetKey(letter)) _controls[i]?.TapProgress();
        }
    }
}
