/*
 * Checks what a MileMarker does to its object on creation: box, circle and polygon colliders
 * become triggers, an edge collider stays as it was, and an object without colliders causes no log
 * output. Build creates the scene, and the tests then read the colliders and the marker directly,
 * without running a frame themselves.
 */
using Zqt.Engine.Physics;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.ShipAndRoute.MileMarker;

namespace Zqt.Game.Tests.Route;

public sealed class MileMarkerTests : SceneTest
{
    [Fact]
    public void A_marker_turns_its_box_circle_and_polygon_colliders_into_triggers()
    {
        BoxCollider box = null!;
        CircleCollider circle = null!;
        PolygonCollider polygon = null!;
        EdgeCollider edge = null!;
        Build(w =>
        {
            var obj = w.CreateObject("Marker 20");
            box = obj.AddComponent<BoxCollider>();
            circle = obj.AddComponent<CircleCollider>();
            polygon = obj.AddComponent<PolygonCollider>();
            // Sits on the same object as the other three, so the marker has to choose by collider
            // type.
            edge = obj.AddComponent<EdgeCollider>();
            obj.AddComponent<MileMarker>()._distance = 20f;
        });

        Assert.True(box.IsTrigger);
        Assert.True(circle.IsTrigger);
        Assert.True(polygon.IsTrigger);
        // an edge chain has no inside to pass through, so it is left as the scene made it
        Assert.False(edge.IsTrigger);
    }

    [Fact]
    public void A_marker_without_colliders_is_created_quietly_with_its_defaults()
    {
        MileMarker marker = null!;
        Build(w => marker = w.CreateObject("Bare marker").AddComponent<MileMarker>());

        // Nothing was assigned to the marker, so these are the values a scene gets when it leaves
        // the fields out.
        Assert.Equal(ROUTE.ONLY, marker.route);
        Assert.Equal(0f, marker.distance);
        Assert.Equal(MILE_MARKER_TYPE.MILE_MARKER, marker.type);
        Assert.Empty(LogLines.Lines);
    }
}
