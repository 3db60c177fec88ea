using System.Runtime.InteropServices;
using Raylib_cs;
using Zqt.Engine.Graphics;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The GPU copy of each <see cref="PixelImage"/>, uploaded at its first draw and kept until the
/// window closes; afterwards a draw costs one dictionary lookup. Every texture has mipmaps and
/// trilinear filtering: the map camera shows the world far smaller than its art, and the
/// interface's art is painted for the 1080 x 1920 reference and mostly drawn at half that. The
/// mipmaps are made on the CPU at upload (<see cref="MipChain"/>): made by the driver in the
/// middle of a frame, they left every later frame of the software renderer waiting on its
/// threads. Edges clamp, except on images that a tiled renderer repeats.
/// </summary>
sealed class TextureCache : IDisposable
{
    struct Entry
    {
        public Texture2D Texture;
        public bool Repeats;
    }

    readonly Dictionary<PixelImage, Entry> _entries = new(256, ReferenceEqualityComparer.Instance);
    // Pixels on their way to the GPU; grown to the largest image, so uploads during play (a
    // sprite first seen, an animation's next frame) allocate nothing once the big ones are in.
    byte[] _scratch = [];

    /// <summary>The texture of an image; <paramref name="repeat"/> when a tiled renderer repeats it.</summary>
    public Texture2D Get(PixelImage image, bool repeat = false)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, image, out bool known);
        if (!known) entry.Texture = Upload(image);
        if (repeat && !entry.Repeats)
        {
            entry.Repeats = true;
            Raylib.SetTextureWrap(entry.Texture, TextureWrap.Repeat);
        }
        return entry.Texture;
    }

    Texture2D Upload(PixelImage image)
    {
        int bytes = MipChain.ByteCount(image.Width, image.Height);
        if (_scratch.Length < bytes) _scratch = new byte[bytes];
        var chain = _scratch.AsSpan(0, bytes);
        Premultiplied.Pixels(image, chain);
        MipChain.Build(chain, image.Width, image.Height);
        return UploadChain(chain, image.Width, image.Height);
    }

    /// <summary>Uploads premultiplied RGBA pixels whose mipmap levels are already made (<see cref="MipChain.Build"/>), trilinear and clamped.</summary>
    public static unsafe Texture2D UploadChain(ReadOnlySpan<byte> chain, int width, int height)
    {
        Texture2D texture;
        fixed (byte* data = chain)
        {
            var native = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = MipChain.LevelCount(width, height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(native);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }
}
