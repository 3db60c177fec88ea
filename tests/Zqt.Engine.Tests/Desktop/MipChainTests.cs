using Zqt.Engine.Desktop;

namespace Zqt.Engine.Tests.Desktop;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 2, 3, (8 + 2 + 1) * 4)]
    [InlineData(256, 256, 9, 349524)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]    // odd sizes round down
    [InlineData(1, 8, 4, (8 + 4 + 2 + 1) * 4)]
    public void The_chain_halves_down_to_one_pixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(bytes, MipChain.ByteCount(width, height));
    }

    [Fact]
    public void Each_level_averages_the_four_pixels_below_it_channel_by_channel()
    {
        // 4 x 2: a left block of opaque red and half-covered white (premultiplied), a right block of clear pixels
        byte[] level0 =
        [
            255, 0, 0, 255,   128, 128, 128, 128,   0, 0, 0, 0,   0, 0, 0, 0,
            255, 0, 0, 255,   128, 128, 128, 128,   0, 0, 0, 0,   0, 0, 0, 0,
        ];
        var chain = new byte[MipChain.ByteCount(4, 2)];
        level0.CopyTo(chain, 0);
        MipChain.Build(chain, 4, 2);

        Assert.Equal(level0, chain[..32]);                                   // level 0 untouched
        Assert.Equal([192, 64, 64, 192, 0, 0, 0, 0], chain[32..40]);          // 2 x 1
        Assert.Equal([96, 32, 32, 96], chain[40..44]);                        // 1 x 1
    }

    [Fact]
    public void An_odd_last_column_falls_out_and_a_one_pixel_side_pairs_with_itself()
    {
        // 3 x 1: the 1 x 1 level takes pixels 0 and 1; the lone third pixel does not reach it
        byte[] chain = [40, 40, 40, 40, 80, 80, 80, 80, 255, 255, 255, 255, 0, 0, 0, 0];
        MipChain.Build(chain, 3, 1);
        Assert.Equal([60, 60, 60, 60], chain[12..16]);
    }
}
