using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Game.Art;
using Zqt.Game.Ui;
using Zqt.Game.Scenes.Runtime;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The game scene's two cameras. Both start at the start point; the game manager then makes
/// them children of the ship, so they follow it and turn with it. The main camera is fitted to
/// the window by its <see cref="MinScreenSize"/>, which shows at least <see cref="MinVisible"/>
/// world units; the map camera looks at a much larger area from the map corner in the top-right
/// (its window follows the frame the interface draws), without the on-screen controls.
/// </summary>
static class CameraRig
{
    /// <summary>
    /// The world area that is always visible. Its height puts 14.5 units of water ahead of the
    /// longest bow (the container ship's, 1.5 units from the centre): in CLASSIC the steady
    /// rhythm cruises at 1.7 to 2.0 units a second and never passes 2.4, so over 6 s of the route
    /// lie ahead (7 to 8.5 s at the mean cruise). Its width keeps the reference canvas's 9:16, so
    /// in portrait the interface is laid out on exactly 1080 x 1920 units.
    /// </summary>
    public static readonly Vector2 MinVisible = new(18f, 32f);
    /// <summary>The canvas reference pixels per world unit that make <see cref="MinVisible"/> the 1080 x 1920 canvas.</summary>
    public const float CanvasUnitsPerWorldUnit = 1920f / 32f;
    /// <summary>The map camera's half height in world units, before the progress ring sets its own.</summary>
    public const float MapSize = 36f;
    const float CameraZ = -10f;

    public static Camera CreateMain(World world, Vector2 position)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.LocalPosition = new Vector3(position, CameraZ);
        var camera = obj.AddComponent<Camera>();
        camera.BackgroundColor = ToColor(Palette.Sand);
        camera.CullingMask = ~world.Layers.Mask(GameNames.MapLayer);
        var fit = obj.AddComponent<MinScreenSize>();
        fit._camera = camera;
        fit._minSize = MinVisible;
        fit._referencePixelPerUnit = CanvasUnitsPerWorldUnit;
        return camera;
    }

    public static Camera CreateMap(World world, Vector2 position)
    {
        var obj = world.CreateObject("Map Camera");
        obj.Transform.LocalPosition = new Vector3(position, CameraZ);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = MapSize;
        camera.Depth = 1f;
        camera.CullingMask = ~(1 << world.Layers.IndexOf(GameNames.UiLayer));
        camera.BackgroundColor = ToColor(Palette.Sand);
        AddShipMarker(world, obj);
        obj.AddComponent<MapCamera>();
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

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
