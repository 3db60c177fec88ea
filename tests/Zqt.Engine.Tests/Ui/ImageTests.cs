using System.Numerics;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;

namespace Zqt.Engine.Tests.Ui;

public class ImageTests
{
    static readonly PixelImage Picture = new(200, 100);

    [Theory]
    // element size (canvas units) -> border in window pixels (left, bottom, right, top); window at half the canvas size
    [InlineData(400, 400, 10, 5, 10, 5)]    // a 20/10 px border at 100 px a unit is 20/10 canvas units, half that in pixels
    [InlineData(30, 400, 7.5f, 5, 7.5f, 5)] // too narrow for both side borders: they shrink evenly to fit
    public void Sliced_borders_keep_their_size_until_they_no_longer_fit(float w, float h, float left, float bottom, float right, float top)
    {
        var ui = new UiScene(540, 960);
        var image = ui.Element("panel", Vector2.Zero, new(w, h)).Owner.AddComponent<Image>();
        image.Sprite = new Sprite("panel", Picture, pixelsPerUnit: 100, border: new Vector4(20, 10, 20, 10));
        Assert.Equal(Vector4.Zero, image.GetScreenBorder());   // simple images have none
        image.Type = ImageType.Sliced;

        var b = image.GetScreenBorder();
        Assert.Equal(new Vector4(left, bottom, right, top), b);
    }

    [Fact]
    public void Preserve_aspect_centres_the_picture_and_fill_amount_is_clamped()
    {
        var ui = new UiScene(540, 960);
        var image = ui.Element("icon", Vector2.Zero, new(400, 400)).Owner.AddComponent<Image>();
        image.Sprite = new Sprite("wide", Picture);   // 2:1
        Assert.Equal(image.GetScreenRect(), image.GetDrawRect());
        image.PreserveAspect = true;
        RectTransformTests.AssertRect(new Rect(170, 430, 200, 100), image.GetDrawRect());   // the 200 x 200 px square, letterboxed

        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }
}
