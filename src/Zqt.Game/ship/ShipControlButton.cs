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
    public void TapStart() => Command(tapStart: true, "ShipControlButton::TapStart()");

    /// <summary>The scaled-down command of this control, for each physics step the tap goes on.</summary>
    public void TapProgress() => Command(tapStart: false, "ShipControlButton::TapProgress()");

    // The one place where a direction becomes a ship command; the caller names itself for the log.
    void Command(bool tapStart, string caller)
    {
        switch (_direction)
        {
            case DIRECTION.FORWARD: _ship?.GoForward(tapStart); break;
            case DIRECTION.REVERSE: _ship?.GoReverse(tapStart); break;
            case DIRECTION.LEFT: _ship?.TurnLeft(tapStart); break;
            case DIRECTION.RIGHT: _ship?.TurnRight(tapStart); break;
            default: Log.Error(caller + " unknown direction " + _direction + " on " + Name); break;
        }
    }
}
