namespace Zqt.Game.Art;

internal static class SoundMath
{
    /// <summary>Scales the samples so the loudest one reaches <paramref name="peak"/>.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest <= 0f) return;
        float gain = peak / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>
    /// Rounds off the loudest peaks (tanh) after scaling them to <paramref name="drive"/>: the
    /// sound gets denser and louder for the same peak, the way a blast should.
    /// </summary>
    public static void Saturate(float[] samples, float drive)
    {
        Normalise(samples, 1f);
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive);
    }

    public static double MidiToHz(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);
}
