using System.Numerics;

namespace Zqt.Game.Art;

/// <summary>
/// The ground textures. Every tile repeats seamlessly: noise is sampled over whole periods and
/// scattered details are drawn with wrapping on, so a detail cut by one edge continues at the
/// opposite one.
/// </summary>
internal static class TilePainter
{
    public const int TileSize = 256;
    public const int ShoreFoamHeight = 48;

    // Coarsest noise blob in pixels; TileSize / NoiseCell whole periods fit the tile.
    private const float NoiseCell = 64f;
    private const int NoisePeriod = (int)(TileSize / NoiseCell);

    public static Canvas2D Water()
    {
        var canvas = NewTile();
        canvas.FillNoise(new ValueNoise(11, NoisePeriod), NoiseCell, 4, Palette.WaterDeep.Lerp(Palette.Water, 0.55f), Palette.Water.Lerp(Palette.WaterLight, 0.35f), 1.6f);
        canvas.FillNoiseRidges(new ValueNoise(12, NoisePeriod * 2), NoiseCell / 2f, 2, Palette.WaterLight.WithAlpha(0.2f), 8f, 18f);
        DrawWavelets(canvas, new SeededRandom(13), 26, Palette.WaterGlint, 0.18f, 0.36f);
        return canvas;
    }

    public static Canvas2D ShallowWater()
    {
        var canvas = NewTile();
        canvas.FillNoise(new ValueNoise(21, NoisePeriod), NoiseCell, 4, Palette.WaterShallow.Darker(0.04f), Palette.WaterShallowLight, 1.4f);
        canvas.FillNoiseRidges(new ValueNoise(22, NoisePeriod * 2), NoiseCell / 2f, 2, Palette.WaterGlint.WithAlpha(0.4f), 14f, 18f);
        DrawWavelets(canvas, new SeededRandom(23), 18, Palette.Foam, 0.2f, 0.4f);
        return canvas;
    }

    public static Canvas2D Sand()
    {
        var canvas = NewTile();
        canvas.FillNoise(new ValueNoise(31, NoisePeriod), NoiseCell, 4, Palette.Sand, Palette.SandLight, 1.5f);
        canvas.FillNoiseRidges(new ValueNoise(32, NoisePeriod * 2), NoiseCell / 2f, 2, Palette.SandLight.WithAlpha(0.35f), 10f, 14f);
        var random = new SeededRandom(33);
        canvas.WrapEdges = true;
        for (int i = 0; i < 420; i++)
        {
            bool dark = random.NextFloat() < 0.8f;
            Rgba grain = dark ? Palette.SandDark.WithAlpha(random.Range(0.35f, 0.8f)) : Palette.ShipWhite.WithAlpha(random.Range(0.4f, 0.8f));
            canvas.FillCircle(random.Range(0f, TileSize), random.Range(0f, TileSize), random.Range(0.5f, 1.25f), grain);
        }
        // A few pebbles so the bank reads as ground, not paint.
        for (int i = 0; i < 7; i++)
        {
            float x = random.Range(0f, TileSize), y = random.Range(0f, TileSize), r = random.Range(1.6f, 2.6f);
            canvas.FillEllipse(x + 0.6f, y + 0.8f, r * 1.2f, r, Palette.SandDark.Darker(0.2f).WithAlpha(0.35f), 2f);
            canvas.FillEllipse(x, y, r * 1.2f, r, Palette.SandDark.Lerp(Palette.Rock, 0.4f));
            canvas.FillCircle(x - r * 0.3f, y - r * 0.35f, r * 0.4f, Palette.SandLight.WithAlpha(0.6f));
        }
        return canvas;
    }

    public static Canvas2D Quay()
    {
        var canvas = NewTile();
        canvas.FillNoise(new ValueNoise(41, NoisePeriod), NoiseCell, 4, Palette.Quay, Palette.QuayLight, 1.2f);
        // Paving slabs in a running bond, joints every 64 px across and 128 px along.
        canvas.WrapEdges = true;
        Rgba joint = Palette.QuayDark.WithAlpha(0.55f);
        Rgba lip = Palette.QuayLight.Lighter(0.3f).WithAlpha(0.5f);
        for (int row = 0; row < TileSize / 64; row++)
        {
            float y = row * 64f;
            canvas.FillRect(0f, y - 1f, TileSize, 2f, joint);
            canvas.FillRect(0f, y + 1f, TileSize, 1f, lip);
            float offset = row % 2 == 0 ? 0f : 64f;
            for (int column = 0; column < TileSize / 128; column++)
            {
                float x = offset + column * 128f;
                canvas.FillRect(x - 1f, y, 2f, 64f, joint);
                canvas.FillRect(x + 1f, y + 1f, 1f, 63f, lip);
            }
        }
        var random = new SeededRandom(43);
        for (int i = 0; i < 9; i++)
            canvas.FillEllipse(random.Range(0f, TileSize), random.Range(0f, TileSize), random.Range(6f, 16f), random.Range(4f, 10f), Palette.QuayDark.WithAlpha(random.Range(0.06f, 0.14f)), 8f);
        for (int i = 0; i < 260; i++)
            canvas.FillCircle(random.Range(0f, TileSize), random.Range(0f, TileSize), random.Range(0.4f, 0.9f), Palette.QuayDark.WithAlpha(random.Range(0.25f, 0.55f)));
        return canvas;
    }

    public static Canvas2D Grass()
    {
        var canvas = NewTile();
        canvas.FillNoise(new ValueNoise(51, NoisePeriod), NoiseCell, 4, Palette.GrassDark.Lerp(Palette.Grass, 0.6f), Palette.GrassLight, 1.5f);
        var random = new SeededRandom(53);
        canvas.WrapEdges = true;
        for (int i = 0; i < 360; i++)
        {
            var foot = new Vector2(random.Range(0f, TileSize), random.Range(0f, TileSize));
            float lean = random.Range(-1.6f, 1.6f), length = random.Range(3f, 6f);
            Rgba blade = random.NextFloat() < 0.6f ? Palette.GrassDark.WithAlpha(0.55f) : Palette.GrassLight.Lighter(0.25f).WithAlpha(0.6f);
            canvas.StrokeLine(foot, foot + new Vector2(lean, -length), 1.3f, blade);
        }
        // Sparse flowers: a touch of life that stays quiet at world scale.
        for (int i = 0; i < 14; i++)
        {
            float x = random.Range(0f, TileSize), y = random.Range(0f, TileSize);
            Rgba petal = i % 3 == 0 ? Palette.FlagYellow : Palette.ShipWhite;
            canvas.FillCircle(x, y, 1.6f, petal.WithAlpha(0.9f));
        }
        return canvas;
    }

    /// <summary>
    /// A strip laid along the waterline: it repeats sideways, its middle row sits on the line,
    /// the water side is up (a shallow tint and a wavy foam edge) and the land side is down (wet sand).
    /// </summary>
    public static Canvas2D ShoreFoam()
    {
        const int height = ShoreFoamHeight;
        const float waterline = height * 0.5f;
        var canvas = new Canvas2D(TileSize, height) { WrapX = true };
        canvas.FillRect(0f, 0f, TileSize, waterline, Paint.Vertical(0f, Palette.WaterShallowLight.WithAlpha(0f), waterline, Palette.WaterShallowLight.WithAlpha(0.75f)));
        canvas.FillRect(0f, waterline, TileSize, height - waterline, Paint.Vertical(waterline, Palette.SandWet.WithAlpha(0.95f), height, Palette.SandWet.WithAlpha(0f)));

        // The foam edge: overlapping scallops whose reach follows seamless noise.
        var reach = new ValueNoise(61, 8);
        for (int i = 0; i < 32; i++)
        {
            float x = i * (TileSize / 32f);
            float lift = reach.Fractal(x / 32f, 0.5f, 2) * 7f;
            canvas.FillEllipse(x, waterline - lift * 0.5f, 9f, 3.2f + lift * 0.35f, Palette.Foam.WithAlpha(0.9f));
        }
        canvas.FillRect(0f, waterline - 1f, TileSize, 3.5f, Palette.Foam.WithAlpha(0.85f));
        var random = new SeededRandom(62);
        for (int i = 0; i < 70; i++)
            canvas.FillCircle(random.Range(0f, TileSize), waterline - random.Range(5f, 16f), random.Range(0.6f, 1.6f), Palette.Foam.WithAlpha(random.Range(0.35f, 0.8f)));
        return canvas;
    }

    private static Canvas2D NewTile() => new(TileSize, TileSize);

    /// <summary>Short light crescents: the ripple pattern that makes flat colour read as water.</summary>
    private static void DrawWavelets(Canvas2D canvas, SeededRandom random, int count, Rgba colour, float minAlpha, float maxAlpha)
    {
        canvas.WrapEdges = true;
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(0f, TileSize), y = random.Range(0f, TileSize);
            float radius = random.Range(7f, 15f);
            float sweep = random.Range(0.7f, 1.2f);
            canvas.StrokeArc(x, y, radius, random.Range(1.4f, 2.2f), -MathF.PI / 2f - sweep / 2f, sweep, colour.WithAlpha(random.Range(minAlpha, maxAlpha)));
        }
        canvas.WrapEdges = false;
    }
}
