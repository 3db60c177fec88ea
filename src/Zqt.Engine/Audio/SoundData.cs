namespace Zqt.Engine.Audio;

/// <summary>Mono PCM samples in the range -1..1 at a sample rate; what a sound clip plays.</summary>
public sealed class SoundData
{
    public int SampleRate { get; }
    public float[] Samples { get; }
    public float DurationSeconds => Samples.Length / (float)SampleRate;

    public SoundData(int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
    }
}
