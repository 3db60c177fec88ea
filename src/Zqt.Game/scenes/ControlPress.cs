using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Game.ShipAndRoute;

namespace Zqt.Game.Scenes;

/// <summary>
/// Turns a press of the pointer on this control into its <see cref="ShipControlButton.TapStart"/>.
/// The tap controls leave tap starts to the controls themselves (their default), so this is
/// the control's own press; the held press that follows is the tap controls' business.
/// </summary>
public sealed class ControlPress : Component
{
    internal ShipControlButton? _button;
    internal Camera? _camera;
    Collider? _collider;
    int _controlsLayerMask;

    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        _controlsLayerMask = World.Layers.Mask(GameNames.UiLayer);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!input.PointerDownThisFrame || _button == null || _camera == null || _collider == null) return;
        var pointer = input.PointerPosition;
        var world = _camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0f));
        if (World.Physics.OverlapPoint(new Vector2(world.X, world.Y), _controlsLayerMask) == _collider)
            _button.TapStart();
    }
}
