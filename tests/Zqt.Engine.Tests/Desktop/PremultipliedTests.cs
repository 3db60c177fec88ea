/*
 * Checks that colours, whether float tints or image bytes, come out with red, green and blue
 * multiplied by alpha.
 */
using Zqt.Engine.Desktop;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Tests.Desktop;

public class PremultipliedTests
{
    [Fact]
    public void Tints_carry_their_alpha_in_their_colour()
    {
        // Red is 0.5 * 255 = 127.5, rounded to 128; green is 0.5 * 0.5 * 255 = 63.75, rounded to
        // 64.
        var tint = Premultiplied.Tint(new Color(1f, 0.5f, 0f, 0.5f));
        Assert.Equal((128, 64, 0, 128), (tint.R, tint.G, tint.B, tint.A));
        // Channels are limited to 0..1, alpha included, so 1.5 acts as fully opaque.
        var clamped = Premultiplied.Tint(new Color(2f, -1f, 1f, 1.5f));
        Assert.Equal((255, 0, 255, 255), (clamped.R, clamped.G, clamped.B, clamped.A));
    }

    [Fact]
    public void Image_pixels_are_scaled_by_their_alpha_and_transparent_ones_go_black()
    {
        var image = new PixelImage(3, 1);
        byte[] straight = [255, 255, 255, 255, /**/ 200, 100, 50, 128, /**/ 90, 180, 255, 0];
        straight.CopyTo(image.Pixels, 0);
        var into = new byte[12];
        Premultiplied.Pixels(image, into);
        Assert.Equal([255, 255, 255, 255, /**/ 100, 50, 25, 128, /**/ 0, 0, 0, 0], into);
    }
}
