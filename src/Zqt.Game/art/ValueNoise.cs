namespace Zqt.Game.Art;

/// <summary>
/// Seeded value noise on a square lattice that repeats every <c>period</c> cells, so a texture
/// sampled over a whole number of periods tiles seamlessly. Same seed, same picture.
/// </summary>
public sealed class ValueNoise
{
    private readonly uint _seed;
    private readonly int _period;

    /// <param name="seed">Picks the pattern.</param>
    /// <param name="period">Lattice cells before the pattern repeats; each finer octave doubles it so it still repeats at the same place.</param>
    public ValueNoise(int seed, int period = 256)
    {
        if (period <= 0) throw new ArgumentOutOfRangeException(nameof(period));
        _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;
        _period = period;
    }

    /// <summary>Smooth noise in 0..1 at a point in lattice units.</summary>
    public float Sample(float x, float y) => SampleOctave(x, y, _period, 0u);

    /// <summary>Sum of <paramref name="octaves"/> octaves (each half the size, half the weight), scaled back to 0..1.</summary>
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f;
        int period = _period;
        for (int octave = 0; octave < octaves; octave++)
        {
            sum += SampleOctave(x, y, period, (uint)octave) * weight;
            total += weight;
            weight *= 0.5f;
            x *= 2f;
            y *= 2f;
            period *= 2;
        }
        return sum / total;
    }

    private float SampleOctave(float x, float y, int period, uint octave)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        int ix0 = Wrap(x0, period), iy0 = Wrap(y0, period);
        int ix1 = Wrap(x0 + 1, period), iy1 = Wrap(y0 + 1, period);
        float a = Lattice(ix0, iy0, octave), b = Lattice(ix1, iy0, octave);
        float c = Lattice(ix0, iy1, octave), d = Lattice(ix1, iy1, octave);
        float top = a + (b - a) * sx, bottom = c + (d - c) * sx;
        return top + (bottom - top) * sy;
    }

    private float Lattice(int x, int y, uint octave)
    {
        uint h = _seed ^ (octave * 0x68E31DA4u);
        h ^= (uint)x * 0xB5297A4Du;
        h = (h ^ (h >> 15)) * 0x2C1B3C6Du;
        h ^= (uint)y * 0x1B56C4E9u;
        h = (h ^ (h >> 12)) * 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777215f;
    }

    private static int Wrap(int value, int period)
    {
        int m = value % period;
        return m < 0 ? m + period : m;
    }
}
