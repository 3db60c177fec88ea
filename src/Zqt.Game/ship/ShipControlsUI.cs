using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Rendering;

namespace Zqt.Game.ShipAndRoute;

/// <summary>
/// Turns the primary pointer into ship commands through the four controls below it: a tap start
/// when the pointer goes down (unless the controls' own press handles that), and a tap in
/// progress on every physics step while it stays down, for whichever control is under the
/// pointer at that step, so sliding from one control to another switches the command. The
/// pointer and the control under it come from the <see cref="ControlsInput"/> on the same object.
/// </summary>
public sealed class ShipControlsUI : Component
{
    bool _tapInProgess;
    internal Camera? _mainCamera;
    internal bool _tapStartHandledByUIButtons = true;

    // Reused for every hand-over of a ship.
    readonly List<ShipControlButton> _buttons = new();
    ControlsInput? _input;

    protected override void Awake()
    {
        _input = GetComponent<ControlsInput>();
        if (!AwakeHealthCheck())
        {
            Log.Error("ShipControlsUI::AwakeHealthCheck() failed. Exiting");
            DebugBreak.Pause();
        }
        _tapInProgess = false;
    }

    protected override void Update() => CheckForTap();

    protected override void FixedUpdate()
    {
        if (_tapInProgess) ProcessTapInProgress();
    }

    /// <summary>Gives <paramref name="ship"/> to every control on this object and its active descendants.</summary>
    public void SetShip(Ship? ship)
    {
        _buttons.Clear();
        Owner.GetComponentsInChildren(_buttons);
        if (_buttons.Count == 0)
        {
            Log.Error("ShipControlsUI::SetShip() ShipControlButtons not found as children of " + Name);
            DebugBreak.Pause();
            return;
        }
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].SetShip(ship);
    }

    void CheckForTap()
    {
        if (_input == null) return;
        if (_input.PointerWentDown)
        {
            _tapInProgess = true;
            ProcessTapStart();
        }
        if (_input.PointerWentUp) _tapInProgess = false;
    }

    void ProcessTapStart()
    {
        if (_tapStartHandledByUIButtons) return;
        GetTappedButton()?.TapStart();
    }

    void ProcessTapInProgress() => GetTappedButton()?.TapProgress();

    ShipControlButton? GetTappedButton()
        => _mainCamera != null ? _input?.ControlUnderPointer(_mainCamera) : null;

    bool AwakeHealthCheck()
    {
        bool ok = true;
        if (_mainCamera == null)
        {
            Log.Error("ShipControlsUI::AwakeHealthCheck() _mainCamera is not set on '" + Name + "', set the main camera where the scene is built");
            ok = false;
        }
        if (_input == null)
        {
            Log.Error("ShipControlsUI::AwakeHealthCheck() ControlsInput not found on '" + Name + "', add it to the controls' object where the scene is built");
            ok = false;
        }
        return ok;
    }
}
