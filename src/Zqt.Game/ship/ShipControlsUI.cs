using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;

namespace Zqt.Game.ShipAndRoute;

/// <summary>
/// Turns the primary pointer into ship commands through the four controls below it: a tap start
/// when the pointer goes down (unless the controls' own press handles that), and a tap in
/// progress on every physics step while it stays down, for whichever control is under the
/// pointer at that step, so sliding from one control to another switches the command.
/// </summary>
public sealed class ShipControlsUI : Component
{
    const string ControlsLayerName = "UI";

    bool _tapInProgess;
    internal Camera? _mainCamera;
    internal bool _tapStartHandledByUIButtons = true;

    // Reused for every hand-over of a ship, and the layer mask built once, so no physics step allocates.
    readonly List<ShipControlButton> _buttons = new();
    int _controlsLayerMask;

    protected override void Awake()
    {
        if (!AwakeHealthCheck())
        {
            Log.Error("ShipControlsUI::AwakeHealthCheck() failed. Exiting");
            DebugBreak.Pause();
        }
        _tapInProgess = false;
        _controlsLayerMask = World.Layers.Mask(ControlsLayerName);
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
        var input = World.Input;
        if (input.PointerDownThisFrame)
        {
            _tapInProgess = true;
            ProcessTapStart();
        }
        if (input.PointerUpThisFrame) _tapInProgess = false;
    }

    void ProcessTapStart()
    {
        if (_tapStartHandledByUIButtons) return;
        GetTappedButton()?.TapStart();
    }

    void ProcessTapInProgress() => GetTappedButton()?.TapProgress();

    ShipControlButton? GetTappedButton()
    {
        if (_mainCamera == null) return null;
        var pointer = World.Input.PointerPosition;
        var worldPoint = _mainCamera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0f));
        var hit = World.Physics.OverlapPoint(new Vector2(worldPoint.X, worldPoint.Y), _controlsLayerMask);
        return hit?.GetComponent<ShipControlButton>();
    }

    bool AwakeHealthCheck()
    {
        if (_mainCamera != null) return true;
        Log.Error("ShipControlsUI::AwakeHealthCheck() _mainCamera is not set on '" + Name + "', set the main camera where the scene is built");
        return false;
    }
}
