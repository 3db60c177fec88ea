/*
 * Compares the built game scene with the route data it should follow: waypoints, obstacle
 * colliders, marker triggers and painted water. The constructor loads the scene and runs one frame
 * before each test. Places are mostly given as s, the distance sailed in units, and a lateral
 * offset from the centreline that is positive to the left, or west, and negative to the east.
 * WidestGap and Covers work out the free passage from the obstacle data alone, without the physics
 * world, while the water test samples colours through a WorldPainter.
 */
using System.Numerics;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Game.Art;
using Zqt.Game.Data;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes.Route;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.ShipAndRoute.MileMarker;

namespace Zqt.Game.Tests.Scenes;

/// <summary>The route as the game scene builds it: waypoints, a fair passage, markers that cannot be missed, and water drawn where the banks are.</summary>
public sealed class RouteSceneTests : GameSceneTest
{
    /// <summary>
    /// Expected values come from this default layout and not from the loaded world, so a scene
    /// built from another route would fail.
    /// </summary>
    static readonly RouteLayout Layout = RouteLayout.Default;

    public RouteSceneTests()
    {
        LoadGameScene();
        Step(sailing: false);
    }

    [Fact]
    public void Waypoints_every_10_km_have_unique_names_and_lie_turned_along_the_channel()
    {
        var wayPoints = World.FindAll<WayPoint>();
        var names = wayPoints.Select(w => w.wayPointName).OrderBy(n => n, StringComparer.Ordinal).ToList();
        // Seventeen distances from 0 to 160, with 70 giving one name per branch, make 18 names.
        // Both lists are sorted ordinally, so the order does not hang on the machine's culture,
        // and a duplicate name shows up as a longer list.
        var expected = Enumerable.Range(0, 17).Select(i => i * 10)
            .SelectMany(km => km == 70 ? new[] { "70#OPTION_A", "70#OPTION_B" } : [$"{km}#ONLY"])
            .OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.Equal(expected, names);
        Assert.Equal("0#ONLY", WayPointManager.instance!.GetStartingWayPoint()!.wayPointName);
        foreach (var w in wayPoints)
        {
            var marker = w.mileMarker;
            // The rotation is taken from the undivided centreline even for the two waypoints at
            // 70, while their positions are checked on their own branches.
            Assert.Equal(Layout.RotationAt(marker.distance, ROUTE.ONLY), w.Transform.Rotation, 3);
            var p = w.Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), Layout.PointAt(marker.distance, marker.route)) < 0.05f, w.wayPointName);
        }
    }

    [Fact]
    public void A_passage_of_at_least_2_5_units_is_left_everywhere_beside_the_obstacles()
    {
        var obstacles = RouteObstacles.Build(Layout);
        // Steps half a unit at a time from just outside the harbour wall to 10 units, or 1 km,
        // past the end point.
        for (float s = RouteProfile.HarbourWallS + 0.25f; s <= RouteProfile.EndPointS + 10f; s += 0.5f)
        {
            bool forked = RouteLayout.IslandHalfWidthAt(s) > 0f;
            // In the fork each branch must offer the full passage by itself, so that neither
            // choice is a dead end.
            foreach (var route in forked ? new[] { ROUTE.OPTION_A, ROUTE.OPTION_B } : [ROUTE.ONLY])
            {
                float widest = WidestGap(obstacles, s, RouteLayout.RightEdgeAt(s, route), RouteLayout.LeftEdgeAt(s, route));
                Assert.True(widest >= 2.5f, $"only {widest:F2} units free at km {s / 10f:F2} on {route}");
            }
        }
    }

    [Fact]
    public void Every_obstacle_is_a_solid_collider_of_its_layout_shape_on_the_obstacle_layer()
    {
        int mask = World.Layers.Mask(GameNames.ObstacleLayer);
        foreach (var o in RouteObstacles.Build(Layout))
        {
            var hit = World.Physics.OverlapPoint(o.Position, mask);
            Assert.NotNull(hit);
            Assert.False(hit!.IsTrigger);
            Assert.Equal("obstacle", hit.Owner.Tag);
            // just outside the shape along its length, nothing
            var along = new Vector2(-MathF.Sin(o.Rotation), MathF.Cos(o.Rotation));
            // Half the shape's extent along its own Y axis; for a circle, Size.X is the diameter.
            // A circle 3 across is probed at 1.55 from its centre, 0.05 beyond its rim.
            float reach = o.IsCircle ? o.Size.X * 0.5f : o.Size.Y * 0.5f;
            // Compared with the same collider and not with null, since a neighbouring obstacle may
            // rightly lie at the probed point.
            Assert.NotEqual(hit, World.Physics.OverlapPoint(o.Position + along * (reach + 0.05f), mask));
        }
    }

    [Fact]
    public void Every_marker_trigger_reaches_across_its_water_into_both_banks()
    {
        var markers = World.FindAll<MileMarker>();
        Assert.Equal(RouteMarkers.Build(Layout).Count, markers.Count);
        foreach (var marker in markers)
        {
            var box = marker.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            float s = marker.distance * RouteLayout.UnitsPerKm;
            var centre = Layout.CentreAt(s);
            var across = Layout.LeftNormalAt(s);
            var p = marker.Transform.Position;
            var right = marker.Transform.Right;
            // Projects the box's two ends on the left normal, so they compare directly with the
            // lateral edges. With edges at 2.5 and -2.5 the ends must reach at least 2.9 and -2.9;
            // a trigger that stopped short would let a ship slip past along the bank.
            float west = Vector2.Dot(new Vector2(p.X, p.Y) - right * (box.Size.X * 0.5f) - centre, across);
            float east = Vector2.Dot(new Vector2(p.X, p.Y) + right * (box.Size.X * 0.5f) - centre, across);
            Assert.True(west >= RouteLayout.LeftEdgeAt(s, marker.route) + 0.4f, $"{marker.Name} ends {west} short of the west bank");
            Assert.True(east <= RouteLayout.RightEdgeAt(s, marker.route) - 0.4f, $"{marker.Name} ends {east} short of the east bank");
        }
    }

    [Fact]
    public void The_water_is_drawn_up_to_the_banks_the_ship_collides_with()
    {
        var painter = new WorldPainter(World);
        var obstacles = RouteObstacles.Build(Layout);
        var sand = new Vector4(1f, 0f, 1f, 1f); // magenta: nothing drawn there at all
        int checkedPoints = 0;
        for (float s = RouteProfile.HarbourWallS + 1f; s < RouteProfile.ChannelMouthS; s += 7f)
        {
            // Each pair straddles an edge by 0.6 units: a left edge at 2.5 gives water at 1.9 and
            // land at 3.1. For the right bank, whose offset is negative, the signs turn round.
            var edges = new List<(float Water, float Land)>
            {
                (RouteLayout.LeftEdgeAt(s, ROUTE.ONLY) - 0.6f, RouteLayout.LeftEdgeAt(s, ROUTE.ONLY) + 0.6f),
                (RouteLayout.RightEdgeAt(s, ROUTE.ONLY) + 0.6f, RouteLayout.RightEdgeAt(s, ROUTE.ONLY) - 0.6f),
            };
            float island = RouteLayout.IslandHalfWidthAt(s);
            // The island's two shores join in once it is wide enough for its land points, 0.6
            // inside each shore, to stay on their own side of its middle.
            if (island > 1.2f) edges.AddRange([(island + 0.6f, island - 0.6f), (-island - 0.6f, -island + 0.6f)]);
            foreach (var (waterAt, landAt) in edges)
            {
                var water = Layout.LateralPoint(s, waterAt);
                var land = Layout.LateralPoint(s, landAt);
                // Near an obstacle the picture may show the obstacle in place of plain water, so
                // such points are passed over.
                if (obstacles.Any(o => Vector2.Distance(o.Position, water) < 3f)) continue;
                Assert.True(IsWater(painter.At(water, sand)), $"no water drawn at km {s / 10f:F1}, lateral {waterAt:F2}");
                Assert.False(IsWater(painter.At(land, sand)), $"water drawn on the bank at km {s / 10f:F1}, lateral {landAt:F2}");
                checkedPoints++;
            }
        }
        // Keeps the skipping above honest: had it dropped nearly all points, the loop would have
        // proved nothing.
        Assert.True(checkedPoints > 400);
        DumpOnRequest(painter);
    }

    /// <summary>
    /// Water is where blue exceeds red clearly. The magenta ground has both at 1, a difference of
    /// 0, so a spot where nothing was drawn does not pass for water.
    /// </summary>
    static bool IsWater(Vector4 c) => c.Z - c.X > 0.15f;

    /// <summary>The widest stretch between <paramref name="right"/> and <paramref name="left"/> (lateral offsets at <paramref name="s"/>) that no obstacle covers.</summary>
    static float WidestGap(List<RouteObstacle> obstacles, float s, float right, float left)
    {
        const float Step = 0.05f;
        // Drops distant obstacles before the fine sampling. The 25 units must stay larger than the
        // farthest lateral offset plus an obstacle's own reach, or one that blocks the water would
        // be missed.
        var near = obstacles.Where(o => Vector2.Distance(o.Position, Layout.CentreAt(s)) < 25f).ToList();
        float widest = 0f, run = 0f;
        for (float lateral = right; lateral <= left + 1e-4f; lateral += Step)
        {
            var p = Layout.LateralPoint(s, lateral);
            bool blocked = near.Any(o => Covers(o, p));
            // Each free sample adds a step and a blocked one starts again from 0: free, free,
            // blocked, free runs 0.05, 0.10, 0, 0.05, and the widest is 0.10.
            run = blocked ? 0f : run + Step;
            widest = MathF.Max(widest, run);
        }
        return widest;
    }

    /// <summary>
    /// Turns the offset back by the obstacle's rotation, so a box can be tested along its own axes;
    /// points on the rim count as covered. At a quarter turn the offset (-3, 0) becomes (0, 3) and
    /// is held against half of Size.Y.
    /// </summary>
    static bool Covers(RouteObstacle o, Vector2 p)
    {
        var d = p - o.Position;
        if (o.IsCircle) return d.Length() <= o.Size.X * 0.5f;
        var (sin, cos) = MathF.SinCos(o.Rotation);
        var local = new Vector2(cos * d.X + sin * d.Y, -sin * d.X + cos * d.Y);
        return MathF.Abs(local.X) <= o.Size.X * 0.5f && MathF.Abs(local.Y) <= o.Size.Y * 0.5f;
    }

    /// <summary>With ZQT_SCENE_DIR set, saves what the main and map cameras see, and top-down looks at the harbour, the fork, the great lake and the sea.</summary>
    void DumpOnRequest(WorldPainter painter)
    {
        string? folder = Environment.GetEnvironmentVariable("ZQT_SCENE_DIR");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        var scene = World.Get<RenderScene>();
        // Files are named after the camera's owner, with spaces replaced, so the map's picture
        // becomes Map_Camera.png.
        foreach (var camera in scene.Cameras)
            PngWriter.Save(Path.Combine(folder, camera.Owner.Name.Replace(' ', '_') + ".png"), painter.Render(World, camera));
        var ground = new Vector4(1f, 0f, 1f, 1f);
        foreach (var (name, km) in new[] { ("harbour", 0f), ("fork", 70f), ("lake", 100f), ("sea", 163f) })
        {
            var c = Layout.PointAt(km, ROUTE.ONLY);
            PngWriter.Save(Path.Combine(folder, $"top_{name}.png"), painter.RenderRegion(c - new Vector2(25f, 40f), c + new Vector2(25f, 40f), 10f, ground));
        }
    }
}
