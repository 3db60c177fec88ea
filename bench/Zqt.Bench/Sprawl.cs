using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes.Pilot;
using Zqt.Game.Scenes.Route;
using Zqt.Game.Scenes.Runtime;

namespace Zqt.Bench;

/// <summary>
/// Static clutter far from the route: objects with a sprite and a solid box, in a field beside
/// the route, never moving and never in view of the ship's cameras. A frame that costs more with
/// them than without visits what it cannot see.
/// </summary>
static class Sprawl
{
    public const int Count = 16_000;
    // the field starts this far east of the world's boundary, beyond any camera's view of the route
    const float Offset = 60f;
    const int Columns = 40;
    const float Spacing = 2.5f;

    public static void Add(World world, int count = Count)
    {
        var layout = RouteLayout.Default;
        var picture = world.Get<SceneArt>().Kit.Rocks;
        int rows = (count + Columns - 1) / Columns;
        float length = layout.BoundaryMax.Y - layout.BoundaryMin.Y;
        for (int i = 0; i < count; i++)
        {
            float y = layout.BoundaryMin.Y + length * (i / Columns) / rows;
            float x = layout.BoundaryMax.X + Offset + Spacing * (i % Columns);
            var obj = world.CreateObject("clutter");
            obj.Transform.LocalPosition = new Vector3(x, y, 0f);
            obj.AddComponent<SpriteRenderer>().Sprite = picture;
            obj.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
        }
    }
}
