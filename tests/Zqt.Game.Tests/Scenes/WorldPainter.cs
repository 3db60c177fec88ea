using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;

namespace Zqt.Game.Tests.Scenes;

/// <summary>
/// A software look at the sprites of a world, for tests and for looking at scenes without a
/// window: the colour at any world point is every sprite renderer covering it, composited in
/// draw order (nearest pixel, tiles repeated, tint applied). It can paint a camera's view or
/// a top-down region into a picture. Slow and plain; never part of the game.
/// </summary>
sealed class WorldPainter
{
    const float BucketHeight = 10f;

    readonly struct Entry
    {
        public readonly SpriteRenderer Renderer;
        public readonly Vector2 Origin, U, V;   // world = Origin + u * U + v * V, u and v in 0..1
        public readonly Vector2 Min, Max;
        public readonly int Layer;

        public Entry(SpriteRenderer renderer, Span<Vector2> corners)
        {
            Renderer = renderer;
            Origin = corners[0];
            U = corners[1] - corners[0];
            V = corners[3] - corners[0];
            Min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            Max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            Layer = renderer.Owner.Layer;
        }
    }

    readonly List<Entry> _entries = new();
    readonly Dictionary<int, List<int>> _buckets = new();

    public WorldPainter(World world)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var renderer in world.Get<RenderScene>().SpriteRenderers)
        {
            if (!renderer.IsVisible) continue;
            renderer.GetWorldCorners(corners);
            var entry = new Entry(renderer, corners);
            int index = _entries.Count;
            _entries.Add(entry);
            for (int b = Bucket(entry.Min.Y); b <= Bucket(entry.Max.Y); b++)
            {
                if (!_buckets.TryGetValue(b, out var list)) _buckets[b] = list = new List<int>();
                list.Add(index);
            }
        }
    }

    public int SpriteCount => _entries.Count;

    /// <summary>The colour at a world point over <paramref name="background"/>, drawing only the layers in <paramref name="cullingMask"/>.</summary>
    public Vector4 At(Vector2 point, Vector4 background, int cullingMask = -1)
    {
        var colour = background;
        if (!_buckets.TryGetValue(Bucket(point.Y), out var list)) return colour;
        // the lists hold entries in draw order, since the render scene's list is sorted that way
        foreach (int i in list)
        {
            var e = _entries[i];
            if ((cullingMask & (1 << e.Layer)) == 0) continue;
            if (point.X < e.Min.X || point.X > e.Max.X || point.Y < e.Min.Y || point.Y > e.Max.Y) continue;
            if (!ToUnit(e, point, out float u, out float v)) continue;
            var sample = Sample(e.Renderer, u, v);
            var tint = e.Renderer.Color;
            float a = Math.Clamp(sample.W * tint.A, 0f, 1f);
            if (a <= 0f) continue;
            var rgb = new Vector3(sample.X * tint.R, sample.Y * tint.G, sample.Z * tint.B);
            var mixed = Vector3.Lerp(new Vector3(colour.X, colour.Y, colour.Z), rgb, a);
            colour = new Vector4(mixed, 1f);
        }
        return colour;
    }

    /// <summary>What <paramref name="camera"/> shows, at the window size the world's input has.</summary>
    public PixelImage Render(World world, Camera camera)
    {
        var size = Screen.Size(world);
        var image = new PixelImage((int)size.X, (int)size.Y);
        var bg = camera.BackgroundColor;
        var background = new Vector4(bg.R, bg.G, bg.B, 1f);
        var rect = camera.PixelRect;
        for (int y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
            for (int x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
            {
                var p = camera.ScreenToWorldPoint(new Vector3(x + 0.5f, y + 0.5f, 0f));
                Put(image, x, y, At(new Vector2(p.X, p.Y), background, camera.CullingMask));
            }
        return image;
    }

    /// <summary>A top-down picture of the world between <paramref name="min"/> and <paramref name="max"/>, north up.</summary>
    public PixelImage RenderRegion(Vector2 min, Vector2 max, float pixelsPerUnit, Vector4 background)
    {
        int w = Math.Max(1, (int)((max.X - min.X) * pixelsPerUnit));
        int h = Math.Max(1, (int)((max.Y - min.Y) * pixelsPerUnit));
        var image = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(min.X + (x + 0.5f) / pixelsPerUnit, max.Y - (y + 0.5f) / pixelsPerUnit);
                Put(image, x, y, At(p, background));
            }
        return image;
    }

    static bool ToUnit(in Entry e, Vector2 point, out float u, out float v)
    {
        var d = point - e.Origin;
        float det = e.U.X * e.V.Y - e.U.Y * e.V.X;
        u = v = 0f;
        if (MathF.Abs(det) < 1e-12f) return false;
        u = (d.X * e.V.Y - d.Y * e.V.X) / det;
        v = (e.U.X * d.Y - e.U.Y * d.X) / det;
        return u >= 0f && u <= 1f && v >= 0f && v <= 1f;
    }

    static Vector4 Sample(SpriteRenderer renderer, float u, float v)
    {
        var sprite = renderer.Sprite!;
        if (renderer.DrawMode == SpriteDrawMode.Tiled)
        {
            var tiles = renderer.GetTileCount();
            u = Fraction(u * tiles.X);
            v = Fraction(v * tiles.Y);
        }
        if (renderer.FlipX) u = 1f - u;
        if (renderer.FlipY) v = 1f - v;
        int px = sprite.X + Math.Clamp((int)(u * sprite.Width), 0, sprite.Width - 1);
        int py = sprite.Y + Math.Clamp((int)((1f - v) * sprite.Height), 0, sprite.Height - 1);
        int i = (py * sprite.Image.Width + px) * 4;
        var p = sprite.Image.Pixels;
        return new Vector4(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    static float Fraction(float x) => x - MathF.Floor(x);

    static int Bucket(float y) => (int)MathF.Floor(y / BucketHeight);

    static void Put(PixelImage image, int x, int y, Vector4 c)
    {
        int i = (y * image.Width + x) * 4;
        image.Pixels[i] = (byte)(Math.Clamp(c.X, 0f, 1f) * 255f);
        image.Pixels[i + 1] = (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f);
        image.Pixels[i + 2] = (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f);
        image.Pixels[i + 3] = 255;
    }
}
