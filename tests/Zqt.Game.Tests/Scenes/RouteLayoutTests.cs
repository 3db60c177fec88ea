/*
 * Tests the default route purely as data, without loading a scene. Positions are given in
 * kilometres, of which each is ten units of sailing, and a ROUTE value picks the single channel or
 * one branch of the fork. The tests sample the layout at small steps and check markers, length,
 * end points, widths and the fork against fixed numbers.
 */
using System.Numerics;
using Zqt.Game.Scenes.Route;
using static Zqt.Game.ShipAndRoute.MileMarker;

namespace Zqt.Game.Tests.Scenes;

/// <summary>The fixed route as data: its length, its markers, its widths and the fork.</summary>
public sealed class RouteLayoutTests
{
    static readonly RouteLayout Layout = RouteLayout.Default;

    [Fact]
    public void Every_kilometre_from_0_to_162_has_a_marker_once_per_branch_with_start_and_end_at_the_ends()
    {
        var markers = RouteMarkers.Build(Layout);

        for (int km = 0; km <= 162; km++)
        {
            var here = markers.Where(m => m.Km == km).ToList();
            // The comparison below is ordered, so at a forked kilometre the marker of OPTION_A has
            // to come before that of OPTION_B.
            var expectedRoutes = Layout.IsForked(km) ? new[] { ROUTE.OPTION_A, ROUTE.OPTION_B } : [ROUTE.ONLY];
            Assert.Equal(expectedRoutes, here.Select(m => m.Route));
            var expectedType = km == 0 ? MILE_MARKER_TYPE.START_POINT : km == 162 ? MILE_MARKER_TYPE.END_POINT : MILE_MARKER_TYPE.MILE_MARKER;
            Assert.All(here, m => Assert.Equal(expectedType, m.Type));
            // Being a waypoint is independent of the type: kilometre 0 is both start point and
            // waypoint, while 162, no multiple of ten, is the end point only.
            Assert.All(here, m => Assert.Equal(km % 10 == 0, m.IsWayPoint));
        }
        Assert.DoesNotContain(markers, m => m.Km > 162);
    }

    [Theory]
    [InlineData(0f, 162f)]
    [InlineData(0f, 10f)]
    [InlineData(44f, 47f)]
    [InlineData(150f, 162f)]
    public void A_kilometre_is_ten_units_of_sailing_along_the_centreline(float fromKm, float toKm)
    {
        float length = 0f;
        var previous = Layout.PointAt(fromKm, ROUTE.ONLY);
        // Adds up chords between points 0.01 km, or about 0.1 units, apart. The slack in the
        // condition keeps the last step when rounding has carried km just past toKm.
        for (float km = fromKm + 0.01f; km <= toKm + 1e-4f; km += 0.01f)
        {
            var p = Layout.PointAt(km, ROUTE.ONLY);
            length += Vector2.Distance(previous, p);
            previous = p;
        }
        // Half a percent either way covers the chords' shortfall and the summed rounding: 10 km
        // must measure between 99.5 and 100.5 units.
        Assert.InRange(length, (toKm - fromKm) * 10f * 0.995f, (toKm - fromKm) * 10f * 1.005f);
    }

    [Fact]
    public void The_route_starts_at_the_harbour_and_ends_in_the_north_inside_the_world_boundary()
    {
        Assert.Equal(Vector2.Zero, Layout.PointAt(0f, ROUTE.ONLY));
        var end = Layout.PointAt(162f, ROUTE.ONLY);
        Assert.InRange(end.Y, 1500f, 1620f);
        // it heads north out of the harbour and into the sea
        Assert.Equal(0f, Layout.RotationAt(0f, ROUTE.ONLY), 3);
        Assert.Equal(0f, Layout.RotationAt(162f, ROUTE.ONLY), 3);
        foreach (var bank in new[] { Layout.LeftBank, Layout.RightBank })
            Assert.All(bank, p => Assert.True(p.X >= Layout.BoundaryMin.X && p.X <= Layout.BoundaryMax.X && p.Y >= Layout.BoundaryMin.Y && p.Y <= Layout.BoundaryMax.Y, $"{p}"));
        // the sea past the end point runs on to the boundary
        Assert.True(Layout.BoundaryMax.Y - end.Y > 100f);
    }

    [Fact]
    public void The_water_is_4_to_6_wide_with_a_narrows_of_2_5_and_lakes_of_12_to_20()
    {
        var widths = new List<(float Km, float Width)>();
        // The ends of the route and the fork are left out, as the normal widths are not claimed
        // there; the branches have a test of their own.
        for (float km = 1.5f; km <= 160f; km += 0.1f)
            if (!Layout.IsForked(km)) widths.Add((km, Layout.WidthAt(km, ROUTE.ONLY)));

        Assert.Equal(2.5f, widths.Min(w => w.Width), 2);
        // Samples lie a whole unit of sailing apart and can miss the widest spot, hence the small
        // margin below 20.
        Assert.InRange(widths.Max(w => w.Width), 19.9f, 20f);
        // three lakes: stretches at least 12 wide
        int lakes = 0;
        // Counts upward crossings of 12, so a lake counts once however many samples it holds:
        // widths of 6, 13, 18 and 11 make one lake.
        for (int i = 1; i < widths.Count; i++)
            if (widths[i].Width >= 12f && widths[i - 1].Width < 12f) lakes++;
        Assert.Equal(3, lakes);
        // most of the route is of the normal width
        float normal = widths.Count(w => w.Width is >= 4f and <= 6f) / (float)widths.Count;
        Assert.True(normal > 0.7f, $"only {normal:P0} of the route is 4 to 6 wide");
    }

    [Fact]
    public void The_fork_splits_the_water_round_an_island_into_two_branches_4_wide_for_several_km()
    {
        // Dividing whole numbers by ten gives 0.0 to 162.0 without the drift of repeated addition.
        var forked = Enumerable.Range(0, 1621).Select(i => i / 10f).Where(Layout.IsForked).ToList();
        Assert.InRange(forked.Max() - forked.Min(), 6f, 9f);
        // Shows that the fork is one unbroken stretch: a span of 7 km must hold 71 samples, and a
        // gap inside it would leave fewer.
        Assert.Equal(forked.Count, (int)MathF.Round((forked.Max() - forked.Min()) * 10f) + 1);
        // Half a kilometre is trimmed at either end, so the widths are checked only well inside
        // the fork.
        foreach (float km in forked.Where(k => k > forked.Min() + 0.5f && k < forked.Max() - 0.5f))
        {
            Assert.InRange(Layout.WidthAt(km, ROUTE.OPTION_A), 3.9f, 4.1f);
            Assert.InRange(Layout.WidthAt(km, ROUTE.OPTION_B), 3.9f, 4.1f);
            // A runs west of the island, B east
            var across = Layout.LeftNormalAt(km * 10f);
            // A positive result puts A on the left of the sailing direction. With the centrelines
            // over 6 apart and each branch reaching about 2 to either side, roughly 2 units or
            // more remain for the island.
            Assert.True(Vector2.Dot(Layout.PointAt(km, ROUTE.OPTION_A) - Layout.PointAt(km, ROUTE.OPTION_B), across) > 6f);
        }
    }
}
