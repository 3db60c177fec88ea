/*
 * Measures the synthesised sounds instead of listening to them: Peak gives the largest absolute
 * sample and Rms the average loudness of a stretch. The score must loop without a click or a gap,
 * and the explosion must start loud and end on silence. Most checks read the kit shared through
 * SharedKits; the sample-rate and determinism tests build kits of their own.
 */
using Zqt.Engine.Audio;
using Zqt.Game.Art;

namespace Zqt.Game.Tests.Art;

public sealed class SoundKitTests
{
    [Fact]
    public void Score_loops_for_a_minute_without_a_click()
    {
        SoundData score = SharedKits.Sounds.BackgroundScore;
        float[] s = score.Samples;
        Assert.True(score.DurationSeconds >= 60f, $"{score.DurationSeconds} s");
        Assert.True(Peak(s) <= 0.95f, $"peak {Peak(s)}");
        Assert.True(Rms(s, 0, s.Length) > 0.05f, "the score is (nearly) silent");

        // Across the seam the wave goes on as between any two neighbours: a small step, and the
        // step continues the slope of the last samples (a click is a jump or a kink).
        float seamStep = s[0] - s[^1];
        // Stands in for the slope just before the seam; with s[^2] = 0.01 and s[^1] = 0.02 the
        // first sample should lie near 0.03.
        float lastStep = s[^1] - s[^2];
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(seamStep) < 0.02f && MathF.Abs(seamStep) <= largestStep, $"seam step {seamStep}, largest inside {largestStep}");
        Assert.True(MathF.Abs(seamStep - lastStep) < 0.005f, $"slope changes from {lastStep} to {seamStep} at the seam");
        // No gap of silence at either end: the loop plays on through its seam.
        int tenth = score.SampleRate / 10;
        Assert.True(Rms(s, 0, tenth) > 0.02f && Rms(s, s.Length - tenth, s.Length) > 0.02f);
    }

    [Fact]
    public void Explosion_strikes_at_once_and_dies_away()
    {
        SoundData explosion = SharedKits.Sounds.Explosion;
        float[] s = explosion.Samples;
        Assert.InRange(explosion.DurationSeconds, 0.8f, 1.5f);
        float peak = Peak(s);
        Assert.InRange(peak, 0.5f, 0.95f);
        // Exact float equality works here because peak is itself one of these absolute values.
        int loudest = Array.FindIndex(s, v => MathF.Abs(v) == peak);
        Assert.True(loudest < explosion.SampleRate / 10, $"loudest sample at {loudest / (float)explosion.SampleRate} s");
        int fifth = explosion.SampleRate / 5;
        // Compares the first and last 0.2 s.
        Assert.True(Rms(s, 0, fifth) > 4f * Rms(s, s.Length - fifth, s.Length), "the tail should be far quieter than the blast");
        Assert.True(MathF.Abs(s[^1]) < 0.001f, "the clip should end on silence");
    }

    [Theory]
    [InlineData(44100, 22050)]
    [InlineData(48000, 24000)]
    [InlineData(22050, 22050)]
    public void Sounds_carry_their_sample_rates(int requested, int scoreRate)
    {
        SoundKit kit = SoundKit.Build(requested);
        Assert.Equal(requested, kit.Explosion.SampleRate);
        // The score runs at half the requested rate in the first two cases, while a request for
        // 22050 leaves it at 22050.
        Assert.Equal(scoreRate, kit.BackgroundScore.SampleRate);
        Assert.InRange(kit.BackgroundScore.DurationSeconds, 60f, 70f);
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // A fresh build with the same default arguments as the shared kit, so the samples must
        // match bit for bit.
        SoundKit again = SoundKit.Build();
        Assert.True(SharedKits.Sounds.Explosion.Samples.AsSpan().SequenceEqual(again.Explosion.Samples));
        Assert.True(SharedKits.Sounds.BackgroundScore.Samples.AsSpan().SequenceEqual(again.BackgroundScore.Samples));
    }

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);

    /// <summary>
    /// Covers from up to but not including to, which must be larger, or the division gives no
    /// usable number. The sum is a double so that a minute of small squares does not lose
    /// precision.
    /// </summary>
    private static float Rms(float[] samples, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += samples[i] * samples[i];
        return (float)Math.Sqrt(sum / (to - from));
    }
}
