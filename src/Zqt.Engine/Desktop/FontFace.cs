using System.Numerics;
using Raylib_cs;
using NativeColor = Raylib_cs.Color;

namespace Zqt.Engine.Desktop;

/// <summary>
/// One loaded font: a glyph atlas rendered once at <see cref="LoadSize"/> pixels and drawn
/// scaled, with premultiplied alpha and mipmaps so small labels stay smooth (the atlas is made
/// on the CPU, <see cref="FontAtlas"/>, and goes to the GPU once). Glyphs are found through a
/// table built at load (the library's own lookup walks every glyph), and each glyph
/// is drawn as one quad through <see cref="QuadDrawer"/>. Characters the font lacks show as '?'.
/// </summary>
sealed class FontFace : IGlyphAdvances, IDisposable
{
    public const int LoadSize = 96;

    readonly Font _font;
    readonly Texture2D _atlas;
    readonly bool _ownsFont;
    readonly Dictionary<int, int> _indexOf = new();
    readonly float[] _advance;
    readonly Rectangle[] _recs;
    readonly Vector2[] _offsets;
    readonly int _fallback;

    FontFace(Font font, Texture2D atlas, bool ownsFont)
    {
        _font = font;
        _atlas = atlas;
        _ownsFont = ownsFont;
        int count = font.GlyphCount;
        _advance = new float[count];
        _recs = new Rectangle[count];
        _offsets = new Vector2[count];
        unsafe
        {
            for (int i = 0; i < count; i++)
            {
                var glyph = font.Glyphs[i];
                _recs[i] = font.Recs[i];
                _offsets[i] = new Vector2(glyph.OffsetX, glyph.OffsetY);
                _advance[i] = (glyph.AdvanceX != 0 ? glyph.AdvanceX : _recs[i].Width) / font.BaseSize;
                _indexOf.TryAdd(glyph.Value, i);
            }
        }
        _fallback = _indexOf.TryGetValue('?', out var q) ? q : 0;
    }

    /// <summary>The face of a rendered atlas: its pixels go to the GPU, its glyph data becomes the face's.</summary>
    public static unsafe FontFace Upload(FontAtlas atlas)
    {
        var texture = TextureCache.UploadChain(atlas.Chain, atlas.Width, atlas.Height);
        atlas.ReleasePixels();
        var (glyphs, recs) = atlas.TakeGlyphs();
        // the atlas texture is the face's own; the font keeps the glyph data and rectangles
        var font = new Font
        {
            BaseSize = LoadSize, GlyphCount = atlas.Count, GlyphPadding = FontAtlas.GlyphPadding,
            Glyphs = (GlyphInfo*)glyphs, Recs = (Rectangle*)recs,
        };
        return new FontFace(font, texture, ownsFont: true);
    }

    /// <summary>The library's built-in font, for machines without a usable TrueType font.</summary>
    public static FontFace BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        var chain = FontAtlas.PremultipliedChain(image);
        var texture = TextureCache.UploadChain(chain, image.Width, image.Height);
        Raylib.UnloadImage(image);
        return new(font, texture, ownsFont: false);
    }

    public float Advance(int codepoint) => _advance[IndexOf(codepoint)];

    int IndexOf(int codepoint) => codepoint < 0 ? _fallback : _indexOf.TryGetValue(codepoint, out var i) ? i : _fallback;

    /// <summary>Draws the characters of <paramref name="line"/> with the line's top-left at <paramref name="origin"/>, in window pixels.</summary>
    public void DrawLine(string text, TextLine line, Vector2 origin, float fontSize, NativeColor tint)
    {
        float scale = fontSize / _font.BaseSize;
        float pad = _font.GlyphPadding;
        float x = origin.X;
        int end = line.Start + line.Length;
        int i = line.Start;
        while (i < end)
        {
            System.Text.Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
            i += used;
            int codepoint = rune.Value;
            if (codepoint == '\r') continue;
            int index = IndexOf(codepoint);
            if (codepoint != ' ' && codepoint != '\t')
            {
                var rec = _recs[index];
                var offset = _offsets[index];
                var screen = new Edges(
                    x + (offset.X - pad) * scale, origin.Y + (offset.Y - pad) * scale,
                    x + (offset.X + rec.Width + pad) * scale, origin.Y + (offset.Y + rec.Height + pad) * scale);
                var uv = new Edges(
                    (rec.X - pad) / _atlas.Width, (rec.Y - pad) / _atlas.Height,
                    (rec.X + rec.Width + pad) / _atlas.Width, (rec.Y + rec.Height + pad) / _atlas.Height);
                QuadDrawer.Box(_atlas, tint, screen, uv);
            }
            x += _advance[index] * fontSize;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_atlas);
        if (_ownsFont) Raylib.UnloadFont(_font);
    }
}
