using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Game.Data;

namespace Zqt.Game.ShipAndRoute;

/// <summary>
/// The player's ship. It moves only through its rigid body: the four commands add forces and
/// torques (<c>Ship.Motion.cs</c>), and its trigger and contact events carry the run forward or
/// wreck it (<c>Ship.Contacts.cs</c>). Thrust and torque belong to each ship template; the three
/// handling factors come from the stored difficulty at every level start.
/// </summary>
public sealed partial class Ship : Component
{
    const float WakeRefreshPeriod = 0.1f;
    // The wake is invisible at rest and fully drawn from a speed of 0.01 on.
    const float WakeAlphaPerSpeed = 100f;

    internal string _shipNameEnglish = "";
    internal float _speed = 0.5f;
    internal float _torque = 0.002f;
    RigidBody? _body;
    bool _levelNewAttempt;
    bool _freezeShip;
    float _continuousTapFactor = 0.05f;
    bool _doubleTapMessageShowed;
    float _distanceCovered;
    float _farthestDistance;
    internal Explosion? _explostion;
    internal bool _infiniteTestMode;
    float _driftDampeningFactor = 0.05f;
    float _angularDriftDampeningFactor = 0.001f;
    internal SpriteRenderer? _wake;

    /// <summary>The farthest mile-marker distance (km) reached in the current attempt.</summary>
    public float distanceCovered => _distanceCovered;

    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        if (!AwakeHealthCheck())
        {
            Log.Error("Ship::AwakeHealthCheck() failed. Exiting");
            DebugBreak.Pause();
        }
    }

    protected override void Start() => StartRoutine(UpdateWakeRoutine());

    /// <summary>Unfreezes and stops the ship, loads the stored handling factors and puts it at the current waypoint.</summary>
    public void InitLevel()
    {
        InitValues();
        var wayPoint = WayPointManager.instance?.GetCurrentWayPoint();
        if (wayPoint != null)
            SetPositionAndRotation(wayPoint.Transform.Position, wayPoint.Transform.RotationQuaternion);
        _explostion?.Hide();
    }

    public void LoadDifficultyParameters()
    {
        _angularDriftDampeningFactor = DataManager.GetAngularDriftDampeningFactor();
        _driftDampeningFactor = DataManager.GetDriftDampeningFactor();
        _continuousTapFactor = DataManager.GetContinuousTapFactor();
    }

    /// <summary>Deletes every stored value; for a control bound to it in a scene.</summary>
    public void ResetData() => LocalDataStorage.DeleteAllData();

    void InitValues()
    {
        _doubleTapMessageShowed = false;
        _levelNewAttempt = true;
        _freezeShip = false;
        _distanceCovered = 0f;
        StopBody();
        LoadDifficultyParameters();
    }

    void StopBody()
    {
        if (_body == null) return;
        _body.AngularVelocity = 0f;
        _body.Velocity = Vector2.Zero;
    }

    void SetPositionAndRotation(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    IEnumerator<Wait> UpdateWakeRoutine()
    {
        while (true)
        {
            if (_body != null && _wake != null)
                _wake.Color = new Color(1f, 1f, 1f, WakeAlphaPerSpeed * _body.Velocity.Length());
            yield return Wait.ForSeconds(WakeRefreshPeriod);
        }
    }

    bool AwakeHealthCheck()
    {
        bool ok = true;
        if (_body == null)
        {
            Log.Error("Ship::AwakeHealthCheck() RigidBody not found on " + Name + ", attach a RigidBody to the ship where its template is built");
            ok = false;
        }
        if (_explostion == null)
        {
            Log.Error("Ship::AwakeHealthCheck() _explostion is not set. Error on " + Name);
            ok = false;
        }
        if (_wake == null)
        {
            Log.Error("Ship::AwakeHealthCheck() _wake is not set. Error on " + Name);
            ok = false;
        }
        return ok;
    }
}
