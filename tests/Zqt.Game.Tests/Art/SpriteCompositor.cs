/*
 * Paints sprites into a PixelImage on the CPU, changing its Pixels in place, four bytes a pixel in
 * the order R, G, B, A with straight alpha. Fill, Checker and Tile overwrite what is there, while
 * Draw and DrawSliced blend over it, so the order of calls decides what lies on top. The three
 * sprite methods walk over target pixels, map each one back to a position in the sprite and read
 * the colour there through SampleBilinear, which fetches its four texels from Texel. Going
 * backwards from the target leaves no holes when a sprite is enlarged or turned.
 */
using System.Numerics;
using Zqt.Engine.Graphics;
using Zqt.Game.Art;

namespace Zqt.Game.Tests.Art;

/// <summary>
/// Draws sprites into a picture the way the renderer will: scaled, turned about the pivot,
/// tinted, bilinear sampling, alpha blended. Only for looking at the art.
/// </summary>
internal static class SpriteCompositor
{
    public static void Fill(PixelImage target, Rgba colour)
    {
        // Components are expected in 0..1; the casts cut off the fraction, so 0.5 becomes 127.
        for (int i = 0; i < target.Pixels.Length; i += 4)
        {
            target.Pixels[i] = (byte)(colour.R * 255); target.Pixels[i + 1] = (byte)(colour.G * 255);
            target.Pixels[i + 2] = (byte)(colour.B * 255); target.Pixels[i + 3] = (byte)(colour.A * 255);
        }
    }

    public static void Checker(PixelImage target, int cell, Rgba a, Rgba b)
    {
        for (int y = 0; y < target.Height; y++)
            for (int x = 0; x < target.Width; x++)
            {
                // Integer division gives the cell's column and row, and an even sum picks a: with
                // cell 8, pixel (9, 3) has 1 + 0 = 1 and gets b.
                Rgba c = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
                int i = (y * target.Width + x) * 4;
                target.Pixels[i] = (byte)(c.R * 255); target.Pixels[i + 1] = (byte)(c.G * 255);
                // The board is opaque whatever alpha a and b carry.
                target.Pixels[i + 2] = (byte)(c.B * 255); target.Pixels[i + 3] = 255;
            }
    }

    /// <summary>Draws the sprite with its pivot at <paramref name="at"/> (target pixels), <paramref name="scale"/> target pixels per sprite pixel, turned by <paramref name="radians"/> clockwise.</summary>
    public static void Draw(PixelImage target, Sprite sprite, Vector2 at, float scale = 1f, float radians = 0f, Rgba? tint = null,
        float stretchX = 1f, float stretchY = 1f)
    {
        Rgba t = tint ?? Rgba.White;
        // The stretch is applied before the turn, so it follows the sprite's own axes, not the
        // target's.
        float sx = scale * stretchX, sy = scale * stretchY;
        // Pivot in sprite pixels from the top-left (the pivot itself is measured from the bottom-left).
        var pivot = new Vector2(sprite.Pivot.X * sprite.Width, (1f - sprite.Pivot.Y) * sprite.Height);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var corners = new[] { Vector2.Zero, new Vector2(sprite.Width, 0), new Vector2(0, sprite.Height), new Vector2(sprite.Width, sprite.Height) };
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // Carries the four corners forward into the target to find the box that the turned sprite
        // can touch; only that box is scanned below.
        foreach (Vector2 c in corners)
        {
            Vector2 local = (c - pivot) * new Vector2(sx, sy);
            var world = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos) + at;
            minX = MathF.Min(minX, world.X); maxX = MathF.Max(maxX, world.X);
            minY = MathF.Min(minY, world.Y); maxY = MathF.Max(maxY, world.Y);
        }
        // The cast truncates, so the box is widened a little to keep edge pixels, then cut to the
        // target so that the indices stay inside it.
        int x0 = Math.Max(0, (int)minX - 1), x1 = Math.Min(target.Width, (int)maxX + 2);
        int y0 = Math.Max(0, (int)minY - 1), y1 = Math.Min(target.Height, (int)maxY + 2);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - at;
                // Undoes the forward mapping in reverse order: turn back, unscale, add the pivot.
                // For a quarter turn (cos 0, sin 1) the corner loop takes (1, 0) to (0, 1), and
                // this line takes (0, 1) back to (1, 0).
                var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos) / new Vector2(sx, sy) + pivot;
                if (local.X < 0 || local.Y < 0 || local.X >= sprite.Width || local.Y >= sprite.Height) continue;
                // Texel centres lie at half positions, so 2.5 must become index 2 with no
                // fraction.
                Vector4 s = SampleBilinear(sprite, local.X - 0.5f, local.Y - 0.5f);
                float a = s.W * t.A;
                // Also keeps outA above zero for the divisions below.
                if (a <= 0f) continue;
                int i = (y * target.Width + x) * 4;
                byte[] p = target.Pixels;
                float da = p[i + 3] / 255f;
                float outA = a + da * (1 - a);
                // Source-over blending with straight alpha. At a = 0.5 over an opaque pixel, outA
                // is 1 and the colours mix half and half; over an empty pixel outA is 0.5 and the
                // division gives back the pure source colour.
                p[i] = (byte)Math.Clamp((s.X * t.R * a + p[i] / 255f * da * (1 - a)) / outA * 255f + 0.5f, 0, 255);
                p[i + 1] = (byte)Math.Clamp((s.Y * t.G * a + p[i + 1] / 255f * da * (1 - a)) / outA * 255f + 0.5f, 0, 255);
                p[i + 2] = (byte)Math.Clamp((s.Z * t.B * a + p[i + 2] / 255f * da * (1 - a)) / outA * 255f + 0.5f, 0, 255);
                p[i + 3] = (byte)Math.Clamp(outA * 255f + 0.5f, 0, 255);
            }
    }

    /// <summary>Stretches a 9-slice sprite over a rectangle, its borders kept at their size.</summary>
    public static void DrawSliced(PixelImage target, Sprite sprite, int left, int top, int width, int height, float borderScale = 1f)
    {
        // Border holds left, bottom, right, top in sprite pixels; the scaled values are target
        // pixels.
        float bl = sprite.Border.X * borderScale, bb = sprite.Border.Y * borderScale, br = sprite.Border.Z * borderScale, bt = sprite.Border.W * borderScale;
        for (int y = top; y < top + height && y < target.Height; y++)
            for (int x = left; x < left + width && x < target.Width; x++)
            {
                float u = Slice(x - left + 0.5f, width, bl, br, sprite.Width, borderScale);
                // Rows count downwards, so the top border comes first here.
                float v = Slice(y - top + 0.5f, height, bt, bb, sprite.Height, borderScale);
                Vector4 s = SampleBilinear(sprite, u - 0.5f, v - 0.5f);
                if (s.W <= 0f) continue;
                int i = (y * target.Width + x) * 4;
                byte[] p = target.Pixels;
                float a = s.W, da = p[i + 3] / 255f, outA = a + da * (1 - a);
                p[i] = (byte)Math.Clamp((s.X * a + p[i] / 255f * da * (1 - a)) / outA * 255f + 0.5f, 0, 255);
                p[i + 1] = (byte)Math.Clamp((s.Y * a + p[i + 1] / 255f * da * (1 - a)) / outA * 255f + 0.5f, 0, 255);
                p[i + 2] = (byte)Math.Clamp((s.Z * a + p[i + 2] / 255f * da * (1 - a)) / outA * 255f + 0.5f, 0, 255);
                p[i + 3] = (byte)Math.Clamp(outA * 255f + 0.5f, 0, 255);
            }
    }

    // Target offset along one axis to sprite pixels: the two borders map 1:1 (scaled), the middle stretches.
    private static float Slice(float t, float size, float first, float last, int spriteSize, float borderScale)
    {
        // With size 100, both borders 10, a 30-pixel sprite and scale 1, t = 5 gives 5, t = 95
        // gives 30 - 5 = 25, and t = 50 gives 10 + 40 / 80 * 10 = 15.
        if (t < first) return t / borderScale;
        if (t > size - last) return spriteSize - (size - t) / borderScale;
        float middle = spriteSize - (first + last) / borderScale;
        // The Max keeps the divisor at 1 or more when the borders leave no middle.
        return first / borderScale + (t - first) / MathF.Max(size - first - last, 1f) * middle;
    }

    /// <summary>Tiles a sprite over a rectangle at a scale, starting at its top-left corner.</summary>
    public static void Tile(PixelImage target, Sprite sprite, int left, int top, int width, int height, float scale = 1f)
    {
        for (int y = top; y < top + height && y < target.Height; y++)
            for (int x = left; x < left + width && x < target.Width; x++)
            {
                // The remainder restarts the sprite at each tile: at scale 2 and width 16, offset
                // 34 gives 17 % 16 = 1.
                float u = ((x - left) / scale) % sprite.Width, v = ((y - top) / scale) % sprite.Height;
                // At the start of a tile u - 0.5 is negative; wrapping blends in the opposite edge
                // there, so neighbouring tiles join smoothly.
                Vector4 s = SampleBilinear(sprite, u - 0.5f, v - 0.5f, wrap: true);
                int i = (y * target.Width + x) * 4;
                target.Pixels[i] = (byte)(s.X * 255 + 0.5f); target.Pixels[i + 1] = (byte)(s.Y * 255 + 0.5f);
                target.Pixels[i + 2] = (byte)(s.Z * 255 + 0.5f); target.Pixels[i + 3] = 255;
            }
    }

    // Straight-alpha colour; texels are weighted by alpha so transparent neighbours do not darken edges.
    private static Vector4 SampleBilinear(Sprite sprite, float u, float v, bool wrap = false)
    {
        // Floor, not a plain cast: -0.5 must give -1 with fraction 0.5, where a cast would give 0
        // with fraction -0.5.
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        Vector4 sum = Vector4.Zero;
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++)
            {
                float w = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
                Vector4 texel = Texel(sprite, x0 + i, y0 + j, wrap);
                sum += new Vector4(texel.X * texel.W, texel.Y * texel.W, texel.Z * texel.W, texel.W) * w;
            }
        // Dividing by the summed alpha undoes the weighting: halfway between opaque red and a
        // transparent texel the sum is (0.5, 0, 0, 0.5), which becomes full red at alpha 0.5. The
        // threshold avoids dividing by zero.
        return sum.W > 1e-5f ? new Vector4(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Vector4.Zero;
    }

    private static Vector4 Texel(Sprite sprite, int x, int y, bool wrap)
    {
        if (wrap)
        {
            // In C# the remainder keeps the sign, so -1 % 16 is -1; adding the width and taking
            // the remainder again gives 15.
            x = ((x % sprite.Width) + sprite.Width) % sprite.Width;
            y = ((y % sprite.Height) + sprite.Height) % sprite.Height;
        }
        else
        {
            // Clamping to the sprite's own rectangle keeps neighbours in a shared image from
            // bleeding in.
            x = Math.Clamp(x, 0, sprite.Width - 1);
            y = Math.Clamp(y, 0, sprite.Height - 1);
        }
        int i = ((sprite.Y + y) * sprite.Image.Width + sprite.X + x) * 4;
        byte[] p = sprite.Image.Pixels;
        return new Vector4(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }
}
