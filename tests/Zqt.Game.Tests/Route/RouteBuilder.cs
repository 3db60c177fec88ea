/*
 * Creates route objects in a test world; AddWayPoint goes through AddMarker, so a waypoint shares
 * its object with a marker that already has its distance and branch.
 */
using Zqt.Engine.Core;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.ShipAndRoute.MileMarker;

namespace Zqt.Game.Tests.Route;

/// <summary>Route objects as the game scene builds them: a marker, with a waypoint on the same object.</summary>
static class RouteBuilder
{
    public static MileMarker AddMarker(World world, float distance, ROUTE route = ROUTE.ONLY, string? name = null)
    {
        // An unnamed object is called after both values, for example "Marker 5 OPTION_A", which
        // keeps the two branches of a fork apart by name.
        var obj = world.CreateObject(name ?? $"Marker {distance} {route}");
        var marker = obj.AddComponent<MileMarker>();
        marker._distance = distance;
        marker._route = route;
        return marker;
    }

    public static WayPoint AddWayPoint(World world, float distance, ROUTE route = ROUTE.ONLY, string? name = null)
        => AddMarker(world, distance, route, name).Owner.AddComponent<WayPoint>();

    public static WayPointManager AddManager(World world)
        => world.CreateObject("WayPointManager").AddComponent<WayPointManager>();
}
