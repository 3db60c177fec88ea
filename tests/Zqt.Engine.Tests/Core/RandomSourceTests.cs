/*
 * Checks RandomSource for its exact sequence, its repeatability and the limits and spread of its
 * ranges. The seeds are fixed, so each test draws the same numbers on every run and the
 * statistical checks cannot pass one time and fail the next.
 */
using Zqt.Engine.Core;

namespace Zqt.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    /// <summary>
    /// Enough draws for the 10 percent tolerance of the spread checks: ten buckets get about 2000
    /// each.
    /// </summary>
    const int Draws = 20_000;

    [Fact]
    public void The_generator_matches_the_published_pcg32_sequence()
    {
        // First outputs of the reference PCG32 demo seeded with state 42, stream 54; matching
        // them pins the numbers to the algorithm rather than to this runtime or machine.
        var random = new RandomSource(0);
        random.Seed(42UL, 54UL);

        uint[] expected = [0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e];
        // The array serves here only to set the number of draws; ToArray makes them in order.
        Assert.Equal(expected, expected.Select(_ => random.NextUInt()).ToArray());
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        // Mixes the three kinds of draw, so the sequences agree only if each kind uses up the
        // generator alike. "R" writes floats so that they can be read back exactly, which keeps
        // small differences visible.
        static string Sequence(RandomSource random) => string.Join(" ",
            Enumerable.Range(0, 50).Select(i => i % 3 == 0 ? random.NextFloat().ToString("R") : i % 3 == 1 ? random.Range(-5f, 5f).ToString("R") : random.Range(0, 1000).ToString()));

        var first = new RandomSource(7);
        var expected = Sequence(first);

        Assert.Equal(expected, Sequence(new RandomSource(7)));
        // Seeding again must rewind a generator that has already been used.
        first.Seed(7);
        Assert.Equal(expected, Sequence(first));
        Assert.NotEqual(expected, Sequence(new RandomSource(8)));
        // A seed's sign counts: -7 must not act as 7.
        Assert.NotEqual(expected, Sequence(new RandomSource(-7)));
    }

    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(-5f, 5f, false)]
    [InlineData(10f, -10f, false)]
    [InlineData(3f, 3f, true)]
    [InlineData(1f, 1.0000001f, true)] // the next float after 1
    [InlineData(100f, 100.00002f, true)] // a few floats apart
    public void Float_range_stays_within_both_ends_and_reaches_them_when_tiny(float min, float max, bool bothEndsExpected)
    {
        var random = new RandomSource(12345);
        // Ends given in reverse are allowed, so 10 to -10 is checked as -10 to 10.
        var (low, high) = (MathF.Min(min, max), MathF.Max(min, max));
        bool sawLow = false, sawHigh = false;

        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, low, high);
            sawLow |= value == low;
            sawHigh |= value == high;
        }

        // Only tiny ranges must show both ends; in a wide one, 20,000 draws may well miss an exact
        // end value.
        if (bothEndsExpected)
            Assert.True(sawLow && sawHigh, $"low seen: {sawLow}, high seen: {sawHigh}");
    }

    [Fact]
    public void Next_float_is_within_zero_and_one_and_spreads_over_it()
    {
        var random = new RandomSource(99);
        var buckets = new int[10];
        for (var i = 0; i < Draws; i++)
        {
            var value = random.NextFloat();
            Assert.InRange(value, 0f, 1f);
            // NextFloat may return 1 itself, which would give index 10, so Min puts it in the last
            // bucket.
            buckets[Math.Min((int)(value * 10), 9)]++;
        }
        // Accepts 1800 to 2200 draws in each bucket.
        Assert.All(buckets, count => Assert.InRange(count, Draws / 10 * 0.9, Draws / 10 * 1.1));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void Int_range_gives_every_value_below_the_upper_end_evenly(int min, int maxExclusive)
    {
        var random = new RandomSource(2024);
        var counts = new int[maxExclusive - min];

        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            counts[value - min]++;
        }

        // For -3 to 3 there are six values, so about 3333 draws each, and 3000 to 3666 pass.
        var even = (double)Draws / counts.Length;
        Assert.All(counts, count => Assert.InRange(count, even * 0.9, even * 1.1));
    }

    [Fact]
    public void Int_range_across_the_whole_int_span_stays_inside_it()
    {
        // The width of this range, 4,294,967,295, does not fit in an int, so a width computed as
        // int would overflow.
        var random = new RandomSource(5);
        bool sawNegative = false, sawPositive = false;
        for (var i = 0; i < 1000; i++)
        {
            var value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            sawNegative |= value < 0;
            sawPositive |= value > 0;
        }
        Assert.True(sawNegative && sawPositive);
    }

    /// <summary>
    /// An empty or reversed range does not throw: 3 to 1 gives 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 1)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Int_range_without_room_gives_the_minimum(int min, int maxExclusive)
    {
        var random = new RandomSource(1);
        Assert.Equal(min, random.Range(min, maxExclusive));
    }
}
