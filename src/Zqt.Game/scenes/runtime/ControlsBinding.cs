using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.ShipAndRoute.ShipControlButton;

namespace Zqt.Game.Scenes.Runtime;

/// <summary>
/// Binds the controls' own presses to them, as the scene sets them up: a press of the pointer
/// on a control, or one of its keys going down, is that control's
/// <see cref="ShipControlButton.TapStart"/>; a key held down is a
/// <see cref="ShipControlButton.TapProgress"/> on every physics step. (The tap controls leave
/// tap starts to the controls, and the held pointer is theirs.) It reads the group's
/// <see cref="ControlsInput"/> and sits on the same group, so hiding the controls also stops it.
/// </summary>
public sealed class ControlsBinding : Component
{
    internal Camera? _camera;
    /// <summary>The controls, indexed by <see cref="DIRECTION"/>.</summary>
    internal readonly ShipControlButton?[] _controls = new ShipControlButton?[ControlsInput.ControlCount];
    ControlsInput? _input;

    protected override void Awake() => _input = GetComponent<ControlsInput>();

    protected override void Update()
    {
        if (_input == null) return;
        for (int i = 0; i < _controls.Length; i++)
            if (_input.KeyWentDown((DIRECTION)i)) _controls[i]?.TapStart();
        if (_input.PointerWentDown && _camera != null) _input.ControlUnderPointer(_camera)?.TapStart();
    }

    protected override void FixedUpdate()
    {
        if (_input == null) return;
        for (int i = 0; i < _controls.Length; i++)
            if (_input.KeyHeld((DIRECTION)i)) _controls[i]?.TapProgress();
    }
}
