using System.Numerics;
using Zqt.Engine.Physics;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Services;
using static Zqt.Game.Core.GameManager;

namespace Zqt.Game.ShipAndRoute;

// What the world does to the ship: mile markers carry the run forward, the end point completes
// the crossing, the world's edge only warns, and anything else solid wrecks the ship.
public sealed partial class Ship
{
    const string WorldBoundaryTag = "game_world_boundary";
    const string WorldBoundaryWarning = "Mmm,\n\nLooks like You are going in the wrong direction!\n\nThis is the end of the world, please turn around.";
    const float WorldBoundaryWarningDuration = 5f;
    const float MarkerMessageDuration = 1f;
    // Short runs near the start are not worth a record line.
    const float MinRecordDistanceForMessage = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        var marker = other.GetComponent<MileMarker>();
        if (marker == null) return;

        float distance = marker.distance;
        bool farther = distance > _distanceCovered;
        if (farther) _distanceCovered = distance;

        switch (marker.type)
        {
            case MileMarker.MILE_MARKER_TYPE.END_POINT:
                EndOfCrossing();
                break;
            case MileMarker.MILE_MARKER_TYPE.MILE_MARKER when farther:
                MarkerProgress(marker, distance);
                break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag == WorldBoundaryTag)
        {
            GameManager.instance?.ShowAutoFadeMessage(WorldBoundaryWarning, WorldBoundaryWarningDuration);
            return;
        }
        if (collision.ContactCount == 0) return;
        var point = collision.GetContact(0);
        ShipStuck(new Vector3(point.X, point.Y, 0f));
    }

    void EndOfCrossing()
    {
        float points = GameManager.instance?.UpdatePoints(_distanceCovered) ?? DataManager.GetPoints();
        // The state change counts the crossing, so it comes before the achievements are checked.
        LevelCleared();
        GameServicesHelper.instance?.CheckCrossingCompletedAchievement();
        GameServicesHelper.instance?.ReportScore((long)points);
    }

    void MarkerProgress(MileMarker marker, float distance)
    {
        // The marker the ship was placed at pays nothing: its points were earned in the earlier run.
        float points = DataManager.GetPoints();
        if (points < 1f || !_levelNewAttempt)
            points = GameManager.instance?.UpdatePoints(_distanceCovered) ?? points;
        _levelNewAttempt = false;
        _distanceCovered = distance;

        string message = FloatText.Default(distance) + " km";
        _farthestDistance = DataManager.GetFarthestDistance();
        if (_distanceCovered > _farthestDistance)
        {
            _farthestDistance = _distanceCovered;
            if (_distanceCovered > MinRecordDistanceForMessage) message += "\n\nNew distance record!";
            GameServicesHelper.instance?.ReportScore((long)points);
            DataManager.SetFarthestDistance(_farthestDistance);
        }
        if (CheckForWayPoints(marker)) message += "\n\nWAY POINT!";
        GameManager.instance?.ShowAutoFadeMessage(message, MarkerMessageDuration);
    }

    /// <summary>Saves the marker as the waypoint to resume from when it is one and lies beyond the saved one.</summary>
    bool CheckForWayPoints(MileMarker mileMarker)
    {
        var wayPoint = mileMarker.GetComponent<WayPoint>();
        if (wayPoint == null) return false;
        var current = WayPointManager.instance?.GetCurrentWayPoint();
        if (current == null || !(wayPoint.mileMarker.distance > current.mileMarker.distance)) return false;
        DataManager.SetWayPointName(wayPoint.wayPointName);
        return true;
    }

    void LevelCleared()
    {
        _freezeShip = true;
        StopBody();
        GameManager.instance?.SetGameState(GAME_STATE.LEVEL_CLEARED);
    }

    void ShipStuck(Vector3 position)
    {
        // In the test mode the ship survives every contact; the explosion still shows where it hit.
        if (!_infiniteTestMode)
        {
            _freezeShip = true;
            StopBody();
            int lives = DataManager.GetLives();
            if (lives >= 1)
            {
                // The life is spent when the repair countdown ends.
                GameManager.instance?.SetGameState(GAME_STATE.REPAIRING_SHIP);
            }
            else
            {
                // 0 becomes -1, the mark of a lost run.
                DataManager.SetLives(lives - 1);
                GameManager.instance?.SetGameState(GAME_STATE.LEVEL_LOST);
            }
        }
        _explostion?.Play(position);
        // the explosion sound arrives with the sound manager
    }
}
