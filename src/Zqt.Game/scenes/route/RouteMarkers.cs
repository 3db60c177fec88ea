using System.Numerics;
using static Zqt.Game.ShipAndRoute.MileMarker;

namespace Zqt.Game.Scenes.Route;

/// <summary>
/// Where one mile marker goes: its kilometre, branch and kind, the centre of its water, the
/// rotation along the channel, and how far its trigger reaches across (bank to bank with a
/// margin into each bank, so no ship gets past without entering it).
/// </summary>
public readonly record struct MarkerPlacement(
    int Km, ROUTE Route, MILE_MARKER_TYPE Type, Vector2 Position, float Rotation, float Span, bool IsWayPoint);

/// <summary>The route's markers: one a kilometre from 0 to 162, two (one per branch) where the fork's island stands; a waypoint every 10 km.</summary>
public static class RouteMarkers
{
    public const int WayPointEveryKm = 10;
    /// <summary>How far a marker's trigger reaches into each bank.</summary>
    public const float BankOverlap = 0.5f;

    public static List<MarkerPlacement> Build(RouteLayout layout)
    {
        var markers = new List<MarkerPlacement>();
        int lastKm = (int)RouteLayout.LengthKm;
        for (int km = 0; km <= lastKm; km++)
        {
            var type = km == 0 ? MILE_MARKER_TYPE.START_POINT
                : km == lastKm ? MILE_MARKER_TYPE.END_POINT
                : MILE_MARKER_TYPE.MILE_MARKER;
            if (layout.IsForked(km))
            {
                markers.Add(Place(layout, km, ROUTE.OPTION_A, type));
                markers.Add(Place(layout, km, ROUTE.OPTION_B, type));
            }
            else
            {
                markers.Add(Place(layout, km, ROUTE.ONLY, type));
            }
        }
        return markers;
    }

    static MarkerPlacement Place(RouteLayout layout, int km, ROUTE route, MILE_MARKER_TYPE type)
    {
        float s = km * RouteLayout.UnitsPerKm;
        float left = RouteLayout.LeftEdgeAt(s, route), right = RouteLayout.RightEdgeAt(s, route);
        // centred on the water between the banks, which on a branch is the branch's centreline
        var position = layout.LateralPoint(s, (left + right) * 0.5f);
        float rotation = layout.RotationAt(km, ROUTE.ONLY);
        return new MarkerPlacement(km, route, type, position, rotation, left - right + 2f * BankOverlap, km % WayPointEveryKm == 0);
    }
}
