using System.Numerics;

namespace Zqt.Game.Scenes.Route;

/// <summary>
/// Every rectangle the route's ground is drawn with, laid out once per process: the layout is
/// fixed, and the game scene is built again at every repair.
/// </summary>
public sealed class SceneryPlan
{
    /// <summary>Land is tiled in squares of this size, so a drawer can leave out what is off screen.</summary>
    const float LandChunk = 40f;
    const float FoamHeight = 0.75f;
    const float QuayThickness = 1.6f;
    /// <summary>The harbour's shore is quay up to here (its basin ends at the start point).</summary>
    const float HarbourQuayToY = 1f;

    static readonly Lazy<SceneryPlan> DefaultPlan = new(() => new SceneryPlan(RouteLayout.Default));

    public static SceneryPlan Default => DefaultPlan.Value;

    SceneryPlan(RouteLayout layout)
    {
        Land = LandSquares(layout);
        var water = SceneryQuads.ChannelWater(layout);
        water.Add(SceneryQuads.Sea(layout));
        Water = water;

        var wall = HarbourWall(layout);
        var edges = SceneryQuads.EdgeStrips(layout, layout.LeftBank, false, onLeft: false, SceneryQuads.WaterEdgeThickness);
        edges.AddRange(SceneryQuads.EdgeStrips(layout, layout.RightBank, false, onLeft: true, SceneryQuads.WaterEdgeThickness));
        edges.AddRange(SceneryQuads.EdgeStrips(layout, wall, false, onLeft: true, SceneryQuads.WaterEdgeThickness));
        WaterEdges = edges;

        var island = SceneryQuads.IslandBody(layout);
        // the island's outline runs north up its west side: its inside is on the right
        island.AddRange(SceneryQuads.EdgeStrips(layout, layout.IslandOutline, true, onLeft: false, 1f, p => SceneryQuads.IslandEdgeLimit(layout, p)));
        Island = island;

        var foam = SceneryQuads.Foam(layout, layout.LeftBank, false, waterOnLeft: false, FoamHeight);
        foam.AddRange(SceneryQuads.Foam(layout, layout.RightBank, false, waterOnLeft: true, FoamHeight));
        foam.AddRange(SceneryQuads.Foam(layout, layout.IslandOutline, true, waterOnLeft: true, FoamHeight));
        Foam = foam;

        var quays = SceneryQuads.EdgeStrips(layout, HarbourShore(layout.LeftBank), false, onLeft: true, QuayThickness);
        quays.AddRange(SceneryQuads.EdgeStrips(layout, HarbourShore(layout.RightBank), false, onLeft: false, QuayThickness));
        quays.AddRange(SceneryQuads.EdgeStrips(layout, wall, false, onLeft: false, QuayThickness));
        Quays = quays;
    }

    public IReadOnlyList<Quad> Land { get; }
    public IReadOnlyList<Quad> Water { get; }
    public IReadOnlyList<Quad> WaterEdges { get; }
    public IReadOnlyList<Quad> Island { get; }
    public IReadOnlyList<Quad> Foam { get; }
    public IReadOnlyList<Quad> Quays { get; }

    public int Count => Land.Count + Water.Count + WaterEdges.Count + Island.Count + Foam.Count + Quays.Count;

    static List<Quad> LandSquares(RouteLayout layout)
    {
        var squares = new List<Quad>();
        var min = layout.BoundaryMin;
        var max = layout.BoundaryMax;
        for (float y = min.Y; y < max.Y; y += LandChunk)
            for (float x = min.X; x < max.X; x += LandChunk)
            {
                var size = new Vector2(MathF.Min(LandChunk, max.X - x), MathF.Min(LandChunk, max.Y - y));
                squares.Add(new Quad(new Vector2(x, y) + size * 0.5f, 0f, size, y));
            }
        return squares;
    }

    /// <summary>The quay wall closing the harbour in the south, west to east.</summary>
    static Vector2[] HarbourWall(RouteLayout layout) => [layout.LeftBank[0], layout.RightBank[0]];

    /// <summary>The start of a bank that lies in the harbour basin.</summary>
    static List<Vector2> HarbourShore(IReadOnlyList<Vector2> bank)
    {
        var shore = new List<Vector2>();
        for (int i = 0; i < bank.Count; i++)
        {
            var p = bank[i];
            if (p.Y <= HarbourQuayToY)
            {
                shore.Add(p);
                continue;
            }
            // cut the segment that leaves the basin where it does
            if (i > 0)
            {
                var q = bank[i - 1];
                shore.Add(Vector2.Lerp(q, p, (HarbourQuayToY - q.Y) / (p.Y - q.Y)));
            }
            break;
        }
        return shore;
    }
}
