namespace Zqt.Engine.Core;

/// <summary>
/// Seedable random numbers that are the same for a seed on every run and every platform
/// (System.Random gives no such promise across runtime versions), so a seeded headless run
/// replays exactly. The generator is PCG32 (XSH RR): 64-bit state, 32-bit output.
/// </summary>
public sealed class RandomSource
{
    const ulong Multiplier = 6364136223846793005UL;
    // The generator's stream; any odd increment works, this one is the usual default.
    const ulong DefaultStream = 1442695040888963407UL;
    const uint FloatSteps = (1u << 24) - 1;

    ulong _state;
    ulong _increment;

    public RandomSource(int seed) => Seed(seed);

    /// <summary>Restarts the sequence: the same seed always gives the same numbers.</summary>
    public void Seed(int seed) => Seed((ulong)(uint)seed, DefaultStream);

    /// <summary>The generator's own seeding, with an explicit stream selector.</summary>
    internal void Seed(ulong initialState, ulong stream)
    {
        _state = 0;
        _increment = (stream << 1) | 1;
        NextUInt();
        _state += initialState;
        NextUInt();
    }

    internal uint NextUInt()
    {
        var old = _state;
        _state = unchecked(old * Multiplier + _increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>A number in [0, 1], both ends included, in 2^24 equal steps.</summary>
    public float NextFloat() => (NextUInt() >> 8) / (float)FloatSteps;

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>, both ends possible.</summary>
    public float Range(float min, float max)
    {
        var t = NextFloat();
        // Exact ends: rounding in min + span * t must neither miss nor overshoot them.
        if (t == 0f)
            return min;
        if (t == 1f)
            return max;
        var value = min + (max - min) * t;
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        return Math.Clamp(value, low, high);
    }

    /// <summary>
    /// A whole number in [<paramref name="min"/>, <paramref name="maxExclusive"/>); <paramref name="min"/>
    /// when the range is empty. Every value is equally likely (no modulo bias).
    /// </summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        var span = (uint)((long)maxExclusive - min);
        // Lemire's multiply-and-reject: the high half of value * span is the result; the low
        // half below 2^32 mod span marks the few draws that would bias it.
        var product = (ulong)NextUInt() * span;
        if ((uint)product < span)
        {
            var threshold = unchecked(0u - span) % span;
            while ((uint)product < threshold)
                product = (ulong)NextUInt() * span;
        }
        return (int)(min + (long)(product >> 32));
    }
}
