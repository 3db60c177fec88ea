using Zqt.Engine.Core;

namespace Zqt.Engine.Audio;

/// <summary>
/// Mono PCM samples in the range -1..1 at a sample rate; what a sound clip plays.
/// <para>Sound data can be <see cref="Deferred"/>: its length is known at once, its samples are
/// synthesised when first read. A run without a sound device never synthesises; one with a
/// device has them made on worker threads (<see cref="RenderInBackground"/>), so a long score
/// does not hold up the first frame.</para>
/// </summary>
public sealed class SoundData
{
    static readonly DeferredWork Rendering = new();

    readonly Lazy<float[]> _samples;

    public int SampleRate { get; }
    public int SampleCount { get; }
    public float[] Samples => _samples.Value;
    /// <summary>True once the samples exist (always, for data that was not deferred).</summary>
    public bool IsRendered => _samples.IsValueCreated;
    public float DurationSeconds => SampleCount / (float)SampleRate;

    public SoundData(int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckRate(sampleRate);
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        _samples = new Lazy<float[]>(samples);
    }

    SoundData(int sampleRate, int sampleCount, Func<float[]> render)
    {
        CheckRate(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _samples = Rendering.Defer(() =>
        {
            var samples = render();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"deferred sound data of {sampleCount} samples was rendered with {samples.Length}");
            return samples;
        });
    }

    /// <summary>
    /// Data of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when they
    /// are first read; it may run on a worker thread, so it must touch nothing shared that it changes.
    /// </summary>
    public static SoundData Deferred(int sampleRate, int sampleCount, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        return new SoundData(sampleRate, sampleCount, render);
    }

    /// <summary>From now on all deferred sound data is rendered on worker threads; the desktop backend calls it when its sound device opens.</summary>
    public static void RenderInBackground() => Rendering.StartInBackground();

    static void CheckRate(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
    }
}
