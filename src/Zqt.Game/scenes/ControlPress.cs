using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Game.ShipAndRoute;

namespace Zqt.Game.Scenes;

/// <summary>
/// Turns a press of the pointer on one of the controls into that control's
/// <see cref="ShipControlButton.TapStart"/>. The tap controls leave tap starts to the controls
/// themselves (their default), so this is the controls' own press; the held press that follows
/// is the tap controls' business. It sits on the controls' group and asks the physics once a
/// press, whichever control it lands on.
/// </summary>
public sealed class ControlPress : Component
{
    internal Camera? _camera;
    int _controlsLayerMask;

    protected override void Awake() => _controlsLayerMask = World.Layers.Mask(GameNames.UiLayer);

    protected override void Update()
    {
        var input = World.Input;
        if (!input.PointerDownThisFrame || _camera == null) return;
        var pointer = input.PointerPosition;
        var point = _camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0f));
        var hit = World.Physics.OverlapPoint(new Vector2(point.X, point.Y), _controlsLayerMask);
        hit?.GetComponent<ShipControlButton>()?.TapStart();
    }
}
