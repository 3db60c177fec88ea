namespace Zqt.Game.Art;

/// <summary>
/// A sine looked up from a table with linear interpolation: the score needs tens of millions of
/// oscillator samples at start-up and this is many times cheaper than Math.Sin, with an error
/// (about 1e-6) far below 16-bit audio.
/// </summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2 pi phase) for a phase in cycles (any value; only the fraction counts).</summary>
    public static float Sine(double phase)
    {
        double cycles = phase - Math.Floor(phase);
        double position = cycles * Size;
        int index = (int)position;
        float fraction = (float)(position - index);
        return Table[index] + (Table[index + 1] - Table[index]) * fraction;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        return table;
    }
}
