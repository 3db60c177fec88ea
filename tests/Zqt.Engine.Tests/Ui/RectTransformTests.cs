/*
 * Checks how anchors, pivot, size delta and parent scale become rectangles in canvas units (y up)
 * and in window pixels (y down). UiScene builds a world with a 540 x 960 window, whose canvas
 * measures 1080 x 1920, so one pixel covers two canvas units. The tests set up elements through
 * it, then compare the results by way of AssertRect.
 */
using System.Numerics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;

namespace Zqt.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// The anchors span a part of the parent, the size delta is added to that span, and the pivot
    /// says which point of the result sits at the anchored position. For the top-left pivot row the
    /// anchor point is (540, 960), so x = 540 - 0 x 200 = 540 and y = 960 - 1 x 100 = 860. For the
    /// inset stretch the width is 1080 - 40 = 1040.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // name, anchor min, anchor max, pivot, size delta, anchored position -> canvas rectangle (y up), on a 1080 x 1920 canvas
        { "centre", new(0.5f), new(0.5f), new(0.5f), new(200, 100), Vector2.Zero, new Rect(440, 910, 200, 100) },
        { "centre, top-left pivot", new(0.5f), new(0.5f), new(0, 1), new(200, 100), Vector2.Zero, new Rect(540, 860, 200, 100) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20), new Rect(10, 20, 100, 50) },
        { "top-right corner, inset", Vector2.One, Vector2.One, Vector2.One, new(300, 200), new(-20, -40), new Rect(760, 1680, 300, 200) },
        { "stretch both ways, inset", Vector2.Zero, Vector2.One, new(0.5f), new(-40, -100), Vector2.Zero, new Rect(20, 50, 1040, 1820) },
        { "bottom bar, stretched across", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 150), new(0, 30), new Rect(0, 30, 1080, 150) },
        { "right half", new(0.5f, 0), Vector2.One, new(0.5f), Vector2.Zero, new(10, 0), new Rect(550, 0, 540, 1920) },
    };

    /// <summary>
    /// The screen rectangle is derived from the canvas one by halving and flipping. The first row's
    /// top edge is 910 + 100 = 1010, so its screen y is 960 - 505 = 455.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_place_the_rectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchored, Rect expected)
    {
        var ui = new UiScene(540, 960);
        var rt = ui.Element(name, anchored, sizeDelta);
        rt.SetAnchors(anchorMin, anchorMax);
        rt.Pivot = pivot;

        AssertRect(expected, rt.GetCanvasRect());
        // the window is half the canvas size; screen rectangles are measured from the top-left
        AssertRect(new Rect(expected.X / 2, 960 - expected.YMax / 2, expected.Width / 2, expected.Height / 2), rt.GetScreenRect());
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot()
    {
        var ui = new UiScene(540, 960);
        var panel = ui.Element("panel", Vector2.Zero, new(400, 400));
        panel.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        // Parented to the panel, so the panel's 0.5 scale applies to the badge's size too: 100
        // becomes 50.
        var badge = ui.Element("badge", Vector2.Zero, new(100, 100), panel.Owner);
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;
        // an object without a rectangle of its own fills its parent
        var plain = ui.World.CreateObject("plain", badge.Owner);
        var label = plain.AddComponent<Text>();

        // Scaling keeps the pivot at (540, 960): 400 x 0.5 = 200, which spans 440 to 640 across
        // and 860 to 1060 up.
        AssertRect(new Rect(440, 860, 200, 200), panel.GetCanvasRect());
        AssertRect(new Rect(590, 1010, 50, 50), badge.GetCanvasRect());   // its top-right corner is the panel's
        AssertRect(new Rect(590, 1010, 50, 50), label.GetCanvasRect());
        // Rect is local: measured from the badge's own pivot, here its top-right corner, and
        // before the panel's scale.
        AssertRect(new Rect(-100, -100, 100, 100), badge.Rect);
        label.FontSize = 40;
        Assert.Equal(40 * 0.5f * 0.5f, label.GetScreenFontSize(), 4);     // canvas scale 0.5 times the panel's 0.5
    }

    [Fact]
    public void The_canvas_object_reports_the_whole_canvas_and_follows_a_resized_window()
    {
        var ui = new UiScene(540, 960);
        var rootRect = ui.Canvas.Owner.AddComponent<RectTransform>();
        AssertRect(new Rect(0, 0, 1080, 1920), rootRect.GetCanvasRect());

        var bar = ui.Element("bar", Vector2.Zero, new(0, 100));
        bar.SetAnchors(new(0, 1), Vector2.One);
        bar.Pivot = new(0.5f, 1);
        // The width stays at 1080 units for 540 pixels, so the height is 1260 x 2 = 2520 and the
        // bar's lower edge is 2520 - 100 = 2420.
        ui.World.Input.ScreenSize = new Vector2(540, 1260);    // taller window: the canvas grows to 2520
        AssertRect(new Rect(0, 2420, 1080, 100), bar.GetCanvasRect());
        AssertRect(new Rect(0, 0, 540, 50), bar.GetScreenRect());   // still at the window's top edge
    }

    /// <summary>
    /// Compares to three decimals, since scaling in floats may leave tiny rounding differences.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
