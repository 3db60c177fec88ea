using Zqt.Game.Core;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;

namespace Zqt.Game.ShipAndRoute;

/// <summary>
/// The game scene's waypoints, sorted by distance. It does not hold the current waypoint: that
/// is derived on every call from the saved waypoint name, which the ship and the game manager
/// change as the run goes on. Every load of the game scene builds its own manager and list.
/// </summary>
public sealed class WayPointManager : Component
{
    const float NoWayPoint = -1f;

    static WayPointManager? _instance;
    List<WayPoint> _wayPoints = new();

    /// <summary>The manager of the loaded game scene.</summary>
    public static WayPointManager? instance => _instance;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;

        _wayPoints = RouteWayPoints(World.FindAll<WayPoint>());
        if (_wayPoints.Count == 0)
        {
            Log.Error("WayPointManager::Awake() no WayPoint found");
            DebugBreak.Pause();
        }
        // Not a stable sort: waypoints at the same distance on different branches may come in any order.
        _wayPoints.Sort();
    }

    // A waypoint without its marker has no distance to sort by or name to save: it is a fault of
    // the scene, logged once here and left out, so the rest of the route still starts the level.
    static List<WayPoint> RouteWayPoints(List<WayPoint> found)
    {
        found.RemoveAll(wayPoint =>
        {
            if (wayPoint.hasMileMarker) return false;
            Log.Error("WayPointManager::Awake() WayPoint without a MileMarker, left out of the route. Error on " + wayPoint.Name);
            return true;
        });
        return found;
    }

    /// <summary>The first waypoint in list order whose name is <paramref name="wayPointName"/> (ordinal); null when none is.</summary>
    public WayPoint? GetWayPoint(string? wayPointName)
    {
        if (wayPointName == null) return null;
        for (int i = 0; i < _wayPoints.Count; i++)
        {
            if (string.Equals(_wayPoints[i].wayPointName, wayPointName, StringComparison.Ordinal))
                return _wayPoints[i];
        }
        return null;
    }

    /// <summary>The waypoint nearest the start; null only when the scene has no waypoint at all.</summary>
    public WayPoint? GetStartingWayPoint() => _wayPoints.Count > 0 ? _wayPoints[0] : null;

    /// <summary>
    /// The saved waypoint, or the starting one when the saved name matches none (nothing saved
    /// yet, or a waypoint that is no longer in the scene).
    /// </summary>
    public WayPoint? GetCurrentWayPoint() => GetWayPoint(DataManager.GetWayPointName()) ?? GetStartingWayPoint();

    /// <summary>
    /// The distance of the nearest waypoint beyond the current one, or -1 when the current one
    /// is the farthest (or the route is empty). Waypoints at the current distance on the other
    /// branch are skipped, so the answer is always farther than the current waypoint.
    /// </summary>
    public float GetNextWayPointDistance()
    {
        var current = GetCurrentWayPoint();
        if (current == null) return NoWayPoint;

        int first = IndexOfFirstAtSameDistance(current);
        float currentDistance = current.mileMarker.distance;
        for (int j = first + 1; j < _wayPoints.Count; j++)
        {
            float distance = _wayPoints[j].mileMarker.distance;
            if (distance > currentDistance) return distance;
        }
        return NoWayPoint;
    }

    int IndexOfFirstAtSameDistance(WayPoint wayPoint)
    {
        for (int i = 0; i < _wayPoints.Count; i++)
            if (_wayPoints[i].Equals(wayPoint)) return i;
        return -1;
    }
}
