using Zqt.Engine.Graphics;
using EngineColor = Zqt.Engine.Rendering.Color;
using NativeColor = Raylib_cs.Color;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Everything is drawn with premultiplied alpha: the art's transparent pixels are black, and
/// filtering or mipmapping straight-alpha pixels would pull that black into every soft edge as
/// a dark fringe. Textures are premultiplied once at upload; tints at each draw.
/// </summary>
static class Premultiplied
{
    /// <summary>A tint (channels clamped to 0..1) with its colour scaled by its alpha.</summary>
    public static NativeColor Tint(EngineColor color)
    {
        float a = Math.Clamp(color.A, 0f, 1f);
        return new NativeColor(
            EngineColor.ToByte(color.R * a), EngineColor.ToByte(color.G * a), EngineColor.ToByte(color.B * a), EngineColor.ToByte(a));
    }

    /// <summary>The image's RGBA bytes with each colour scaled by its alpha, into <paramref name="into"/>.</summary>
    public static void Pixels(PixelImage image, Span<byte> into)
    {
        var source = image.Pixels;
        if (into.Length < source.Length) throw new ArgumentException("the target is smaller than the image", nameof(into));
        for (int i = 0; i < source.Length; i += 4)
        {
            int a = source[i + 3];
            into[i] = Scale(source[i], a);
            into[i + 1] = Scale(source[i + 1], a);
            into[i + 2] = Scale(source[i + 2], a);
            into[i + 3] = (byte)a;
        }
    }

    // Rounded c * a / 255 in integers.
    static byte Scale(int channel, int alpha) => (byte)((channel * alpha + 127) / 255);
}
