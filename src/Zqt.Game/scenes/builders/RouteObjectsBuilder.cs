using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Route;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Scenes.Ships;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.ShipAndRoute.MileMarker;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The solid and the counting parts of the route: the world's boundary, the shores and the
/// island (edge chains), the obstacles, the mile markers with their waypoints, and the waypoint
/// manager, created in that order so the manager's <c>Awake</c> finds every waypoint.
/// </summary>
static class RouteObjectsBuilder
{
    const float MarkerThickness = 0.3f;
    const float MarkerBuoyScale = 0.7f;
    /// <summary>How far a marker's buoys sit from the bank, inside the water.</summary>
    const float MarkerBuoyInset = 0.3f;
    // the player's own sprites, a little greyed, tell moored ships apart from the ship being sailed
    static readonly Color MooredTint = new(0.78f, 0.82f, 0.86f);
    static readonly Color ObstacleBuoyTint = new(1f, 0.86f, 0.25f);
    /// <summary>The shallows around a sandbank reach this far beyond its sand.</summary>
    const float ShallowsMargin = 0.6f;

    public static void Build(World world, RouteLayout layout)
    {
        var kit = world.Get<SceneArt>().Kit;
        CreateBoundary(world, layout);
        CreateBank(world, "Shore", layout.Shore, loop: false);
        CreateBank(world, "Island", layout.IslandOutline, loop: true);
        int obstacleLayer = world.Layers.IndexOf(GameNames.ObstacleLayer);
        foreach (var obstacle in RouteObstacles.Build(layout))
            CreateObstacle(world, kit, obstacle, obstacleLayer);
        foreach (var marker in RouteMarkers.Build(layout))
            CreateMarker(world, kit, marker);
        world.CreateObject("WayPointManager").AddComponent<WayPointManager>();
    }

    static void CreateBoundary(World world, RouteLayout layout)
    {
        var obj = world.CreateObject("World boundary");
        obj.Tag = GameNames.WorldBoundaryTag;
        var edge = obj.AddComponent<EdgeCollider>();
        var min = layout.BoundaryMin;
        var max = layout.BoundaryMax;
        edge.Points = [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];
        edge.Loop = true;
    }

    static void CreateBank(World world, string name, IReadOnlyList<Vector2> points, bool loop)
    {
        var obj = world.CreateObject(name);
        obj.Tag = GameNames.BankTag;
        var edge = obj.AddComponent<EdgeCollider>();
        edge.Points = points;
        edge.Loop = loop;
    }

    static void CreateObstacle(World world, ArtKit kit, RouteObstacle obstacle, int layer)
    {
        var obj = world.CreateObject(obstacle.Look.ToString());
        obj.Tag = GameNames.ObstacleTag;
        obj.Layer = layer;
        obj.Transform.LocalPosition = new Vector3(obstacle.Position, 0f);
        obj.Transform.LocalRotation = obstacle.Rotation;
        if (obstacle.IsBox)
        {
            obj.AddComponent<BoxCollider>().Size = obstacle.Size;
            AddSprite(obj, SpriteOf(kit, obstacle.Look), SortingOrders.Obstacle,
                obstacle.Look == ObstacleLook.Pier ? Color.White : MooredTint);
        }
        else if (obstacle.IsCircle)
        {
            obj.AddComponent<CircleCollider>().Radius = obstacle.Size.X * 0.5f;
            // the picture is scaled on a child of its own: a scale on the collider's object would grow the collider too
            var sprite = SpriteOf(kit, obstacle.Look);
            var look = world.CreateObject("Look", obj);
            look.Transform.LocalScale = new Vector2(obstacle.Size.X / sprite.WorldSize.X);
            AddSprite(look, sprite, SortingOrders.Obstacle, obstacle.Look == ObstacleLook.Buoy ? ObstacleBuoyTint : Color.White);
        }
        else
        {
            obj.AddComponent<PolygonCollider>().Points = obstacle.SandbankOutline();
            AddSandbankLook(world, kit, obj, obstacle.Size);
        }
    }

    // Two crossed rectangles draw the cut-corner outline exactly; the shallows under them are the same cross, wider.
    static void AddSandbankLook(World world, ArtKit kit, SceneObject obj, Vector2 size)
    {
        float cut = MathF.Min(size.X, size.Y) * RouteObstacle.SandbankCornerShare;
        var margin = new Vector2(2f * ShallowsMargin);
        AddCross(world, obj, kit.ShallowWaterTile, size + margin, cut, SortingOrders.Shallows);
        AddCross(world, obj, kit.SandTile, size, cut, SortingOrders.Sandbank);
    }

    static void AddCross(World world, SceneObject parent, Sprite sprite, Vector2 size, float cut, int order)
    {
        AddTiled(world, parent, sprite, new Vector2(size.X - 2f * cut, size.Y), order);
        AddTiled(world, parent, sprite, new Vector2(size.X, size.Y - 2f * cut), order);
    }

    static void AddTiled(World world, SceneObject parent, Sprite sprite, Vector2 size, int order)
    {
        var renderer = world.CreateObject(sprite.Name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.Size = size;
        // on the world's grid, so the two arms of a cross and the ground around it read as one surface
        renderer.TileAnchor = TileAnchor.World;
        renderer.SortingOrder = order;
    }

    static void CreateMarker(World world, ArtKit kit, MarkerPlacement placement)
    {
        string name = placement.Route == ROUTE.ONLY ? $"Mile {placement.Km}" : $"Mile {placement.Km} {placement.Route}";
        var obj = world.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(placement.Position, 0f);
        obj.Transform.LocalRotation = placement.Rotation;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(placement.Span, MarkerThickness);
        trigger.IsTrigger = true;
        var marker = obj.AddComponent<MileMarker>();
        marker._distance = placement.Km;
        marker._route = placement.Route;
        marker._type = placement.Type;
        if (placement.IsWayPoint) obj.AddComponent<WayPoint>();

        // a buoy off each bank shows where the marker lies; a waypoint flies a flag by the west one
        float reach = placement.Span * 0.5f - RouteMarkers.BankOverlap - MarkerBuoyInset;
        var west = AddMarkerBuoy(world, kit, obj, -reach);
        AddMarkerBuoy(world, kit, obj, reach);
        if (placement.IsWayPoint)
        {
            var flag = world.CreateObject("Flag", west);
            AddSprite(flag, kit.WaypointFlag, SortingOrders.WayPointFlag, Color.White);
        }
    }

    static SceneObject AddMarkerBuoy(World world, ArtKit kit, SceneObject marker, float across)
    {
        var buoy = world.CreateObject("Buoy", marker);
        buoy.Transform.LocalPosition = new Vector3(across, 0f, 0f);
        buoy.Transform.LocalScale = new Vector2(MarkerBuoyScale);
        AddSprite(buoy, kit.MileMarkerBuoy, SortingOrders.MarkerBuoy, Color.White);
        return buoy;
    }

    static SpriteRenderer AddSprite(SceneObject obj, Sprite sprite, int order, Color tint)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.Color = tint;
        return renderer;
    }

    static Sprite SpriteOf(ArtKit kit, ObstacleLook look) => look switch
    {
        ObstacleLook.ContainerShip => kit.ShipOf(ShipDefinitions.ContainerShip),
        ObstacleLook.Submarine => kit.ShipOf(ShipDefinitions.Submarine),
        ObstacleLook.CruiseShip => kit.ShipOf(ShipDefinitions.CruiseShip),
        ObstacleLook.OilRigBarge => kit.ShipOf(ShipDefinitions.OilRigTransport),
        ObstacleLook.Pier => kit.Pier,
        ObstacleLook.Buoy => kit.MileMarkerBuoy,
        ObstacleLook.Rocks => kit.Rocks,
        _ => kit.SandTile,
    };
}
