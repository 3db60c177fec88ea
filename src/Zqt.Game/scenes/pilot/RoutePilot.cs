using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;
using Zqt.Game.Scenes.Route;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.ShipAndRoute.MileMarker;
using static Zqt.Game.ShipAndRoute.ShipControlButton;

namespace Zqt.Game.Scenes.Pilot;

/// <summary>
/// A steady player for headless runs of the game scene, who works the on-screen controls with
/// one finger: every <see cref="TapPeriod"/> frames a tap, held for <see cref="TapHold"/>
/// frames, on the control its rule picks. Steering, it follows the route's centreline (on
/// <see cref="Branch"/> through the fork) by aiming at a point ahead and turning when the ship
/// points away from it; otherwise it only taps forward. Call <see cref="BeforeFrame"/> after
/// the frame's input was cleared and before the frame runs. Allocates nothing per frame.
/// </summary>
internal sealed class RoutePilot
{
    public enum Rule { ForwardOnly, Steer }

    // Aim this far ahead along the route, and turn once the heading (after the spin runs out) is off by more than the tolerance.
    const float LookAhead = 8f;
    const float HeadingTolerance = 0.12f;
    const float SearchWindow = 20f;
    // the centreline's y never differs from its distance along the route by this much
    const float WholeRouteWindow = 200f;
    // Every command brakes the ship a little; below this speed a turn is followed by a forward tap, so steering never stalls the ship.
    const float KeepMovingSpeed = 1f;

    readonly World _world;
    readonly RouteLayout _layout;
    readonly Vector2[] _controlPixels = new Vector2[4];
    Ship? _ship;
    RigidBody? _body;
    float _s;
    long _frame;
    DIRECTION _holding;

    public RoutePilot(World world, RouteLayout layout)
    {
        _world = world;
        _layout = layout;
    }

    public Rule Mode { get; set; } = Rule.Steer;
    public ROUTE Branch { get; set; } = ROUTE.OPTION_A;
    public int TapPeriod { get; set; } = TapRhythm.PeriodFrames;
    public int TapHold { get; set; } = TapRhythm.HoldFrames;

    /// <summary>Taps started, by control.</summary>
    public int[] TapCount { get; } = new int[4];

    /// <summary>The ship being sailed, found again after a scene load replaced it.</summary>
    public Ship? Ship => Component.Alive(_ship) ? _ship : null;

    public void BeforeFrame()
    {
        if (!Component.Alive(_ship) && !FindShip()) return;
        int phase = (int)(_frame++ % TapPeriod);
        var input = _world.Input;
        if (phase == 0)
        {
            _holding = Choose();
            TapCount[(int)_holding]++;
            input.PointerDown(_controlPixels[(int)_holding]);
        }
        else if (phase == TapHold)
        {
            input.PointerUp(_controlPixels[(int)_holding]);
        }
    }

    DIRECTION Choose()
    {
        if (Mode == Rule.ForwardOnly || _body == null) return DIRECTION.FORWARD;
        var position = _body.Position;
        // a level start puts the ship at its waypoint, far from where it was made: look along the whole route then
        bool placedElsewhere = Vector2.Distance(position, _layout.CentreAt(_s)) > SearchWindow;
        _s = _layout.NearestS(position, placedElsewhere ? position.Y : _s, placedElsewhere ? WholeRouteWindow : SearchWindow);
        var target = _layout.PointAtS(_s + LookAhead, Branch);
        var to = target - position;
        float wanted = MathF.Atan2(-to.X, to.Y);
        // where the heading settles if no command is given: the spin dies away with the drag
        float drag = MathF.Max(_body.AngularDrag, 0.1f);
        float off = Wrap(wanted - (_body.Rotation + _body.AngularVelocity / drag));
        bool mayTurn = _holding == DIRECTION.FORWARD || _body.Velocity.Length() >= KeepMovingSpeed;
        if (mayTurn && off > HeadingTolerance) return DIRECTION.LEFT;
        if (mayTurn && off < -HeadingTolerance) return DIRECTION.RIGHT;
        return DIRECTION.FORWARD;
    }

    bool FindShip()
    {
        _ship = _world.FindFirst<Ship>();
        if (_ship == null) return false;
        _body = _ship.GetComponent<RigidBody>();
        _s = _body != null ? _layout.NearestS(_body.Position, _body.Position.Y, WholeRouteWindow) : 0f;
        ControlPixels.Find(_world, _controlPixels);
        _frame = 0;
        return true;
    }

    static float Wrap(float angle)
    {
        while (angle > MathF.PI) angle -= MathF.Tau;
        while (angle < -MathF.PI) angle += MathF.Tau;
        return angle;
    }
}
