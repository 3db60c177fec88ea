using System.Numerics;
using Zqt.Game.Core;

namespace Zqt.Game.ShipAndRoute;

// The four commands. A tap start pushes with full force; each physics step of a held control
// pushes with the continuous-tap share of it. Every command first brakes the drift and spin
// with a fixed-size force and torque, so repeated taps accelerate while holding barely does.
public sealed partial class Ship
{
    const string SpeedUpHint = "Tap multiple times to speed up..";
    const float SpeedUpHintDuration = 15f;
    // Below this speed the motion has no direction worth braking against.
    const float MinBrakeSpeed = 0.00001f;

    public void GoForward(bool _tapStart)
    {
        if (!_freezeShip) Thrust(_tapStart, 1f);
        // Shown even to a frozen ship: it tells how to play, not what happened.
        if (!_doubleTapMessageShowed)
        {
            GameManager.instance?.ShowAutoFadeMessage(SpeedUpHint, SpeedUpHintDuration);
            _doubleTapMessageShowed = true;
        }
    }

    public void GoReverse(bool _tapStart)
    {
        if (_freezeShip) return;
        Thrust(_tapStart, -1f);
    }

    public void TurnLeft(bool _tapStart)
    {
        if (_freezeShip) return;
        Turn(_tapStart, 1f);
    }

    public void TurnRight(bool _tapStart)
    {
        if (_freezeShip) return;
        Turn(_tapStart, -1f);
    }

    void Thrust(bool tapStart, float sign)
    {
        if (_body == null) return;
        // World up in the body's frame is (sin θ, cos θ); negating x gives the nose (−sin θ, cos θ).
        Vector2 up = _body.InverseTransformDirection(Vector2.UnitY);
        Vector2 nose = new(-up.X, up.Y);
        ReduceDrift();
        Vector2 force = nose * (sign * _speed);
        if (!tapStart) force *= _continuousTapFactor;
        _body.AddForce(force);
    }

    void Turn(bool tapStart, float sign)
    {
        if (_body == null) return;
        ReduceDrift();
        float torque = tapStart ? _torque : _torque * _continuousTapFactor;
        _body.AddTorque(sign * torque);
    }

    void ReduceDrift()
    {
        if (_body == null) return;
        Vector2 velocity = _body.Velocity;
        float speed = velocity.Length();
        Vector2 direction = speed > MinBrakeSpeed ? velocity / speed : Vector2.Zero;
        _body.AddForce(-direction * _speed * _driftDampeningFactor);

        // A ship at rest counts as turning counter-clockwise and gets the clockwise brake.
        float brake = _torque * _angularDriftDampeningFactor;
        _body.AddTorque(_body.AngularVelocity < 0f ? brake : -brake);
    }
}
