using Zqt.Engine.Core;
using Zqt.Engine.Physics;

namespace Zqt.Game.ShipAndRoute;

/// <summary>
/// A point of the route, a given distance from the start. The ship only passes through a
/// marker (its colliders are made triggers), and the ship's contact handling reads the
/// marker's distance, branch and kind when it enters one.
/// </summary>
public sealed class MileMarker : Component
{
    /// <summary>The branch of the route a marker lies on; the route may fork into two options.</summary>
    public enum ROUTE
    {
        ONLY = 0,
        OPTION_A = 1,
        OPTION_B = 2,
    }

    public enum MILE_MARKER_TYPE
    {
        START_POINT = 0,
        MILE_MARKER = 1,
        /// <summary>Reaching it completes a crossing.</summary>
        END_POINT = 2,
    }

    internal ROUTE _route = ROUTE.ONLY;
    /// <summary>Kilometres from the start of the route.</summary>
    internal float _distance;
    internal MILE_MARKER_TYPE _type = MILE_MARKER_TYPE.MILE_MARKER;

    public ROUTE route => _route;
    public float distance => _distance;
    public MILE_MARKER_TYPE type => _type;

    protected override void Awake() => SetColliderAsTrigger();

    // Scene builders may give a marker a solid shape by habit; a marker must never block the
    // ship, only report it entering.
    void SetColliderAsTrigger()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = true;

        var circle = GetComponent<CircleCollider>();
        if (circle != null) circle.IsTrigger = true;

        var polygon = GetComponent<PolygonCollider>();
        if (polygon != null) polygon.IsTrigger = true;
    }
}
