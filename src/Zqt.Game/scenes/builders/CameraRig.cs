using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Runtime;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The game scene's two cameras. Both start at the start point; the game manager then makes
/// them children of the ship, so they follow it and turn with it. The main camera shows at
/// least <see cref="MinVisible"/> world units; the map camera looks at a much larger area
/// from a small window in the top-right corner, without the on-screen controls.
/// </summary>
static class CameraRig
{
    /// <summary>The world area that is always visible: 1080 x 1920 reference pixels at 100 a unit.</summary>
    public static readonly Vector2 MinVisible = new(10.8f, 19.2f);
    /// <summary>The map camera's window as fractions of the screen from its bottom-left; the interface frames it.</summary>
    public static readonly Rect MapViewport = new(0.69f, 0.74f, 0.29f, 0.22f);
    const float MapSize = 36f;
    const float CameraZ = -10f;

    public static Camera CreateMain(World world, Vector2 position)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.LocalPosition = new Vector3(position, CameraZ);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = SizeShowing(MinVisible, Screen.Size(world));
        camera.BackgroundColor = ToColor(Palette.Sand);
        camera.CullingMask = ~world.Layers.Mask(GameNames.MapLayer);
        return camera;
    }

    public static Camera CreateMap(World world, Vector2 position)
    {
        var obj = world.CreateObject("Map Camera");
        obj.Transform.LocalPosition = new Vector3(position, CameraZ);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = MapSize;
        camera.Viewport = MapViewport;
        camera.Depth = 1f;
        camera.CullingMask = ~(1 << world.Layers.IndexOf(GameNames.UiLayer));
        camera.BackgroundColor = ToColor(Palette.Sand);
        AddShipMarker(world, obj);
        return camera;
    }

    // On the camera, which sits on the ship and turns with it: the arrow marks the ship and
    // points where it heads. Only the map draws its layer; the main camera shows the ship itself.
    static void AddShipMarker(World world, SceneObject mapCamera)
    {
        var marker = world.CreateObject("Map ship marker", mapCamera);
        marker.Layer = world.Layers.IndexOf(GameNames.MapLayer);
        marker.Transform.LocalPosition = new Vector3(0f, 0f, -CameraZ);
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = world.Get<SceneArt>().MapShipMarker;
        renderer.SortingOrder = SortingOrders.MapMarker;
    }

    /// <summary>Half the visible height that shows at least <paramref name="area"/> on a window of <paramref name="screen"/> pixels.</summary>
    public static float SizeShowing(Vector2 area, Vector2 screen)
    {
        float aspect = screen.X / screen.Y;
        return MathF.Max(area.Y * 0.5f, area.X * 0.5f / aspect);
    }

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
