using System.Numerics;
using static Zqt.Game.ShipAndRoute.MileMarker;

namespace Zqt.Game.Scenes.Route;

/// <summary>
/// The geometry of the waterway, computed once from <see cref="RouteProfile"/>: the main
/// centreline (its length from the start point is exactly 10 units a kilometre), the banks, the
/// island of the fork, and the world's outer boundary. Pure data with no scene objects; the
/// game scene builder and the tests read it.
/// <para>
/// Positions across the channel are "lateral" offsets along the main centreline's left normal
/// (positive to the west when heading north). The branches of the fork, <c>OPTION_A</c> on the
/// left and <c>OPTION_B</c> on the right, have their own centrelines; elsewhere every route
/// follows the main one.
/// </para>
/// </summary>
public sealed class RouteLayout
{
    public const float UnitsPerKm = RouteProfile.UnitsPerKm;
    public const float LengthKm = RouteProfile.RouteLengthKm;

    const float SampleStep = 0.25f;
    const float TableStartS = RouteProfile.HarbourWallS - 5f;
    const float BankSampleStep = 0.5f;
    // Banks are thinned to within this of their exact curve (2.5 m at the game's scale).
    const float BankTolerance = 0.025f;
    // At the channel mouth the banks curve away east and west, then run straight to the world's edge.
    const float CoastFlareLength = 16f;
    const float CoastFlareRate = 1f / 6f;
    const float BoundaryMargin = 30f;
    const float BoundarySouthMargin = 15f;

    static readonly Lazy<RouteLayout> DefaultLayout = new(() => new RouteLayout());

    /// <summary>The game's one route.</summary>
    public static RouteLayout Default => DefaultLayout.Value;

    readonly Vector2[] _centre;
    readonly float[] _heading;

    RouteLayout()
    {
        int count = (int)MathF.Ceiling((RouteProfile.SeaEndS - TableStartS) / SampleStep) + 1;
        _centre = new Vector2[count];
        _heading = new float[count];
        IntegrateCentreline();

        IslandStartS = FindIslandEnd(RouteProfile.ForkFromS, RouteProfile.ForkFromS + 50f);
        IslandEndS = FindIslandEnd(RouteProfile.ForkToS, RouteProfile.ForkToS - 50f);
        IslandOutline = BuildIsland();

        var west = AddCoastFlare(SampleBank(+1f), +1f);
        var east = AddCoastFlare(SampleBank(-1f), -1f);
        float minX = float.MaxValue, maxX = float.MinValue;
        foreach (var bank in (List<Vector2>[])[west, east])
            foreach (var p in bank)
            {
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
            }
        BoundaryMin = new Vector2(minX - BoundaryMargin, RouteProfile.HarbourWallS - BoundarySouthMargin);
        BoundaryMax = new Vector2(maxX + BoundaryMargin, CentreAt(RouteProfile.SeaEndS).Y);

        // the coast runs on to the world's edge, so nothing gets round the end of a bank
        west.Add(new Vector2(BoundaryMin.X, west[^1].Y));
        east.Add(new Vector2(BoundaryMax.X, east[^1].Y));
        LeftBank = west;
        RightBank = east;
        var shore = new List<Vector2>(LeftBank.Count + RightBank.Count);
        for (int i = LeftBank.Count - 1; i >= 0; i--) shore.Add(LeftBank[i]);
        shore.AddRange(RightBank);
        Shore = shore;
    }

    /// <summary>
    /// The west bank, from the west end of the harbour's quay wall north to the channel mouth,
    /// then along the coast to the world's western edge. Lies left of the channel.
    /// </summary>
    public IReadOnlyList<Vector2> LeftBank { get; }

    /// <summary>The east bank, from the east end of the quay wall to the world's eastern edge.</summary>
    public IReadOnlyList<Vector2> RightBank { get; }

    /// <summary>Both banks as one chain: the west bank from the coast down to the harbour, the quay wall, then the east bank up to its coast.</summary>
    public IReadOnlyList<Vector2> Shore { get; }

    /// <summary>The island between the fork's branches, a closed outline (the first point is not repeated).</summary>
    public IReadOnlyList<Vector2> IslandOutline { get; }

    /// <summary>Where the island begins and ends along the main centreline, units.</summary>
    public float IslandStartS { get; }
    public float IslandEndS { get; }

    /// <summary>Corners of the world's outer boundary, an axis-aligned rectangle around everything.</summary>
    public Vector2 BoundaryMin { get; }
    public Vector2 BoundaryMax { get; }

    // ---- queries by kilometre --------------------------------------------------------------

    /// <summary>The centre of the route's water at <paramref name="km"/>.</summary>
    public Vector2 PointAt(float km, ROUTE route) => PointAtS(km * UnitsPerKm, route);

    /// <summary>The unit direction of travel (north-going) of the route at <paramref name="km"/>.</summary>
    public Vector2 DirectionAt(float km, ROUTE route) => DirectionAtS(km * UnitsPerKm, route);

    /// <summary>The rotation (radians, counter-clockwise, 0 pointing north) of an object turned along the route at <paramref name="km"/>.</summary>
    public float RotationAt(float km, ROUTE route)
    {
        var d = DirectionAt(km, route);
        return MathF.Atan2(-d.X, d.Y);
    }

    /// <summary>
    /// Width of the route's water at <paramref name="km"/>, across the main centreline: bank to
    /// bank, or, where the fork's island stands, a branch's width from its outer bank to the
    /// island. <c>ONLY</c> in the fork gives the whole width, island included.
    /// </summary>
    public float WidthAt(float km, ROUTE route)
    {
        float s = km * UnitsPerKm;
        return LeftEdgeAt(s, route) - RightEdgeAt(s, route);
    }

    /// <summary>True where the island stands, so the route is two branches.</summary>
    public bool IsForked(float km) => IslandHalfWidthAt(km * UnitsPerKm) > 0f;

    // ---- queries by distance along the main centreline ---------------------------------------

    public Vector2 CentreAt(float s)
    {
        Sample(s, out int i, out float t);
        return Vector2.Lerp(_centre[i], _centre[i + 1], t);
    }

    /// <summary>Heading of the main centreline at <paramref name="s"/>, radians counter-clockwise from north.</summary>
    public float HeadingAtS(float s)
    {
        Sample(s, out int i, out float t);
        return _heading[i] + (_heading[i + 1] - _heading[i]) * t;
    }

    /// <summary>The main centreline's left normal at <paramref name="s"/>, along which lateral offsets are measured.</summary>
    public Vector2 LeftNormalAt(float s)
    {
        var (sin, cos) = MathF.SinCos(HeadingAtS(s));
        return new Vector2(-cos, -sin);
    }

    /// <summary>The point <paramref name="lateral"/> units left of the main centreline at <paramref name="s"/>.</summary>
    public Vector2 LateralPoint(float s, float lateral) => CentreAt(s) + LeftNormalAt(s) * lateral;

    /// <summary>The lateral offset of a route's centreline: ± the fork offset on the branches, 0 on the main route.</summary>
    public static float RouteOffsetAt(float s, ROUTE route) => route switch
    {
        ROUTE.OPTION_A => RouteProfile.ForkOffsetAt(s),
        ROUTE.OPTION_B => -RouteProfile.ForkOffsetAt(s),
        _ => 0f,
    };

    public Vector2 PointAtS(float s, ROUTE route) => LateralPoint(s, RouteOffsetAt(s, route));

    public Vector2 DirectionAtS(float s, ROUTE route)
    {
        const float h = SampleStep;
        var d = PointAtS(s + h, route) - PointAtS(s - h, route);
        return Vector2.Normalize(d);
    }

    /// <summary>
    /// Half the distance between the outer banks at <paramref name="s"/>, spread for the fork's
    /// branches where it lies. The fork starts where the water is wider than a branch, so
    /// the spread sets in without a step.
    /// </summary>
    public static float OuterHalfWidthAt(float s)
    {
        float half = RouteProfile.Width(s) * 0.5f;
        float offset = RouteProfile.ForkOffsetAt(s);
        return offset > 0f ? MathF.Max(half, offset + RouteProfile.BranchWidth * 0.5f) : half;
    }

    /// <summary>Where the banks meet the coast, whose shore runs straight east and west to the world's edges.</summary>
    public const float CoastS = RouteProfile.ChannelMouthS + CoastFlareLength;

    /// <summary>
    /// Half the width between the banks at <paramref name="s"/>, up to <see cref="CoastS"/>:
    /// the channel's, then the mouth's, whose banks curve away towards the coast.
    /// </summary>
    public static float BankHalfWidthAt(float s)
    {
        float mouth = RouteProfile.ChannelMouthS;
        if (s <= mouth) return OuterHalfWidthAt(s);
        float d = MathF.Min(s, CoastS) - mouth;
        return OuterHalfWidthAt(mouth) + d * d * CoastFlareRate;
    }

    /// <summary>Half the island's width at <paramref name="s"/>; 0 or less where there is no island.</summary>
    public static float IslandHalfWidthAt(float s)
        => RouteProfile.ForkOffsetAt(s) - RouteProfile.BranchWidth * 0.5f;

    /// <summary>Lateral offset of the bank on the left of the route's water at <paramref name="s"/>.</summary>
    public static float LeftEdgeAt(float s, ROUTE route)
    {
        float island = IslandHalfWidthAt(s);
        return route == ROUTE.OPTION_B && island > 0f ? -island : OuterHalfWidthAt(s);
    }

    /// <summary>Lateral offset of the bank on the right of the route's water at <paramref name="s"/>.</summary>
    public static float RightEdgeAt(float s, ROUTE route)
    {
        float island = IslandHalfWidthAt(s);
        return route == ROUTE.OPTION_A && island > 0f ? island : -OuterHalfWidthAt(s);
    }

    /// <summary>
    /// The distance along the main centreline of the centreline point nearest to
    /// <paramref name="point"/>, searched within <paramref name="window"/> units of
    /// <paramref name="nearS"/>. Allocates nothing, for per-frame use by scripted players.
    /// </summary>
    public float NearestS(Vector2 point, float nearS, float window)
    {
        int from = Math.Max(0, (int)((nearS - window - TableStartS) / SampleStep));
        int to = Math.Min(_centre.Length - 1, (int)((nearS + window - TableStartS) / SampleStep) + 1);
        int best = from;
        float bestDistance = float.MaxValue;
        for (int i = from; i <= to; i++)
        {
            float d = Vector2.DistanceSquared(_centre[i], point);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return TableStartS + best * SampleStep;
    }

    // ---- construction ---------------------------------------------------------------------

    void Sample(float s, out int index, out float t)
    {
        float x = (s - TableStartS) / SampleStep;
        index = Math.Clamp((int)MathF.Floor(x), 0, _centre.Length - 2);
        t = Math.Clamp(x - index, 0f, 1f);
    }

    void IntegrateCentreline()
    {
        // South of the start point the harbour runs straight south; the start point is the origin.
        int origin = (int)MathF.Round(-TableStartS / SampleStep);
        for (int i = 0; i <= origin; i++)
        {
            float s = TableStartS + i * SampleStep;
            _centre[i] = new Vector2(0f, s);
            _heading[i] = RouteProfile.Heading(s);
        }
        for (int i = origin + 1; i < _centre.Length; i++)
        {
            float s = TableStartS + i * SampleStep;
            _heading[i] = RouteProfile.Heading(s);
            // the midpoint heading keeps the sampled length true to the arc length
            float mid = RouteProfile.Heading(s - SampleStep * 0.5f);
            var (sin, cos) = MathF.SinCos(mid);
            _centre[i] = _centre[i - 1] + new Vector2(-sin, cos) * SampleStep;
        }
    }

    /// <summary>The point between <paramref name="from"/> and <paramref name="to"/> where the island's width passes 0.</summary>
    static float FindIslandEnd(float from, float to)
    {
        float outside = from, inside = to;
        for (int i = 0; i < 40; i++)
        {
            float mid = (outside + inside) * 0.5f;
            if (IslandHalfWidthAt(mid) > 0f) inside = mid; else outside = mid;
        }
        return inside;
    }

    List<Vector2> BuildIsland()
    {
        var west = new List<Vector2>();
        var east = new List<Vector2>();
        for (float s = IslandStartS; ; s += BankSampleStep)
        {
            if (s > IslandEndS) s = IslandEndS;
            float half = MathF.Max(IslandHalfWidthAt(s), 0f);
            west.Add(LateralPoint(s, half));
            east.Add(LateralPoint(s, -half));
            if (s >= IslandEndS) break;
        }
        // the two sides meet at the tips; keep each tip once
        var outline = Polyline.Simplify(west, BankTolerance);
        var back = Polyline.Simplify(east, BankTolerance);
        for (int i = back.Count - 2; i >= 1; i--) outline.Add(back[i]);
        return outline;
    }

    List<Vector2> SampleBank(float side)
    {
        var points = new List<Vector2>();
        for (float s = RouteProfile.HarbourWallS; s < RouteProfile.ChannelMouthS; s += BankSampleStep)
            points.Add(LateralPoint(s, side * OuterHalfWidthAt(s)));
        points.Add(LateralPoint(RouteProfile.ChannelMouthS, side * OuterHalfWidthAt(RouteProfile.ChannelMouthS)));
        return Polyline.Simplify(points, BankTolerance);
    }

    List<Vector2> AddCoastFlare(List<Vector2> bank, float side)
    {
        for (float d = 1f; d <= CoastFlareLength; d += 1f)
        {
            float s = RouteProfile.ChannelMouthS + d;
            bank.Add(LateralPoint(s, side * BankHalfWidthAt(s)));
        }
        return bank;
    }
}
