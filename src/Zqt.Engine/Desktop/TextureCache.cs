using Raylib_cs;
using Zqt.Engine.Graphics;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The GPU copy of each <see cref="PixelImage"/>, uploaded at its first draw and kept until the
/// window closes; afterwards a draw costs one dictionary lookup. Images drawn in the world get
/// mipmaps and trilinear filtering, so the map camera's far zoom stays smooth; interface images
/// are drawn near their own size and get plain bilinear filtering. Edges clamp, except on
/// images that a tiled renderer repeats.
/// </summary>
sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Texture;
        public bool Mipmapped;
        public bool Repeats;
    }

    readonly Dictionary<PixelImage, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    /// <summary>The texture of an image drawn in the world (<paramref name="repeat"/>: by a tiled renderer).</summary>
    public Texture2D World(PixelImage image, bool repeat = false)
    {
        var entry = EntryOf(image);
        if (!entry.Mipmapped)
        {
            entry.Mipmapped = true;
            Raylib.GenTextureMipmaps(ref entry.Texture);
            Raylib.SetTextureFilter(entry.Texture, TextureFilter.Trilinear);
        }
        if (repeat && !entry.Repeats)
        {
            entry.Repeats = true;
            Raylib.SetTextureWrap(entry.Texture, TextureWrap.Repeat);
        }
        return entry.Texture;
    }

    /// <summary>The texture of an image drawn on a canvas.</summary>
    public Texture2D Interface(PixelImage image) => EntryOf(image).Texture;

    Entry EntryOf(PixelImage image)
    {
        if (_entries.TryGetValue(image, out var entry)) return entry;
        entry = new Entry { Texture = Upload(image) };
        _entries.Add(image, entry);
        return entry;
    }

    static unsafe Texture2D Upload(PixelImage image)
    {
        var premultiplied = new byte[image.Pixels.Length];
        Premultiplied.Pixels(image, premultiplied);
        Texture2D texture;
        fixed (byte* data = premultiplied)
        {
            var native = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(native);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }
}
