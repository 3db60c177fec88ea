/*
 * Checks that a deferred image knows its size before it is painted, runs its painter at the first
 * pixel read, and refuses a painter whose result has another size.
 */
using Zqt.Engine.Graphics;

namespace Zqt.Engine.Tests.Graphics;

public class DeferredImageTests
{
    [Fact]
    public void A_deferred_image_has_its_size_at_once_and_is_painted_once_at_the_first_read_from_any_thread()
    {
        int paints = 0;
        var image = PixelImage.Deferred(3, 2, () =>
        {
            Interlocked.Increment(ref paints);
            var painted = new PixelImage(3, 2);
            painted.Pixels[3] = 200;
            return painted;
        });
        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.False(image.IsPainted);
        Assert.Equal(0, paints);

        // Eight reads may race for the first paint; the Interlocked counter would not lose a
        // second painter run on another thread.
        Parallel.For(0, 8, _ => Assert.Equal(200, image.Pixels[3]));
        Assert.True(image.IsPainted);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void A_painter_that_returns_another_size_is_a_clear_error_at_the_read()
    {
        var image = PixelImage.Deferred(4, 4, () => new PixelImage(2, 4));
        var error = Assert.Throws<InvalidOperationException>(() => image.Pixels);
        Assert.Contains("4 x 4", error.Message);
    }
}
