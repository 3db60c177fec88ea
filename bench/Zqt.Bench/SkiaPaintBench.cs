using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Zqt.Engine.Graphics;
using Zqt.Game.Art;

namespace Zqt.Bench;

/// <summary>
/// Our rasteriser (art/Canvas2D) against SkiaSharp, painting the same shapes in turns in one
/// run: the shape work of a ground tile (the sand's 420 grains and 7 pebbles: small anti-aliased
/// circles and ellipses blended over the ground) and of a ship (the container ship's three hull
/// outlines and its bays of boxes: polygons and rectangles), at the kit's sizes; then the PNG
/// writer against Skia's encoder on the painted tile. Skia has no counterpart of our value-noise
/// fills (its Perlin shaders paint another look), so both sides start from the same blank canvas
/// and the noise is left out of both. Prints the median time of each side and their ratio.
/// </summary>
public static class SkiaPaintBench
{
    const int Rounds = 15;
    const int Repeats = 20;

    abstract record Shape(Rgba Colour);
    sealed record Circle(float X, float Y, float RadiusX, float RadiusY, Rgba Colour) : Shape(Colour);
    sealed record Rectangle(float X, float Y, float Width, float Height, Rgba Colour) : Shape(Colour);
    sealed record Polygon(Vector2[] Points, Rgba Colour) : Shape(Colour);

    public static void Run()
    {
        var tile = TileShapes();
        var ship = ShipShapes(45, 256, out int shipHeight);
        Compare("tile 256 x 256 (427 round shapes)", 256, 256, tile);
        Compare($"ship 45 x {shipHeight} (hull + {ship.Count - 3} boxes)", 45, shipHeight, ship);
        // what the shapes are of the whole painting: the same painters with everything they draw
        Whole("the whole sand tile (noise, grains, pebbles)", () => TilePainter.Sand());
        Whole("the whole container ship", () => ContainerShipPainter.Draw(45, shipHeight));

        var painted = Ours(256, 256, tile).ToImage();
        using var bitmap = Skia(256, 256, tile);
        var ours = Time(() => PngWriter.Encode(painted));
        var theirs = Time(() =>
        {
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            _ = data.Size;
        });
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
            Print($"png of the tile ({PngWriter.Encode(painted).Length} vs {data.Size} bytes)", ours, theirs);
    }

    static void Compare(string what, int width, int height, List<Shape> shapes)
    {
        var ours = Ours(width, height, shapes).ToImage();
        using var bitmap = Skia(width, height, shapes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"skia-paint {what}: mean channel difference {MeanDifference(ours, bitmap):F2} of 255"));
        Print(what, Time(() => Ours(width, height, shapes)), Time(() => Skia(width, height, shapes).Dispose()));
    }

    static void Whole(string what, Action paint)
    {
        double ours = ChildProcess.Median(Time(paint));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"skia-paint ours, {what}: {ours:F1} us"));
    }

    static Canvas2D Ours(int width, int height, List<Shape> shapes)
    {
        var canvas = new Canvas2D(width, height);
        foreach (var shape in shapes)
        {
            switch (shape)
            {
                case Circle c when c.RadiusX == c.RadiusY: canvas.FillCircle(c.X, c.Y, c.RadiusX, c.Colour); break;
                case Circle c: canvas.FillEllipse(c.X, c.Y, c.RadiusX, c.RadiusY, c.Colour); break;
                case Rectangle r: canvas.FillRect(r.X, r.Y, r.Width, r.Height, r.Colour); break;
                case Polygon p: canvas.FillPolygon(p.Points, p.Colour); break;
            }
        }
        return canvas;
    }

    static SKBitmap Skia(int width, int height, List<Shape> shapes)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        foreach (var shape in shapes)
        {
            paint.Color = new SKColor(Byte(shape.Colour.R), Byte(shape.Colour.G), Byte(shape.Colour.B), Byte(shape.Colour.A));
            switch (shape)
            {
                case Circle c: canvas.DrawOval(c.X, c.Y, c.RadiusX, c.RadiusY, paint); break;
                case Rectangle r: canvas.DrawRect(r.X, r.Y, r.Width, r.Height, paint); break;
                case Polygon p:
                    using (var builder = new SKPathBuilder())
                    {
                        builder.MoveTo(p.Points[0].X, p.Points[0].Y);
                        for (int i = 1; i < p.Points.Length; i++) builder.LineTo(p.Points[i].X, p.Points[i].Y);
                        builder.Close();
                        using var path = builder.Detach();
                        canvas.DrawPath(path, paint);
                    }
                    break;
            }
        }
        return bitmap;
    }

    // The grains and pebbles the sand tile scatters, drawn from the same seeded sequence.
    static List<Shape> TileShapes()
    {
        var shapes = new List<Shape>();
        var random = new SeededRandom(33);
        for (int i = 0; i < 420; i++)
        {
            var colour = new Rgba(0.55f, 0.45f, 0.3f, random.Range(0.35f, 0.8f));
            float r = 0;
            float x = random.Range(0f, 256f), y = random.Range(0f, 256f);
            r = random.Range(0.5f, 1.25f);
            shapes.Add(new Circle(x, y, r, r, colour));
        }
        for (int i = 0; i < 7; i++)
        {
            float x = random.Range(0f, 256f), y = random.Range(0f, 256f), r = random.Range(1.6f, 2.6f);
            shapes.Add(new Circle(x, y, r * 1.2f, r, new Rgba(0.45f, 0.4f, 0.35f)));
        }
        return shapes;
    }

    // The container ship's hull outlines and its bays of boxes.
    static List<Shape> ShipShapes(int width, int height, out int shipHeight)
    {
        shipHeight = height;
        float cx = width / 2f, half = width / 2f - 0.4f, bow = height * 0.17f;
        var shapes = new List<Shape>
        {
            new Polygon(HullOutline.Points(cx, 0.5f, height - 0.5f, half, bow, 0.85f, 5f), new Rgba(0.1f, 0.12f, 0.2f)),
            new Polygon(HullOutline.Points(cx, 1.6f, height - 1.6f, half - 1.2f, bow - 1f, 0.85f, 4f), new Rgba(0.15f, 0.2f, 0.35f)),
            new Polygon(HullOutline.Points(cx, 5f, height - 3.2f, half - 2.6f, bow - 3f, 0.85f, 3f), new Rgba(0.4f, 0.42f, 0.45f)),
        };
        float inner = 2f * half - 6f, left = cx - inner / 2f, columnWidth = inner / 3f;
        for (float y = bow + 5.5f; y + 12f <= height * 0.78f; y += 13.5f)
            for (int c = 0; c < 3; c++)
            {
                float x = left + c * columnWidth + 0.4f, w = columnWidth - 0.8f;
                shapes.Add(new Rectangle(x, y, w, 12f, new Rgba(0.6f, 0.2f, 0.15f)));
                shapes.Add(new Rectangle(x + 0.6f, y + 0.6f, w - 1.2f, 10.8f, new Rgba(0.8f, 0.3f, 0.2f)));
                shapes.Add(new Rectangle(x + 0.6f, y + 0.6f, w - 1.2f, 1.2f, new Rgba(0.9f, 0.55f, 0.45f)));
            }
        return shapes;
    }

    // Both sides' pixels as straight RGBA, compared channel by channel.
    static double MeanDifference(PixelImage ours, SKBitmap theirs)
    {
        using var straight = new SKBitmap(new SKImageInfo(theirs.Width, theirs.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        theirs.CopyTo(straight, SKColorType.Rgba8888);
        var skia = straight.GetPixelSpan();
        var pixels = ours.Pixels;
        long sum = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // colour only counts where there is coverage; alpha always
            int alphaOurs = pixels[i + 3], alphaSkia = skia[i + 3];
            sum += Math.Abs(alphaOurs - alphaSkia);
            if (alphaOurs > 0 && alphaSkia > 0)
                for (int c = 0; c < 3; c++) sum += Math.Abs(pixels[i + c] - skia[i + c]);
        }
        return sum / (double)pixels.Length;
    }

    static List<double> Time(Action paint)
    {
        for (int i = 0; i < 3; i++) paint();
        var times = new List<double>(Rounds);
        for (int round = 0; round < Rounds; round++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Repeats; i++) paint();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0 / Repeats);
        }
        return times;
    }

    static void Print(string what, List<double> ours, List<double> skia)
    {
        double o = ChildProcess.Median(ours), s = ChildProcess.Median(skia);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"skia-paint {what}: ours {o:F1} us, skia {s:F1} us, skia / ours {s / o:F2} (medians of {Rounds} x {Repeats})"));
    }

    static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
