using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Tests.Rendering;

public class CameraTests
{
    // A 540 x 960 window and orthographic size 5: 10 units tall, 96 pixels a unit, centre pixel (270, 480).
    static Camera MakeCamera(World world, Transform? parent = null)
    {
        world.Input.ScreenSize = new Vector2(540, 960);
        var obj = world.CreateObject("camera", parent);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        return camera;
    }

    public static TheoryData<float, float, float, float> UnrotatedPixels => new()
    {
        // pixel x, pixel y (from the top-left) -> world x, y for a camera at (3, 4)
        { 270, 480, 3f, 4f },
        { 366, 480, 4f, 4f },
        { 270, 384, 3f, 5f },          // up the screen is up the world
        { 0, 0, 0.1875f, 9f },         // top-left corner: 2.8125 units left, 5 up
        { 540, 960, 5.8125f, -1f },    // bottom-right corner
    };

    [Theory]
    [MemberData(nameof(UnrotatedPixels))]
    public void Screen_pixels_map_to_the_world_around_an_unrotated_camera(float px, float py, float wx, float wy)
    {
        var world = new World();
        var camera = MakeCamera(world);
        camera.Transform.Position = new Vector3(3, 4, -10);

        var p = camera.ScreenToWorldPoint(new Vector3(px, py, 10f));
        Assert.Equal(wx, p.X, 4);
        Assert.Equal(wy, p.Y, 4);
        Assert.Equal(0f, p.Z, 4);   // 10 in front of a camera at z -10

        var back = camera.WorldToScreenPoint(p);
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }

    public static TheoryData<float, float, float, float, float, float> RotatedPixels => new()
    {
        // ship x, y; pixel x, y -> world x, y. The ship is turned 90 degrees counter-clockwise,
        // so its nose points to world -x, and the camera on it shows world -x as screen up.
        { 10, 20, 270, 480, 10f, 20f },
        { 10, 20, 270, 384, 9f, 20f },   // one unit up the screen: one unit along the nose
        { 10, 20, 366, 480, 10f, 21f },  // one unit right on screen: world +y
        { 10, 20, 174, 576, 11f, 19f },  // down-left on screen: behind the ship and to its left
        { 0, 5, 270, 384, -1f, 5f },     // the camera follows when the ship moves
        { 0, 5, 366, 480, 0f, 6f },
    };

    [Theory]
    [MemberData(nameof(RotatedPixels))]
    public void A_camera_on_a_turned_ship_turns_the_view_with_it(float shipX, float shipY, float px, float py, float wx, float wy)
    {
        var world = new World();
        var ship = world.CreateObject("ship");
        var camera = MakeCamera(world, ship.Transform);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        ship.Transform.SetPositionAndRotation(new Vector3(shipX, shipY, 0), MathF.PI / 2);

        var p = camera.ScreenToWorldPoint(new Vector3(px, py, 0f));
        Assert.Equal(wx, p.X, 4);
        Assert.Equal(wy, p.Y, 4);

        var drawn = Vector2.Transform(new Vector2(wx, wy), camera.GetWorldToScreenMatrix());
        Assert.Equal(px, drawn.X, 3);
        Assert.Equal(py, drawn.Y, 3);

        // the nose, two units ahead of the ship, is straight above the screen centre
        var nose = ship.Transform.Position + new Vector3(ship.Transform.Up * 2f, 0f);
        var onScreen = camera.WorldToScreenPoint(nose);
        Assert.Equal(270f, onScreen.X, 3);
        Assert.Equal(480f - 192f, onScreen.Y, 3);
    }

    [Theory]
    // window, viewport -> aspect, visible width, height (size 5)
    [InlineData(540, 960, 0f, 0f, 1f, 1f, 0.5625f, 5.625f, 10f)]
    [InlineData(1080, 1920, 0f, 0f, 1f, 1f, 0.5625f, 5.625f, 10f)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f, 1.7777778f, 17.777779f, 10f)]
    [InlineData(540, 960, 0.5f, 0f, 0.5f, 1f, 0.28125f, 2.8125f, 10f)]
    [InlineData(800, 800, 0f, 0.75f, 0.25f, 0.25f, 1f, 10f, 10f)]
    public void Aspect_and_visible_area_follow_the_window_and_the_viewport(
        float w, float h, float vx, float vy, float vw, float vh, float aspect, float visibleW, float visibleH)
    {
        var world = new World();
        var camera = MakeCamera(world);
        world.Input.ScreenSize = new Vector2(w, h);
        camera.Viewport = new Rect(vx, vy, vw, vh);
        camera.Transform.Position = new Vector3(1, 1, -10);

        Assert.Equal(aspect, camera.Aspect, 5);
        // what a screen-fitting component measures: the world span of viewport (0, 0) to (1, 1)
        var span = camera.ViewportToWorldPoint(new Vector3(1, 1, 0)) - camera.ViewportToWorldPoint(Vector3.Zero);
        Assert.Equal(visibleW, span.X, 4);
        Assert.Equal(visibleH, span.Y, 4);
        Assert.Equal(new Vector2(visibleW, visibleH), camera.VisibleWorldSize);

        // the viewport's corners are the camera's pixel rectangle's corners (y from the top)
        var r = camera.PixelRect;
        Assert.Equal(new Vector3(r.X, r.YMax, 0), camera.ViewportToScreenPoint(Vector3.Zero));
        var topRightPixel = camera.WorldToScreenPoint(camera.ViewportToWorldPoint(new Vector3(1, 1, 0)));
        Assert.Equal(r.XMax, topRightPixel.X, 3);
        Assert.Equal(r.Y, topRightPixel.Y, 3);
    }

    [Fact]
    public void Orthographic_size_sets_the_zoom_and_rejects_sizes_that_show_nothing()
    {
        var world = new World();
        var camera = MakeCamera(world);
        camera.OrthographicSize = 12.5f;
        Assert.Equal(960f / 25f, camera.PixelsPerUnit, 4);
        camera.OrthographicSize = 0f;
        camera.OrthographicSize = -3f;
        camera.OrthographicSize = float.NaN;
        Assert.Equal(12.5f, camera.OrthographicSize);
    }

    [Fact]
    public void Culling_mask_selects_layers()
    {
        var world = new World();
        var camera = MakeCamera(world);
        Assert.True(camera.DrawsLayer(Layers.UI));
        camera.CullingMask = world.Layers.Mask("Default");
        Assert.True(camera.DrawsLayer(Layers.Default));
        Assert.False(camera.DrawsLayer(Layers.UI));
        Assert.False(camera.DrawsLayer(40));
    }
}
