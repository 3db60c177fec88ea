using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;
using Zqt.Game.Scenes.Route;
using Zqt.Game.Scenes.Runtime;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// Puts the route's ground into the scene: sand everywhere, the water of the channel and the
/// sea, quays in the harbour, the island, and foam along every shore. Each rectangle of the
/// <see cref="SceneryPlan"/> becomes a tiled sprite under a parent for its 10 km, so what a
/// drawer has to look at stays local; nothing here runs per frame.
/// </summary>
static class SceneryBuilder
{
    const float ChunkLength = 10f * RouteLayout.UnitsPerKm;

    public static void Build(World world)
    {
        var kit = world.Get<SceneArt>().Kit;
        var plan = SceneryPlan.Default;
        var chunks = new Dictionary<int, SceneObject>();
        // Open ground is tiled on the world's grid, so its many turned strips read as one
        // surface; quays and foam have a direction and run along their own strips.
        Add(world, chunks, plan.Land, kit.SandTile, SortingOrders.Land, TileAnchor.World);
        Add(world, chunks, plan.Water, kit.WaterTile, SortingOrders.Water, TileAnchor.World);
        Add(world, chunks, plan.WaterEdges, kit.WaterTile, SortingOrders.WaterEdge, TileAnchor.World);
        Add(world, chunks, plan.Quays, kit.QuayTile, SortingOrders.Quay, TileAnchor.Local);
        Add(world, chunks, plan.Island, kit.SandTile, SortingOrders.Shallows, TileAnchor.World);
        Add(world, chunks, plan.Foam, kit.ShoreFoam, SortingOrders.Foam, TileAnchor.Local);
    }

    static void Add(World world, Dictionary<int, SceneObject> chunks, IReadOnlyList<Quad> quads, Sprite sprite, int order, TileAnchor anchor)
    {
        foreach (var quad in quads)
        {
            var obj = world.CreateObject(sprite.Name, ChunkFor(world, chunks, quad.S));
            obj.Transform.LocalPosition = new Vector3(quad.Centre, 0f);
            obj.Transform.LocalRotation = quad.Rotation;
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.DrawMode = SpriteDrawMode.Tiled;
            renderer.Size = quad.Size;
            renderer.TileAnchor = anchor;
            renderer.SortingOrder = order;
        }
    }

    static SceneObject ChunkFor(World world, Dictionary<int, SceneObject> chunks, float s)
    {
        int index = (int)MathF.Floor(s / ChunkLength);
        if (!chunks.TryGetValue(index, out var chunk))
        {
            int km = index * (int)(ChunkLength / RouteLayout.UnitsPerKm);
            chunk = world.CreateObject($"Scenery km {km}");
            chunks[index] = chunk;
        }
        return chunk;
    }
}
