using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;

namespace Zqt.Game.ShipAndRoute;

/// <summary>One of the four on-screen controls: it turns a tap into its ship command.</summary>
public sealed class ShipControlButton : Component
{
    public enum DIRECTION
    {
        FORWARD = 0,
        REVERSE = 1,
        LEFT = 2,
        RIGHT = 3,
    }

    internal DIRECTION _direction;
    Ship? _ship;

    public void SetShip(Ship? ship) => _ship = ship;

    protected override void Start()
    {
        if (_ship != null) return;
        Log.Error("ShipControlButton::Start() _ship is not set on '" + Name + "', hand it over with ShipControlsUI.SetShip() where the scene is built");
        DebugBreak.Pause();
    }

    /// <summary>The full-force command of this control: the first instant of a tap.</summary>
    public void TapStart()
    {
        switch (_direction)
        {
            case DIRECTION.FORWARD: _ship?.GoForward(true); break;
            case DIRECTION.REVERSE: _ship?.GoReverse(true); break;
            case DIRECTION.LEFT: _ship?.TurnLeft(true); break;
            case DIRECTION.RIGHT: _ship?.TurnRight(true); break;
            default: Log.Error("ShipControlButton::TapStart() unknown direction " + _direction + " on " + Name); break;
        }
    }

    /// <summary>The scaled-down command of this control, for each physics step the tap goes on.</summary>
    public void TapProgress()
    {
        switch (_direction)
        {
            case DIRECTION.FORWARD: _ship?.GoForward(false); break;
            case DIRECTION.REVERSE: _ship?.GoReverse(false); break;
            case DIRECTION.LEFT: _ship?.TurnLeft(false); break;
            case DIRECTION.RIGHT: _ship?.TurnRight(false); break;
            default: Log.Error("ShipControlButton::TapProgress() unknown direction " + _direction + " on " + Name); break;
        }
    }
}
