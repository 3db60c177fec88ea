namespace Zqt.Game.Art;

/// <summary>
/// A tiny deterministic generator (xorshift) for scattering details and humanising notes, so
/// the art and the music come out the same on every machine and every run.
/// </summary>
public sealed class SeededRandom
{
    private uint _state;

    public SeededRandom(int seed)
    {
        _state = (uint)seed * 2654435761u + 0x6D2B79F5u;
        if (_state == 0) _state = 0x9E3779B9u;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>Uniform in [min, maxExclusive).</summary>
    public int Next(int min, int maxExclusive) => min + (int)(NextFloat() * (maxExclusive - min));
}
