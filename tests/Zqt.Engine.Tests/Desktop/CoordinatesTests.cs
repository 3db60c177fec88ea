/*
 * Checks the geometry between transforms and window pixels: the local-to-world matrix, the
 * camera's world-to-screen matrix, scissor rectangles, sprite texture coordinates and culling.
 * World y runs up and window y runs down, so several expected values change sign on the way. The
 * matrices are used with row vectors, where the left factor of a product applies first.
 * Transform.TransformPoint serves as the reference for the matrix; the other expected values are
 * worked by hand.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Desktop;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Tests.Desktop;

public class CoordinatesTests
{
    [Fact]
    public void Local_to_world_agrees_with_the_transform_up_a_turned_and_scaled_chain()
    {
        var world = new World();
        var ship = world.CreateObject("ship");
        ship.Transform.LocalPosition = new Vector3(12f, -4f, 0f);
        ship.Transform.LocalRotationDegrees = 35f;
        ship.Transform.LocalScale = new Vector2(2f, 0.5f);
        var mast = world.CreateObject("mast", ship);
        mast.Transform.LocalPosition = new Vector3(0.3f, 1.5f, 0f);
        mast.Transform.LocalRotationDegrees = -80f;
        // Uneven scales, two turns and a mirrored y make the order of scale, turn and move matter,
        // so a product in the wrong order gives visibly different points.
        mast.Transform.LocalScale = new Vector2(1.5f, -1f);

        var matrix = Coordinates.LocalToWorld(mast.Transform);
        // Three points that are not on one line fix a flat affine map completely, so agreement
        // here means agreement everywhere on the plane.
        foreach (var local in new[] { Vector2.Zero, Vector2.UnitX, new Vector2(-0.7f, 2.2f) })
        {
            var expected = mast.Transform.TransformPoint(new Vector3(local, 0f));
            var actual = Vector2.Transform(local, matrix);
            Assert.Equal(expected.X, actual.X, 4);
            Assert.Equal(expected.Y, actual.Y, 4);
        }
    }

    /// <summary>
    /// Pixels are 270 + 96 * x and 480 - 96 * y. The last row gives 270 - 192 = 78 and 480 + 96 =
    /// 576.
    /// </summary>
    public static TheoryData<float, float, float, float> AroundATurnedShip => new()
    {
        // a point in the ship's own frame -> where it lands in a 540 x 960 window, 96 px a unit
        { 0f, 0f, 270f, 480f },      // the ship sits in the middle
        { 0f, 1f, 270f, 384f },      // ahead of the bow is straight up the screen
        { 1f, 0f, 366f, 480f },      // its starboard side is to the right
        { -2f, -1f, 78f, 576f },
    };

    [Theory]
    [MemberData(nameof(AroundATurnedShip))]
    public void A_camera_on_a_turned_ship_keeps_the_bow_up_on_screen(float shipX, float shipY, float pixelX, float pixelY)
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(540, 960);
        var ship = world.CreateObject("ship");
        ship.Transform.Position = new Vector3(40f, 300f, 0f);
        // Camera and marker are both children of the ship, so its position and turn must cancel
        // out. Neither appears in the expected pixels.
        ship.Transform.RotationDegrees = 120f;
        var camera = world.CreateObject("camera", ship).AddComponent<Camera>();
        // The size is half the height of the view: 960 px over 10 units gives the 96 px a unit.
        camera.OrthographicSize = 5f;
        var marker = world.CreateObject("marker", ship);
        marker.Transform.LocalPosition = new Vector3(shipX, shipY, 0f);

        // what the sprite drawer does: local -> world -> window pixels
        var toScreen = Coordinates.LocalToWorld(marker.Transform) * camera.GetWorldToScreenMatrix();
        // The marker's own origin is mapped, so its place on the ship enters through the matrix
        // alone.
        var pixel = Vector2.Transform(Vector2.Zero, toScreen);

        Assert.Equal(pixelX, pixel.X, 2);
        Assert.Equal(pixelY, pixel.Y, 2);
    }

    /// <summary>
    /// The expected sizes come from rounding the edges and subtracting. In the second row top 57.6
    /// becomes 58 and bottom 249.6 becomes 250, which leaves 192. In the third, left -20 is cut to
    /// 0 and right stays 80; bottom 1000 is cut to 960. A rectangle outside keeps a valid position
    /// with zero width, never a negative one.
    /// </summary>
    public static TheoryData<Rect, int, int, int, int> Viewports => new()
    {
        // camera pixel rectangle in a 540 x 960 window -> scissor x, y, width, height
        { new Rect(0f, 0f, 540f, 960f), 0, 0, 540, 960 },
        { new Rect(367.2f, 57.6f, 162f, 192f), 367, 58, 162, 192 },      // a map in the top-right corner
        { new Rect(-20f, 900f, 100f, 100f), 0, 900, 80, 60 },            // cut at the window's edges
        { new Rect(600f, 0f, 50f, 50f), 540, 0, 0, 50 },                 // wholly outside: nothing to draw
    };

    [Theory]
    [MemberData(nameof(Viewports))]
    public void Viewports_become_whole_pixels_inside_the_window(Rect pixels, int x, int y, int width, int height)
        => Assert.Equal((x, y, width, height), Coordinates.ScissorOf(pixels, new Vector2(540, 960)));

    [Fact]
    public void Cameras_that_share_an_edge_share_its_pixel_column()
    {
        // The shared edge falls inside a pixel, at 541 * 0.37 = 200.17. Both cameras must round it
        // the same way, here to widths of 200 and 341, or a column would be left blank or drawn
        // twice.
        var screen = new Vector2(541, 960);
        var left = Coordinates.ScissorOf(new Rect(0f, 0f, 541f * 0.37f, 960f), screen);
        var right = Coordinates.ScissorOf(new Rect(541f * 0.37f, 0f, 541f * 0.63f, 960f), screen);
        Assert.Equal(left.X + left.Width, right.X);
        Assert.Equal(541, left.Width + right.Width);
    }

    [Fact]
    public void A_sprite_rectangle_is_measured_from_the_top_left_of_its_image()
    {
        // The near edges are 50 / 200 and 25 / 100, the far ones (50 + 100) / 200 and (25 + 50) /
        // 100.
        var sheet = new Sprite("cell", new PixelImage(200, 100), x: 50, y: 25, width: 100, height: 50);
        Assert.Equal(new Edges(0.25f, 0.25f, 0.75f, 0.75f), Coordinates.SpriteUv(sheet));
        var whole = new Sprite("whole", new PixelImage(64, 32));
        Assert.Equal(new Edges(0f, 0f, 1f, 1f), Coordinates.SpriteUv(whole));
    }

    [Theory]
    [InlineData(10f, 10f, 20f, 20f, false)]     // inside
    [InlineData(-30f, -30f, -5f, -5f, true)]    // above and to the left
    [InlineData(-30f, 10f, 5f, 20f, false)]     // straddles the left edge
    [InlineData(200f, 10f, 210f, 20f, true)]    // past the right edge
    public void Quads_outside_the_view_are_culled(float left, float top, float right, float bottom, bool outside)
    {
        // The straddling quad has two corners left of x = 0 and two inside, so a corner beyond an
        // edge is not enough to cull it.
        var view = new Rect(0f, 0f, 100f, 100f);
        Assert.Equal(outside, Coordinates.Outside(view,
            new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom)));
    }
}
