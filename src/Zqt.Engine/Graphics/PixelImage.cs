using Zqt.Engine.Core;

namespace Zqt.Engine.Graphics;

/// <summary>
/// An RGBA image in memory, 8 bits a channel, rows from the top. The game draws its art into
/// these by code; the desktop backend uploads each one as a texture once.
/// <para>An image can be <see cref="Deferred"/>: its size is known at once, its pixels are
/// painted when first read. A run that never draws (headless) never paints; a window has them
/// painted on worker threads as soon as they are made (<see cref="PaintInBackground"/>), while
/// the main thread builds the scene, so nothing is painted in the middle of play.</para>
/// </summary>
public sealed class PixelImage
{
    static readonly DeferredWork Painting = new();

    readonly Lazy<byte[]> _pixels;

    public int Width { get; }
    public int Height { get; }

    /// <summary>Width * Height * 4 bytes: R, G, B, A for each pixel, row by row from the top.</summary>
    public byte[] Pixels => _pixels.Value;

    /// <summary>True once the pixels exist (always, for an image that was not deferred).</summary>
    public bool IsPainted => _pixels.IsValueCreated;

    /// <summary>A transparent image, its pixels there at once.</summary>
    public PixelImage(int width, int height)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        _pixels = new Lazy<byte[]>(new byte[width * height * 4]);
    }

    PixelImage(int width, int height, Func<PixelImage> paint)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        _pixels = Painting.Defer(() => PaintedPixels(paint));
    }

    /// <summary>
    /// An image of the given size whose pixels <paramref name="paint"/> makes when they are first
    /// read; it must return an image of that size. <paramref name="paint"/> may run on a worker
    /// thread, so it must touch nothing shared that it changes.
    /// </summary>
    public static PixelImage Deferred(int width, int height, Func<PixelImage> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new PixelImage(width, height, paint);
    }

    /// <summary>
    /// From now on every deferred image is painted on a worker thread: those made so far at once,
    /// later ones as they are made. Returns at once; the desktop backend calls it when its window
    /// opens, and calling it again is harmless.
    /// </summary>
    public static void PaintInBackground() => Painting.StartInBackground();

    byte[] PaintedPixels(Func<PixelImage> paint)
    {
        var painted = paint();
        if (painted.Width != Width || painted.Height != Height)
            throw new InvalidOperationException($"a deferred {Width} x {Height} image was painted {painted.Width} x {painted.Height}");
        return painted.Pixels;
    }

    static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
    }
}
