/*
 * Checks how NineSlice cuts a box into as many as nine parts, giving each a screen rectangle and
 * the matching texture rectangle. Parts come row by row from the top left, so with all borders
 * present 0 is the top-left corner, 4 the middle and 8 the bottom-right corner. Most tests pass
 * plain numbers; the last takes its box and borders from a real Canvas and Image, to show that the
 * two sides fit together.
 */
using System.Numerics;
using Zqt.Engine.Desktop;
using Zqt.Engine.Graphics;
using Zqt.Engine.Ui;
using Image = Zqt.Engine.Ui.Image;

namespace Zqt.Engine.Tests.Desktop;

public class NineSliceTests
{
    /// <summary>
    /// Borders are ordered left, bottom, right, top. The arrays always have room for MaxParts, so
    /// entries from Count onwards are unused and must not be read.
    /// </summary>
    static (Edges[] Screen, Edges[] Uv, int Count) Cut(Edges screen, Edges uv, Vector4 screenBorder, Vector4 textureBorder, Vector2 spritePixels)
    {
        var s = new Edges[NineSlice.MaxParts];
        var u = new Edges[NineSlice.MaxParts];
        int count = NineSlice.Cut(screen, uv, screenBorder, textureBorder, spritePixels, s, u);
        return (s, u, count);
    }

    [Fact]
    public void Corners_keep_the_border_and_the_middle_stretches()
    {
        // a 128 px sprite with borders left 40, bottom 50, right 30, top 20, drawn over 400 x 300 px at half size
        var (screen, uv, count) = Cut(new Edges(100f, 50f, 500f, 350f), new Edges(0f, 0f, 1f, 1f),
            new Vector4(20f, 25f, 15f, 10f), new Vector4(40f, 50f, 30f, 20f), new Vector2(128f, 128f));

        Assert.Equal(9, count);
        // The inner edges are 100 + 20 = 120, 50 + 10 = 60, 500 - 15 = 485 and 350 - 25 = 325.
        // Parts 0, 4 and 8 between them touch all four.
        Assert.Equal(new Edges(100f, 50f, 120f, 60f), screen[0]);          // top-left corner
        Assert.Equal(new Edges(485f, 325f, 500f, 350f), screen[8]);        // bottom-right corner
        Assert.Equal(new Edges(120f, 60f, 485f, 325f), screen[4]);         // the middle
        Assert.Equal(new Edges(0f, 0f, 40f / 128f, 20f / 128f), uv[0]);
        // The far texture borders are taken off the sprite's size: 128 - 30 = 98 across and 128 -
        // 50 = 78 down.
        Assert.Equal(new Edges(98f / 128f, 78f / 128f, 1f, 1f), uv[8]);
    }

    [Fact]
    public void The_parts_tile_the_box_without_gaps()
    {
        var box = new Edges(10f, 20f, 210f, 120f);
        var (screen, _, count) = Cut(box, new Edges(0f, 0f, 1f, 1f), new Vector4(12f, 8f, 30f, 5f), new Vector4(12f, 8f, 30f, 5f), new Vector2(64f, 64f));
        float area = 0f;
        for (int i = 0; i < count; i++)
        {
            area += screen[i].Width * screen[i].Height;
            // The area sum alone could hide a gap behind a part that spills out of the box, so
            // each part is also held to the bounds.
            Assert.True(screen[i].Left >= box.Left && screen[i].Right <= box.Right && screen[i].Top >= box.Top && screen[i].Bottom <= box.Bottom);
        }
        Assert.Equal(box.Width * box.Height, area, 2);
    }

    [Fact]
    public void A_border_of_zero_leaves_its_parts_out()
    {
        // only left and right borders: three columns of one row
        var (screen, uv, count) = Cut(new Edges(0f, 0f, 100f, 40f), new Edges(0.5f, 0f, 1f, 0.5f),
            new Vector4(10f, 0f, 10f, 0f), new Vector4(16f, 0f, 16f, 0f), new Vector2(64f, 64f));
        // With no top or bottom border those two rows are dropped instead of being returned with
        // zero height, and the middle becomes part 1.
        Assert.Equal(3, count);
        Assert.Equal(new Edges(10f, 0f, 90f, 40f), screen[1]);
        // texture borders are measured inside the sprite's own part of the image
        Assert.Equal(new Edges(0.5f + 0.125f, 0f, 1f - 0.125f, 0.5f), uv[1]);
    }

    /// <summary>
    /// The first two windows have one shape at two sizes; the third is wider for its height.
    /// </summary>
    public static TheoryData<float, float> Windows => new()
    {
        { 540f, 960f },
        { 1080f, 1920f },
        { 768f, 1024f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_sliced_panel_keeps_its_corners_at_the_canvas_scale_on_any_window(float width, float height)
    {
        var world = new Zqt.Engine.Core.World();
        world.Input.ScreenSize = new Vector2(width, height);
        var canvas = world.CreateObject("canvas").AddComponent<Canvas>();
        var panel = world.CreateObject("panel", canvas.Owner);
        var rt = panel.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(800f, 300f);
        var image = panel.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        // At the canvas's reference density one sprite pixel is one canvas unit, so a 48 px border
        // should measure 48 * scale on screen.
        image.Sprite = new Sprite("panel", new PixelImage(160, 160), Canvas.ReferencePixelsPerUnit, border: new Vector4(48f, 48f, 48f, 48f));

        var rect = image.GetDrawRect();
        var (screen, _, count) = Cut(new Edges(rect.X, rect.Y, rect.XMax, rect.YMax), new Edges(0f, 0f, 1f, 1f),
            image.GetScreenBorder(), image.Sprite.Border, new Vector2(160f, 160f));

        // The scale is read from the canvas, so the checks below hold whatever rule turns the
        // window size into a scale.
        float scale = canvas.ScaleFactor;
        Assert.Equal(9, count);
        Assert.Equal(48f * scale, screen[0].Width, 3);
        Assert.Equal(48f * scale, screen[8].Height, 3);
        // The middle is the panel's 800 units less the two 48-unit borders.
        Assert.Equal((800f - 96f) * scale, screen[4].Width, 2);
        Assert.Equal(width / 2f, (screen[4].Left + screen[4].Right) / 2f, 2);   // centred in the window
    }
}
