using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The CPU half of a font face: the glyphs of <see cref="FontCharacters"/> rendered from a font
/// file at <see cref="FontFace.LoadSize"/> pixels and packed into one atlas, already
/// premultiplied (white, coverage in every channel) with its mipmaps, ready to go to the GPU in
/// one upload. Glyphs are packed tallest first in rows of a fixed width and the atlas is as high
/// as the rows need: the library's own packer rounds up to a power-of-two square, four times
/// the pixels here. The pixels live outside the managed heap, so making them on a worker
/// never makes the main thread wait for a collection. Nothing here needs the window, so the atlases are made on a worker thread while
/// the window opens (<see cref="RenderFound"/>). <see cref="FontFace.Upload"/> takes over the
/// glyph data; an atlas never uploaded is disposed.
/// </summary>
sealed unsafe class FontAtlas : IDisposable
{
    // room around each glyph in the atlas, as the library leaves it, so scaled glyphs do not bleed
    public const int GlyphPadding = 4;

    const int AtlasWidth = 2048;

    FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, byte* chain, int width, int height)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        _chain = chain;
        Width = width;
        Height = height;
    }

    public GlyphInfo* Glyphs { get; private set; }
    public Rectangle* Recs { get; private set; }
    public int Count { get; }
    byte* _chain;

    /// <summary>Premultiplied RGBA pixels, level 0 first, then every mipmap level.</summary>
    public ReadOnlySpan<byte> Chain => new(_chain, MipChain.ByteCount(Width, Height));
    public int Width { get; }
    public int Height { get; }

    /// <summary>The atlas of the file fontconfig matches to <paramref name="pattern"/>, made on a worker thread; null when there is none.</summary>
    public static Task<FontAtlas?> RenderFound(string pattern) => Task.Run(() => RenderFoundNow(pattern));

    /// <summary>The atlas of the file fontconfig matches to <paramref name="pattern"/>, made on this thread; null when there is none.</summary>
    public static FontAtlas? RenderFoundNow(string pattern)
        => FontLocator.Find(pattern) is { } path ? Render(path) : null;

    /// <summary>The atlas of the font in the file, or null when the file cannot be read as a font.</summary>
    public static FontAtlas? Render(string path)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var codepoints = FontCharacters.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* list = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, FontFace.LoadSize, list, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        int count = codepoints.Length;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int height = Pack(glyphs, recs, count);
        int bytes = MipChain.ByteCount(AtlasWidth, height);
        var chain = (byte*)NativeMemory.AllocZeroed((nuint)bytes);
        var pixels = new Span<byte>(chain, bytes);
        for (int i = 0; i < count; i++) Copy(glyphs[i].Image, recs[i], pixels);
        MipChain.Build(pixels, AtlasWidth, height);
        return new FontAtlas(glyphs, recs, count, chain, AtlasWidth, height);
    }

    /// <summary>Places every glyph, tallest first, in rows across the atlas; returns the atlas's height.</summary>
    static int Pack(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        Array.Sort(order, (a, b) => glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height));
        int x = GlyphPadding, y = GlyphPadding, rowHeight = 0;
        foreach (int i in order)
        {
            var image = glyphs[i].Image;
            int w = image.Data == null ? 0 : image.Width, h = image.Data == null ? 0 : image.Height;
            // a glyph is drawn with its padding around it, so neighbours keep two paddings apart
            if (x + w + GlyphPadding > AtlasWidth)
            {
                x = GlyphPadding;
                y += rowHeight + 2 * GlyphPadding;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x, y, w, h);
            x += w + 2 * GlyphPadding;
            rowHeight = Math.Max(rowHeight, h);
        }
        return y + rowHeight + GlyphPadding;
    }

    /// <summary>A glyph's coverage into its place in the atlas, as premultiplied white.</summary>
    static void Copy(Image glyph, Rectangle place, Span<byte> atlas)
    {
        if (glyph.Data == null || place.Width <= 0 || place.Height <= 0) return;
        if (glyph.Format != PixelFormat.UncompressedGrayscale && glyph.Format != PixelFormat.UncompressedGrayAlpha)
            Raylib.ImageFormat(&glyph, PixelFormat.UncompressedGrayscale);
        int stride = glyph.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        var source = new ReadOnlySpan<byte>(glyph.Data, glyph.Width * glyph.Height * stride);
        int left = (int)place.X, top = (int)place.Y;
        for (int row = 0; row < glyph.Height; row++)
        {
            int target = ((top + row) * AtlasWidth + left) * 4;
            for (int column = 0; column < glyph.Width; column++)
            {
                byte a = source[(row * glyph.Width + column) * stride + stride - 1];
                int at = target + 4 * column;
                atlas[at] = atlas[at + 1] = atlas[at + 2] = atlas[at + 3] = a;
            }
        }
    }

    /// <summary>
    /// An atlas the library made (its built-in font's) is white with coverage in alpha; drawn
    /// premultiplied it must carry the coverage in colour too: every pixel becomes (a, a, a, a),
    /// then the mipmaps are made.
    /// </summary>
    public static byte[] PremultipliedChain(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha && image.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        int stride = image.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
        int pixels = image.Width * image.Height;
        var source = new ReadOnlySpan<byte>(image.Data, pixels * stride);
        var chain = new byte[MipChain.ByteCount(image.Width, image.Height)];
        for (int i = 0; i < pixels; i++)
        {
            byte a = source[i * stride + stride - 1];
            chain[4 * i] = chain[4 * i + 1] = chain[4 * i + 2] = chain[4 * i + 3] = a;
        }
        MipChain.Build(chain, image.Width, image.Height);
        return chain;
    }

    /// <summary>Hands the glyph data to a font that will free it.</summary>
    public (nint Glyphs, nint Recs) TakeGlyphs()
    {
        var taken = ((nint)Glyphs, (nint)Recs);
        Glyphs = null;
        Recs = null;
        return taken;
    }

    /// <summary>The pixels are on the GPU: their memory goes back.</summary>
    public void ReleasePixels()
    {
        if (_chain != null) NativeMemory.Free(_chain);
        _chain = null;
    }

    public void Dispose()
    {
        ReleasePixels();
        if (Glyphs != null) Raylib.UnloadFontData(Glyphs, Count);
        if (Recs != null) Raylib.MemFree(Recs);
        Glyphs = null;
        Recs = null;
    }
}
