namespace Zqt.Engine.Desktop;

/// <summary>
/// A full mipmap chain of a premultiplied RGBA image, in the layout the library uploads: level
/// 0, then each level half the size of the one before (rounded down, at least one pixel), down
/// to 1 x 1, one after the other. Each pixel is the plain average of the 2 x 2 pixels below it
/// (a side already one pixel long averages with itself; an odd last row or column falls out,
/// as the level sizes round down), which is exact for premultiplied
/// colour; a general-purpose resampler would take the colour for straight alpha and brighten
/// every soft edge.
/// </summary>
static class MipChain
{
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of the whole chain for an image of this size.</summary>
    public static int ByteCount(int width, int height)
    {
        int total = 0, levels = LevelCount(width, height);
        for (int level = 0; level < levels; level++)
        {
            total += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Fills the levels after the first; <paramref name="chain"/> starts with level 0 and holds <see cref="ByteCount"/> bytes.</summary>
    public static void Build(Span<byte> chain, int width, int height)
    {
        if (chain.Length < ByteCount(width, height)) throw new ArgumentException("the chain is too short for the image", nameof(chain));
        int offset = 0;
        while (width > 1 || height > 1)
        {
            int nextWidth = Math.Max(1, width / 2), nextHeight = Math.Max(1, height / 2);
            var source = chain.Slice(offset, width * height * 4);
            var target = chain.Slice(offset + source.Length, nextWidth * nextHeight * 4);
            Halve(source, width, height, target, nextWidth, nextHeight);
            offset += source.Length;
            width = nextWidth;
            height = nextHeight;
        }
    }

    static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int nextWidth, int nextHeight)
    {
        for (int y = 0; y < nextHeight; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < nextWidth; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int a = (y0 * width + x0) * 4, b = (y0 * width + x1) * 4, c = (y1 * width + x0) * 4, d = (y1 * width + x1) * 4;
                int t = (y * nextWidth + x) * 4;
                for (int channel = 0; channel < 4; channel++)
                    target[t + channel] = (byte)((source[a + channel] + source[b + channel] + source[c + channel] + source[d + channel] + 2) / 4);
            }
        }
    }
}
