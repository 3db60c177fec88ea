/*
 * Pins down what a waypoint derives from the marker on its object: its name, its order, its
 * equality with waypoints and with text, and the fault when the marker is missing. Tests build one
 * or two waypoints through RouteBuilder and read them, mostly after Build has let Awake run.
 * GetDistanceFromName goes the other way, from a saved name back to a number, and needs no scene
 * at all.
 */
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.ShipAndRoute.MileMarker;
using static Zqt.Game.Tests.Route.RouteBuilder;

namespace Zqt.Game.Tests.Route;

public sealed class WayPointTests : SceneTest
{
    [Theory]
    [InlineData(12.5f, ROUTE.ONLY, "12.5#ONLY")]
    [InlineData(100f, ROUTE.OPTION_A, "100#OPTION_A")]
    [InlineData(0.1f, ROUTE.OPTION_B, "0.1#OPTION_B")]
    [InlineData(0f, ROUTE.ONLY, "0#ONLY")]
    [InlineData(161.3f, ROUTE.ONLY, "161.3#ONLY")]
    // seven significant digits at most: the eighth is rounded away
    [InlineData(1234567.8f, ROUTE.ONLY, "1234568#ONLY")]
    public void Name_is_the_distance_in_default_text_then_hash_then_the_branch(float distance, ROUTE route, string expected)
    {
        WayPoint wayPoint = null!;
        Build(w => wayPoint = AddWayPoint(w, distance, route));

        Assert.Equal(expected, wayPoint.wayPointName);
    }

    [Fact]
    public void Name_follows_a_marker_that_changes_after_the_name_was_read()
    {
        WayPoint wayPoint = null!;
        Build(w => wayPoint = AddWayPoint(w, 5f));
        Assert.Equal("5#ONLY", wayPoint.wayPointName);

        // The marker's fields change after the name was read once, so a name stored on first use
        // would still say "5#ONLY" below.
        wayPoint.mileMarker._distance = 7.5f;
        wayPoint.mileMarker._route = ROUTE.OPTION_B;

        Assert.Equal("7.5#OPTION_B", wayPoint.wayPointName);
    }

    [Fact]
    public void Waypoints_at_equal_distance_on_different_branches_compare_and_equal_as_the_same()
    {
        WayPoint a = null!, b = null!;
        Build(w =>
        {
            a = AddWayPoint(w, 5f, ROUTE.OPTION_A);
            b = AddWayPoint(w, 5f, ROUTE.OPTION_B);
        });

        // The branch plays no part in comparing: 5 against 5 gives 0 on any pair of branches. To
        // tell the two sides of a fork apart, compare references or names.
        Assert.Equal(0, a.CompareTo(b));
        Assert.True(a.Equals(b));
        Assert.True(b.Equals(a));
    }

    [Fact]
    public void Order_is_by_distance_and_works_before_the_waypoints_were_created()
    {
        // The build is opened by hand instead of through Build, because the checks have to run
        // while Awake is still held back.
        World.BeginBuild();
        // Awake is held back until EndBuild: the marker must be found on first use
        var near = AddWayPoint(World, 3f, ROUTE.OPTION_B);
        var far = AddWayPoint(World, 40f, ROUTE.ONLY);

        Assert.Equal(-1, near.CompareTo(far));
        Assert.Equal(1, far.CompareTo(near));
        // Null sorts before a waypoint, as is usual for comparisons in .NET.
        Assert.Equal(1, near.CompareTo(null));
        Assert.False(near.Equals(far));
        // The cast picks the waypoint overload; a bare null would fit the text overload just as
        // well and not compile.
        Assert.False(near.Equals((WayPoint?)null));
        World.EndBuild();
    }

    [Fact]
    public void Text_equality_compares_with_the_marker_object_name()
    {
        WayPoint wayPoint = null!;
        Build(w => wayPoint = AddWayPoint(w, 12.5f, name: "Harbour Gate"));

        // The text is matched against the name given to the object, with case respected.
        Assert.True(wayPoint.Equals("Harbour Gate"));
        Assert.False(wayPoint.Equals("harbour gate"));
        // the waypoint's own name is not its object's name
        Assert.False(wayPoint.Equals("12.5#ONLY"));
    }

    [Theory]
    [InlineData(0f, ROUTE.ONLY, true)]
    [InlineData(0f, ROUTE.OPTION_A, false)]
    [InlineData(5f, ROUTE.ONLY, false)]
    public void A_missing_text_equals_only_the_start_of_the_only_branch(float distance, ROUTE route, bool expected)
    {
        WayPoint wayPoint = null!;
        Build(w => wayPoint = AddWayPoint(w, distance, route));

        // Null text stands for distance 0 on the branch ONLY, and both parts must match: 0 on
        // OPTION_A and 5 on ONLY each fail.
        Assert.Equal(expected, wayPoint.Equals((string?)null));
    }

    [Theory]
    [InlineData("7#ONLY", 7)]
    [InlineData("12#OPTION_A", 12)]
    [InlineData("12#OPTION_A#extra", 12)]
    [InlineData("7", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("7.5#ONLY", 0)]
    [InlineData("#ONLY", 0)]
    [InlineData("seven#ONLY", 0)]
    public void Distance_from_name_reads_the_whole_kilometres_before_the_hash(string? name, int expected)
    {
        // The text before the first hash must be a whole number, so "12#OPTION_A#extra" gives 12
        // but "7.5#ONLY" gives 0 rather than 7. Without a hash the result is 0 too, so a 0 does
        // not tell an unreadable name from the start.
        Assert.Equal(expected, WayPoint.GetDistanceFromName(name));
    }

    [Fact]
    public void A_waypoint_without_a_marker_is_reported_as_a_scene_fault()
    {
        WayPoint orphan = null!;
        Build(w => orphan = w.CreateObject("Orphan").AddComponent<WayPoint>());

        // Build finishes without complaint; the fault comes when the name is read and the marker
        // is needed. The message must name the object so that it can be found in the scene.
        var fault = Assert.Throws<InvalidOperationException>(() => orphan.wayPointName);
        Assert.Contains("Orphan", fault.Message);
    }
}
