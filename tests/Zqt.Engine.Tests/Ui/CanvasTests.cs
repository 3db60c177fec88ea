using System.Numerics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;

namespace Zqt.Engine.Tests.Ui;

public class CanvasTests
{
    [Theory]
    // window -> scale (pixels per canvas unit), canvas size
    [InlineData(540, 960, 0.5f, 1080, 1920)]      // 9:16, the reference shape
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(768, 1024, 0.5333333f, 1440, 1920)]  // 3:4, wider: the canvas grows sideways
    [InlineData(540, 1260, 0.5f, 1080, 2520)]     // 9:21, taller: the canvas grows upwards
    [InlineData(1920, 1080, 0.5625f, 3413.3333f, 1920)]  // landscape
    public void The_canvas_fits_the_reference_area_and_extends_along_the_long_side(float w, float h, float scale, float cw, float ch)
    {
        var ui = new UiScene(w, h);
        var canvas = ui.Canvas;
        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Assert.Equal(cw, canvas.Size.X, 2);
        Assert.Equal(ch, canvas.Size.Y, 2);

        // window corners and centre in canvas units (y up) and back
        AssertPoint(new(0, ch), canvas.ScreenToCanvasPoint(Vector2.Zero));
        AssertPoint(new(cw, 0), canvas.ScreenToCanvasPoint(new(w, h)));
        AssertPoint(new(cw / 2, ch / 2), canvas.ScreenToCanvasPoint(new(w / 2, h / 2)));
        AssertPoint(new(123, 456), canvas.CanvasToScreenPoint(canvas.ScreenToCanvasPoint(new(123, 456))));

        // a centred element of the reference size stays whole and centred in the window
        var full = ui.Element("reference area", Vector2.Zero, new(1080, 1920)).GetScreenRect();
        Assert.Equal(w / 2, full.Center.X, 2);
        Assert.Equal(h / 2, full.Center.Y, 2);
        Assert.True(full.X >= -0.01f && full.Y >= -0.01f && full.XMax <= w + 0.01f && full.YMax <= h + 0.01f);
    }

    [Fact]
    public void A_set_reference_size_becomes_the_canvas_size_on_a_window_of_its_shape()
    {
        // a screen fitter sets the visible world area (10 x 25 units) at 100 canvas units a unit
        var ui = new UiScene(400, 1000);
        ui.Canvas.ReferenceSize = new Vector2(1000, 2500);
        Assert.Equal(new Vector2(1000, 2500), ui.Canvas.Size);
        ui.Canvas.ReferenceSize = new Vector2(0, 100);   // ignored
        Assert.Equal(new Vector2(1000, 2500), ui.Canvas.ReferenceSize);
    }

    [Fact]
    public void The_draw_list_walks_the_hierarchy_depth_first_and_skips_what_is_not_shown()
    {
        var ui = new UiScene();
        var backdrop = ui.Canvas.Owner.AddComponent<Image>();
        var panel = ui.Element("panel", Vector2.Zero, new(500, 500));
        var panelImage = panel.Owner.AddComponent<Image>();
        var title = ui.Element("title", Vector2.Zero, new(400, 80), panel.Owner).Owner.AddComponent<Text>();
        var hidden = ui.Element("hidden", Vector2.Zero, new(10, 10), panel.Owner);
        hidden.Owner.AddComponent<Image>();
        ui.Element("under hidden", Vector2.Zero, new(10, 10), hidden.Owner).Owner.AddComponent<Image>();
        hidden.Owner.SetActive(false);
        var switchedOff = ui.Element("switched off", Vector2.Zero, new(10, 10), panel.Owner).Owner.AddComponent<Image>();
        switchedOff.Enabled = false;
        var icon = ui.Element("icon", Vector2.Zero, new(50, 50), panel.Owner).Owner.AddComponent<Image>();
        var nested = ui.World.CreateObject("nested canvas", panel.Owner).AddComponent<Canvas>();
        nested.Owner.AddComponent<Image>();
        var footer = ui.Element("footer", Vector2.Zero, new(100, 100)).Owner.AddComponent<Text>();
        // added to the panel after the footer, yet drawn before it: the hierarchy decides, not creation
        var late = ui.Element("late", Vector2.Zero, new(10, 10), panel.Owner).Owner.AddComponent<Image>();

        var list = new List<Graphic>();
        ui.Canvas.CollectDrawList(list);
        Assert.Equal(new Graphic[] { backdrop, panelImage, title, icon, late, footer }, list);

        hidden.Owner.SetActive(true);
        ui.Canvas.CollectDrawList(list);
        Assert.Equal(8, list.Count);
        Assert.Equal("hidden", list[3].Name);
        Assert.Equal("under hidden", list[4].Name);
    }

    static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
