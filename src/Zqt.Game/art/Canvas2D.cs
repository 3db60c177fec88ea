using System.Numerics;
using Zqt.Engine.Graphics;

namespace Zqt.Game.Art;

/// <summary>
/// A small anti-aliased software painter. Shapes are filled from their signed distance, so a
/// pixel's coverage is how far its centre lies inside the edge (a pixel cut in half by an edge
/// gets half the paint); at a sharp corner that measure runs a little heavy (up to half instead
/// of a quarter), which is why plain rectangles use their exact pixel overlap. Colours are held as premultiplied floats and turned into an 8-bit
/// <see cref="PixelImage"/> at the end. Coordinates are pixels, x to the right, y down, with
/// pixel (i, j) covering [i, i+1) x [j, j+1).
/// </summary>
public sealed class Canvas2D
{
    private readonly float[] _pixels;

    public Canvas2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs a positive size");
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>How fills meet the canvas until changed.</summary>
    public BlendMode Mode { get; set; } = BlendMode.SourceOver;

    /// <summary>
    /// When set, a shape crossing the left or right edge reappears at the other one, so a
    /// texture drawn this way tiles sideways without a seam.
    /// </summary>
    public bool WrapX { get; set; }

    /// <summary>As <see cref="WrapX"/>, for the top and bottom edges.</summary>
    public bool WrapY { get; set; }

    /// <summary>Sets both wraps: for tiles that repeat in both directions.</summary>
    public bool WrapEdges
    {
        get => WrapX && WrapY;
        set { WrapX = value; WrapY = value; }
    }

    public void Clear(Rgba colour)
    {
        Vector4 c = Paint.Premultiply(colour);
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            _pixels[i] = c.X; _pixels[i + 1] = c.Y; _pixels[i + 2] = c.Z; _pixels[i + 3] = c.W;
        }
    }

    /// <summary>
    /// An axis-aligned rectangle. With the default edge its coverage is the exact overlap of
    /// each pixel, corners included, so thin bars and 9-slice edges stay crisp.
    /// </summary>
    public void FillRect(float x, float y, float width, float height, Paint paint, float feather = 1f)
    {
        if (feather > 1f)
        {
            Fill(new RoundedRectShape(x, y, width, height, 0f), paint, feather);
            return;
        }
        int reachX = WrapX ? 1 : 0, reachY = WrapY ? 1 : 0;
        for (int oy = -reachY; oy <= reachY; oy++)
            for (int ox = -reachX; ox <= reachX; ox++)
                FillBoxAt(x, y, width, height, paint, ox * Width, oy * Height);
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint, float feather = 1f) =>
        Fill(new RoundedRectShape(x, y, width, height, radius), paint, feather);

    public void FillCircle(float centreX, float centreY, float radius, Paint paint, float feather = 1f) =>
        Fill(new EllipseShape(centreX, centreY, radius, radius), paint, feather);

    public void FillEllipse(float centreX, float centreY, float radiusX, float radiusY, Paint paint, float feather = 1f) =>
        Fill(new EllipseShape(centreX, centreY, radiusX, radiusY), paint, feather);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint, float feather = 1f) =>
        Fill(new PolygonShape(points), paint, feather);

    /// <summary>An irregular round puff: <paramref name="radii"/> are its radius at evenly spaced angles (see <see cref="Blob"/>).</summary>
    internal void FillBlob(float centreX, float centreY, float[] radii, Paint paint, float feather = 1f) =>
        Fill(new BlobShape(centreX, centreY, radii), paint, feather);

    /// <summary>A straight stroke with round caps.</summary>
    public void StrokeLine(Vector2 from, Vector2 to, float width, Paint paint, float feather = 1f) =>
        Fill(new CapsuleShape(from, to, width), paint, feather);

    /// <summary>A circle outline; its centre line at <paramref name="radius"/>.</summary>
    public void StrokeRing(float centreX, float centreY, float radius, float width, Paint paint, float feather = 1f) =>
        Fill(new ArcShape(centreX, centreY, radius, width, 0f, MathF.Tau), paint, feather);

    /// <summary>Part of a circle outline with round caps. Angles in radians; 0 points right and positive turns clockwise on screen.</summary>
    public void StrokeArc(float centreX, float centreY, float radius, float width, float startAngle, float sweep, Paint paint, float feather = 1f) =>
        Fill(new ArcShape(centreX, centreY, radius, width, startAngle, sweep), paint, feather);

    /// <summary>
    /// Paints a field of fractal value noise over the whole canvas, mixing <paramref name="low"/>
    /// and <paramref name="high"/>; <paramref name="cellSize"/> is the size of the coarsest blob in pixels.
    /// </summary>
    public void FillNoise(ValueNoise noise, float cellSize, int octaves, Rgba low, Rgba high, float contrast = 1f)
    {
        Vector4 a = Paint.Premultiply(low), b = Paint.Premultiply(high);
        float scale = 1f / cellSize;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float n = noise.Fractal((x + 0.5f) * scale, (y + 0.5f) * scale, octaves);
                n = Math.Clamp(0.5f + (n - 0.5f) * contrast, 0f, 1f);
                Blend((y * Width + x) * 4, Vector4.Lerp(a, b, n), 1f);
            }
        }
    }

    /// <summary>
    /// Brightens and darkens what is drawn by fractal noise, keeping the alpha: a texture over
    /// shapes already painted. <paramref name="strength"/> 0.1 moves brightness by up to 10 %.
    /// </summary>
    public void ModulateWithNoise(ValueNoise noise, float cellSize, int octaves, float strength)
    {
        float scale = 1f / cellSize;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                float alpha = _pixels[i + 3];
                if (alpha <= 0f) continue;
                float factor = 1f + strength * (noise.Fractal((x + 0.5f) * scale, (y + 0.5f) * scale, octaves) * 2f - 1f);
                _pixels[i] = MathF.Min(_pixels[i] * factor, alpha);
                _pixels[i + 1] = MathF.Min(_pixels[i + 1] * factor, alpha);
                _pixels[i + 2] = MathF.Min(_pixels[i + 2] * factor, alpha);
            }
        }
    }

    /// <summary>
    /// Paints <paramref name="colour"/> along the mid-level lines of the noise (where it crosses
    /// 0.5), thin and bright like light on a shallow sea floor; higher sharpness, thinner lines.
    /// <paramref name="warp"/> (pixels) bends the lines with the noise itself, which hides the
    /// square lattice underneath; the bend repeats with the noise, so tiles stay seamless.
    /// </summary>
    public void FillNoiseRidges(ValueNoise noise, float cellSize, int octaves, Rgba colour, float sharpness, float warp = 0f)
    {
        Vector4 c = Paint.Premultiply(colour);
        float scale = 1f / cellSize;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) * scale, v = (y + 0.5f) * scale;
                if (warp != 0f)
                {
                    // Offsets of a whole number of cells keep the warp field on the same period.
                    float wu = noise.Fractal(u + 17f, v + 31f, 2) * 2f - 1f;
                    float wv = noise.Fractal(u + 43f, v + 7f, 2) * 2f - 1f;
                    u += wu * warp * scale;
                    v += wv * warp * scale;
                }
                float n = noise.Fractal(u, v, octaves);
                float ridge = 1f - MathF.Abs(n * 2f - 1f);
                float weight = MathF.Pow(ridge, sharpness);
                if (weight > 0.004f) Blend((y * Width + x) * 4, c, weight);
            }
        }
    }

    /// <summary>Multiplies every pixel by the paint's alpha at that pixel: fades along a gradient.</summary>
    public void MaskAlpha(Paint mask)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float m = mask.PremultipliedAt(x + 0.5f, y + 0.5f).W;
                int i = (y * Width + x) * 4;
                _pixels[i] *= m; _pixels[i + 1] *= m; _pixels[i + 2] *= m; _pixels[i + 3] *= m;
            }
        }
    }

    /// <summary>Scales the opacity of everything drawn so far.</summary>
    public void MultiplyOpacity(float opacity)
    {
        for (int i = 0; i < _pixels.Length; i++) _pixels[i] *= opacity;
    }

    /// <summary>Draws another canvas over this one with its top-left at a whole-pixel offset.</summary>
    public void DrawCanvas(Canvas2D source, int left, int top, float opacity = 1f)
    {
        for (int sy = 0; sy < source.Height; sy++)
        {
            int y = top + sy;
            if (y < 0 || y >= Height) continue;
            for (int sx = 0; sx < source.Width; sx++)
            {
                int x = left + sx;
                if (x < 0 || x >= Width) continue;
                int s = (sy * source.Width + sx) * 4;
                var colour = new Vector4(source._pixels[s], source._pixels[s + 1], source._pixels[s + 2], source._pixels[s + 3]);
                if (colour.W > 0f) Blend((y * Width + x) * 4, colour, opacity);
            }
        }
    }

    /// <summary>The colour of one pixel, straight alpha.</summary>
    public Rgba GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _pixels[i + 3];
        if (a <= 0f) return Rgba.Transparent;
        return new Rgba(_pixels[i] / a, _pixels[i + 1] / a, _pixels[i + 2] / a, a);
    }

    /// <summary>The picture as 8-bit straight-alpha RGBA, the form textures are uploaded in.</summary>
    public PixelImage ToImage()
    {
        var image = new PixelImage(Width, Height);
        byte[] bytes = image.Pixels;
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            float a = Math.Clamp(_pixels[i + 3], 0f, 1f);
            if (a <= 0f) continue;
            float inverse = 1f / a;
            bytes[i] = ToByte(_pixels[i] * inverse);
            bytes[i + 1] = ToByte(_pixels[i + 1] * inverse);
            bytes[i + 2] = ToByte(_pixels[i + 2] * inverse);
            bytes[i + 3] = ToByte(a);
        }
        return image;
    }

    internal void Fill<TShape>(TShape shape, Paint paint, float feather) where TShape : struct, IShape
    {
        feather = MathF.Max(feather, 1f);
        int reachX = WrapX ? 1 : 0, reachY = WrapY ? 1 : 0;
        for (int oy = -reachY; oy <= reachY; oy++)
            for (int ox = -reachX; ox <= reachX; ox++)
                FillAt(shape, paint, feather, ox * Width, oy * Height);
    }

    private void FillAt<TShape>(in TShape shape, Paint paint, float feather, float shiftX, float shiftY) where TShape : struct, IShape
    {
        RectF bounds = shape.Bounds.Inflate(feather).Offset(shiftX, shiftY);
        int left = Math.Max(0, (int)MathF.Floor(bounds.Left));
        int top = Math.Max(0, (int)MathF.Floor(bounds.Top));
        int right = Math.Min(Width, (int)MathF.Ceiling(bounds.Right));
        int bottom = Math.Min(Height, (int)MathF.Ceiling(bounds.Bottom));
        if (left >= right || top >= bottom) return;

        bool soft = feather > 1f;
        float inverseFeather = 1f / feather;
        Vector4 solid = paint.PremultipliedAt(0f, 0f);
        bool gradient = paint.IsGradient;
        for (int y = top; y < bottom; y++)
        {
            float sampleY = y + 0.5f - shiftY;
            int row = y * Width;
            for (int x = left; x < right; x++)
            {
                float sampleX = x + 0.5f - shiftX;
                float coverage = 0.5f - shape.Distance(sampleX, sampleY) * inverseFeather;
                if (coverage <= 0f) continue;
                if (coverage > 1f) coverage = 1f;
                // Wide feathers are for glows and shadows; an S-curve keeps their rims from looking banded.
                else if (soft) coverage = coverage * coverage * (3f - 2f * coverage);
                Vector4 colour = gradient ? paint.PremultipliedAt(sampleX, sampleY) : solid;
                Blend((row + x) * 4, colour, coverage);
            }
        }
    }

    private void FillBoxAt(float x, float y, float width, float height, Paint paint, float shiftX, float shiftY)
    {
        float left = x + shiftX, top = y + shiftY, right = left + width, bottom = top + height;
        int firstX = Math.Max(0, (int)MathF.Floor(left)), firstY = Math.Max(0, (int)MathF.Floor(top));
        int endX = Math.Min(Width, (int)MathF.Ceiling(right)), endY = Math.Min(Height, (int)MathF.Ceiling(bottom));
        Vector4 solid = paint.PremultipliedAt(0f, 0f);
        bool gradient = paint.IsGradient;
        for (int py = firstY; py < endY; py++)
        {
            float coverY = MathF.Min(MathF.Min(bottom, py + 1f) - MathF.Max(top, py), 1f);
            if (coverY <= 0f) continue;
            for (int px = firstX; px < endX; px++)
            {
                float coverX = MathF.Min(MathF.Min(right, px + 1f) - MathF.Max(left, px), 1f);
                if (coverX <= 0f) continue;
                // A wrapped copy takes its paint from where the rectangle itself lies.
                Vector4 colour = gradient ? paint.PremultipliedAt(px + 0.5f - shiftX, py + 0.5f - shiftY) : solid;
                Blend((py * Width + px) * 4, colour, coverX * coverY);
            }
        }
    }

    private void Blend(int i, Vector4 colour, float coverage)
    {
        float[] p = _pixels;
        switch (Mode)
        {
            case BlendMode.SourceOver:
            {
                Vector4 s = colour * coverage;
                float keep = 1f - s.W;
                p[i] = s.X + p[i] * keep;
                p[i + 1] = s.Y + p[i + 1] * keep;
                p[i + 2] = s.Z + p[i + 2] * keep;
                p[i + 3] = s.W + p[i + 3] * keep;
                break;
            }
            case BlendMode.SourceAtop:
            {
                float destinationAlpha = p[i + 3];
                if (destinationAlpha <= 0f) return;
                float sourceAlpha = colour.W * coverage;
                float keep = 1f - sourceAlpha;
                // Source colour weighted by the destination's alpha; the alpha itself is unchanged.
                p[i] = colour.X * coverage * destinationAlpha + p[i] * keep;
                p[i + 1] = colour.Y * coverage * destinationAlpha + p[i + 1] * keep;
                p[i + 2] = colour.Z * coverage * destinationAlpha + p[i + 2] * keep;
                break;
            }
            case BlendMode.Erase:
            {
                float keep = 1f - colour.W * coverage;
                p[i] *= keep; p[i + 1] *= keep; p[i + 2] *= keep; p[i + 3] *= keep;
                break;
            }
        }
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)(value * 255f + 0.5f), 0, 255);
}
