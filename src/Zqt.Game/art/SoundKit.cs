using Zqt.Engine.Audio;

namespace Zqt.Game.Art;

/// <summary>
/// The game's sounds, synthesised by code: the wreck <see cref="Explosion"/> and the
/// looping <see cref="BackgroundScore"/>. Deterministic: the same samples on every run. Their
/// samples are synthesised when first read (or on workers once a sound device opens), so a run
/// that plays nothing never makes them.
/// </summary>
public sealed class SoundKit
{
    private SoundKit(SoundData explosion, SoundData backgroundScore)
    {
        Explosion = explosion;
        BackgroundScore = backgroundScore;
    }

    /// <summary>About 1.2 s, loudest in its first instants, peak 0.9, ends on silence.</summary>
    public SoundData Explosion { get; }

    /// <summary>
    /// 64 s that loop seamlessly, peak 0.6. Rendered at half the explosion's rate from 32 kHz
    /// up (22050 Hz for the default): its soft tones sit far below that rate's ceiling and it
    /// halves the start-up work.
    /// </summary>
    public SoundData BackgroundScore { get; }

    public static SoundKit Build(int sampleRate = 44100)
    {
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sounds need at least 8000 samples a second");
        int scoreRate = sampleRate >= 32000 ? sampleRate / 2 : sampleRate;
        return new SoundKit(
            SoundData.Deferred(sampleRate, ExplosionSound.SampleCount(sampleRate), () => ExplosionSound.Render(sampleRate)),
            SoundData.Deferred(scoreRate, Art.BackgroundScore.SampleCount(scoreRate), () => Art.BackgroundScore.Render(scoreRate)));
    }
}
