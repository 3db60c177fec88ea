using Raylib_cs;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The CPU half of a font face: the glyphs of <see cref="FontCharacters"/> rendered from a font
/// file at <see cref="FontFace.LoadSize"/> pixels and packed into one atlas, already
/// premultiplied (white, coverage in every channel) with its mipmaps, ready to go to the GPU in
/// one upload. Nothing here needs the window, so the atlases are made on a worker thread while
/// the window opens (<see cref="RenderFound"/>). <see cref="FontFace.Upload"/> takes over the
/// glyph data; an atlas never uploaded is disposed.
/// </summary>
sealed unsafe class FontAtlas : IDisposable
{
    // room around each glyph in the atlas, as the library leaves it, so scaled glyphs do not bleed
    public const int GlyphPadding = 4;

    FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, byte[] chain, int width, int height)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Chain = chain;
        Width = width;
        Height = height;
    }

    public GlyphInfo* Glyphs { get; private set; }
    public Rectangle* Recs { get; private set; }
    public int Count { get; }
    /// <summary>Premultiplied RGBA pixels, level 0 first, then every mipmap level.</summary>
    public byte[] Chain { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The atlas of the file fontconfig matches to <paramref name="pattern"/>, made on a worker thread; null when there is none.</summary>
    public static Task<FontAtlas?> RenderFound(string pattern)
        => Task.Run(() => FontLocator.Find(pattern) is { } path ? Render(path) : null);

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
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontFace.LoadSize, GlyphPadding, 0);
        if (image.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
            return null;
        }
        var chain = PremultipliedChain(image);
        int width = image.Width, height = image.Height;
        Raylib.UnloadImage(image);
        return new FontAtlas(glyphs, recs, codepoints.Length, chain, width, height);
    }

    /// <summary>
    /// The library's atlas is white with coverage in alpha; drawn premultiplied it must carry the
    /// coverage in colour too: every pixel becomes (a, a, a, a), then the mipmaps are made.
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

    public void Dispose()
    {
        if (Glyphs != null) Raylib.UnloadFontData(Glyphs, Count);
        if (Recs != null) Raylib.MemFree(Recs);
        Glyphs = null;
        Recs = null;
    }
}
