using System.Numerics;
using Zqt.Game.Scenes.Ships;
using static Zqt.Game.ShipAndRoute.MileMarker;

namespace Zqt.Game.Scenes.Route;

/// <summary>What an obstacle looks like, which also decides its shape.</summary>
public enum ObstacleLook
{
    /// <summary>Moored ships and the harbour's piers: boxes, beam across and length along <see cref="RouteObstacle.Rotation"/>.</summary>
    ContainerShip,
    Submarine,
    CruiseShip,
    OilRigBarge,
    Pier,
    /// <summary>Buoys and rocks: circles of diameter <see cref="RouteObstacle.Size"/>.X.</summary>
    Buoy,
    Rocks,
    /// <summary>A sandbank: a box of <see cref="RouteObstacle.Size"/> with its corners cut off square.</summary>
    Sandbank,
}

/// <summary>One solid obstacle in the water, placed in world space.</summary>
public readonly record struct RouteObstacle(ObstacleLook Look, Vector2 Position, float Rotation, Vector2 Size)
{
    public bool IsBox => Look is ObstacleLook.ContainerShip or ObstacleLook.Submarine or ObstacleLook.CruiseShip
        or ObstacleLook.OilRigBarge or ObstacleLook.Pier;
    public bool IsCircle => Look is ObstacleLook.Buoy or ObstacleLook.Rocks;

    /// <summary>How much of each corner of a sandbank is cut away, as a share of its smaller side.</summary>
    public const float SandbankCornerShare = 0.25f;

    /// <summary>A sandbank's outline in its own space: a cross of two boxes, so two tiled quads draw it exactly.</summary>
    public Vector2[] SandbankOutline()
    {
        float hx = Size.X * 0.5f, hy = Size.Y * 0.5f, c = MathF.Min(Size.X, Size.Y) * SandbankCornerShare;
        return
        [
            new(-hx + c, -hy), new(hx - c, -hy), new(hx - c, -hy + c), new(hx, -hy + c),
            new(hx, hy - c), new(hx - c, hy - c), new(hx - c, hy), new(-hx + c, hy),
            new(-hx + c, hy - c), new(-hx, hy - c), new(-hx, -hy + c), new(-hx + c, -hy + c),
        ];
    }
}

/// <summary>
/// The route's obstacles, a fixed table: moored ships against the banks, buoys and rocks near
/// them, sandbanks in the lakes, piers in the harbour. Every one stays clear of its route's
/// centreline, so a fair passage of at least 2.5 units is left beside it.
/// </summary>
public static class RouteObstacles
{
    const float MooringGap = 0.1f;
    const float BuoyDiameter = 0.45f;
    const float RocksDiameter = 0.85f;
    static readonly Vector2 PierSize = new(0.5f, 3f);

    enum Side { Left, Right }

    /// <summary>A spot in route coordinates, turned into world space by <see cref="Build"/>.</summary>
    readonly record struct Spot(ObstacleLook Look, float Km, ROUTE Route, Side? MooredAt, float Lateral, Vector2 Size);

    static Spot Moored(ObstacleLook ship, float km, Side side, ROUTE route = ROUTE.ONLY) => new(ship, km, route, side, 0f, HullSize(ship));
    static Spot Buoy(float km, float lateral, ROUTE route = ROUTE.ONLY) => new(ObstacleLook.Buoy, km, route, null, lateral, new Vector2(BuoyDiameter));
    static Spot Rocks(float km, float lateral) => new(ObstacleLook.Rocks, km, ROUTE.ONLY, null, lateral, new Vector2(RocksDiameter));
    static Spot Sandbank(float km, float lateral, float across, float along) => new(ObstacleLook.Sandbank, km, ROUTE.ONLY, null, lateral, new Vector2(across, along));

    const ObstacleLook Container = ObstacleLook.ContainerShip;
    const ObstacleLook Sub = ObstacleLook.Submarine;
    const ObstacleLook Cruise = ObstacleLook.CruiseShip;
    const ObstacleLook Barge = ObstacleLook.OilRigBarge;

    static readonly Spot[] Spots =
    [
        // the harbour, behind and beside the start point
        Moored(Container, -1.5f, Side.Left),
        Moored(Cruise, -1.1f, Side.Right),
        Moored(Barge, -0.6f, Side.Left),
        // on to the first lake
        Moored(Barge, 6f, Side.Right),
        Buoy(9.5f, 1.5f),
        Moored(Container, 14f, Side.Left),
        Rocks(19f, -1.85f),
        // first lake: a sandbank off the east shore, buoyed at both ends
        Buoy(23.6f, -2.6f),
        Sandbank(24.6f, -4.8f, 3.2f, 11f),
        Buoy(25.6f, -2.6f),
        Rocks(26.8f, 5.5f),
        Moored(Cruise, 27.5f, Side.Left),
        // to the gorge
        Moored(Sub, 33f, Side.Right),
        Buoy(38f, 1.55f),
        Buoy(38f, -1.55f),
        Moored(Container, 52f, Side.Right),
        Rocks(57f, 1.8f),
        Moored(Cruise, 61f, Side.Left),
        // the fork
        Buoy(69.5f, -1.5f, ROUTE.OPTION_A),
        Moored(Sub, 71f, Side.Right, ROUTE.OPTION_B),
        // to the great lake
        Moored(Barge, 80f, Side.Left),
        Buoy(86f, -1.55f),
        Moored(Container, 91f, Side.Right),
        // the great lake: sandbanks off both shores, a rock between
        Buoy(97.4f, 2.8f),
        Sandbank(98.3f, 5.4f, 4f, 12f),
        Rocks(100f, 3.4f),
        Sandbank(101.8f, -5.6f, 4f, 13f),
        Buoy(102.6f, -2.9f),
        Moored(Cruise, 109f, Side.Left),
        Rocks(114f, -1.8f),
        Moored(Sub, 124f, Side.Left),
        Buoy(126f, -1.5f),
        // last lake
        Buoy(131.4f, -1.8f),
        Sandbank(132.5f, -3.9f, 3f, 10f),
        Moored(Barge, 140f, Side.Right),
        Moored(Container, 145f, Side.Left),
        Rocks(150f, 1.8f),
        Moored(Cruise, 154f, Side.Right),
        Buoy(158f, 1.6f),
        Buoy(158f, -1.6f),
        // ships waiting at the sea end
        Moored(Container, 161f, Side.Left),
        Moored(Cruise, 161.2f, Side.Right),
    ];

    // a pier juts out of each quay of the harbour, square to it
    static readonly (float S, Side Side)[] Piers = [(-21f, Side.Left), (-7f, Side.Right)];

    public static List<RouteObstacle> Build(RouteLayout layout)
    {
        var obstacles = new List<RouteObstacle>(Spots.Length + Piers.Length);
        foreach (var spot in Spots)
        {
            float s = spot.Km * RouteLayout.UnitsPerKm;
            float lateral = RouteLayout.RouteOffsetAt(s, spot.Route) + spot.Lateral;
            if (spot.MooredAt is { } side)
            {
                // against the bank, clear of it by a small gap
                float half = spot.Size.X * 0.5f + MooringGap;
                lateral = side == Side.Left ? RouteLayout.LeftEdgeAt(s, spot.Route) - half : RouteLayout.RightEdgeAt(s, spot.Route) + half;
            }
            obstacles.Add(new RouteObstacle(spot.Look, layout.LateralPoint(s, lateral), layout.HeadingAtS(s), spot.Size));
        }
        foreach (var (s, side) in Piers)
        {
            float bank = side == Side.Left ? RouteLayout.LeftEdgeAt(s, ROUTE.ONLY) : RouteLayout.RightEdgeAt(s, ROUTE.ONLY);
            float lateral = bank - MathF.Sign(bank) * PierSize.Y * 0.5f;
            obstacles.Add(new RouteObstacle(ObstacleLook.Pier, layout.LateralPoint(s, lateral), layout.HeadingAtS(s) + MathF.PI * 0.5f, PierSize));
        }
        return obstacles;
    }

    static Vector2 HullSize(ObstacleLook ship) => ship switch
    {
        ObstacleLook.ContainerShip => ShipDefinitions.ContainerShip.Size,
        ObstacleLook.Submarine => ShipDefinitions.Submarine.Size,
        ObstacleLook.CruiseShip => ShipDefinitions.CruiseShip.Size,
        ObstacleLook.OilRigBarge => ShipDefinitions.OilRigTransport.Size,
        _ => throw new ArgumentOutOfRangeException(nameof(ship), ship, "not a ship"),
    };
}
