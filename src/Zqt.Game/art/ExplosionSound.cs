namespace Zqt.Game.Art;

/// <summary>
/// The wreck explosion: a bright crack, a noise burst whose filter closes as it decays, a deep
/// falling thump and a rumbling tail, with a few crackles of debris. About 1.2 s.
/// </summary>
internal static class ExplosionSound
{
    public const float DurationSeconds = 1.2f;
    public const float Peak = 0.9f;

    public static int SampleCount(int sampleRate) => (int)(DurationSeconds * sampleRate);

    public static float[] Render(int sampleRate)
    {
        int length = SampleCount(sampleRate);
        var samples = new float[length];
        var random = new SeededRandom(7);
        float dt = 1f / sampleRate;

        float body = 0f, rumble1 = 0f, rumble2 = 0f, crackLow = 0f;
        double thumpPhase = 0.0;
        float rumbleCoefficient = OnePole(110f, sampleRate);
        float crackCoefficient = OnePole(1800f, sampleRate);
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            float noise = random.NextFloat() * 2f - 1f;
            float attack = MathF.Min(1f, t / 0.003f);

            // The crack: the first hiss, high-passed so it snaps without thickening the body.
            crackLow += (noise - crackLow) * crackCoefficient;
            float crack = (noise - crackLow) * MathF.Exp(-t / 0.018f);

            // The burst: a low-pass whose cutoff slides from bright to dull.
            float cutoff = 140f + 3200f * MathF.Exp(-t / 0.12f);
            body += (noise - body) * OnePole(cutoff, sampleRate);
            float burst = body * MathF.Exp(-t / 0.28f);

            // The rumble: noise through two low-passes, slow to die.
            rumble1 += (noise - rumble1) * rumbleCoefficient;
            rumble2 += (rumble1 - rumble2) * rumbleCoefficient;
            float rumble = rumble2 * 9f * MathF.Exp(-t / 0.5f) * MathF.Min(1f, t / 0.02f);

            // The thump: a sine falling from 110 Hz to 38 Hz.
            float frequency = 38f + 72f * MathF.Exp(-t / 0.09f);
            thumpPhase += frequency * dt;
            float thump = SineTable.Sine(thumpPhase) * MathF.Exp(-t / 0.22f);

            // Debris: sparse clicks that thin out.
            float crackle = 0f;
            if (t < 0.6f && random.NextFloat() < 0.0025f * (1f - t / 0.6f) * 44100f / sampleRate)
                crackle = (random.NextFloat() * 2f - 1f) * 0.8f * (1f - t / 0.6f);

            samples[i] = attack * (0.55f * crack + 1.1f * burst + 0.9f * rumble + 0.75f * thump) + crackle;
        }

        // Land on silence so the clip never ends in a click.
        int tail = (int)(0.08f * sampleRate);
        for (int i = 0; i < tail; i++) samples[length - 1 - i] *= i / (float)tail;
        SoundMath.Saturate(samples, 2.2f);
        SoundMath.Normalise(samples, Peak);
        return samples;
    }

    /// <summary>Coefficient of a one-pole low-pass with the given cutoff.</summary>
    private static float OnePole(float cutoffHz, int sampleRate) => 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
}
