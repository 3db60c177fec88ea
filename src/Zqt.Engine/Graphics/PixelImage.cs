namespace Zqt.Engine.Graphics;

/// <summary>
/// An RGBA image in memory, 8 bits a channel, rows from the top. The game draws its art into
/// these at start-up; the desktop backend uploads each one as a texture once.
/// </summary>
public sealed class PixelImage
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width * Height * 4 bytes: R, G, B, A for each pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }
}
