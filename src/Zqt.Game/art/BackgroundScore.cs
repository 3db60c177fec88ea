namespace Zqt.Game.Art;

/// <summary>
/// The calm looping score: sixteen bars at 60 beats a minute (64 s), a slow progression in C
/// major under soft pads and a round bass, an eighth-note arpeggio throughout, and a melody
/// over the last twelve bars with a gentle echo. Every note wraps around the loop, so the last
/// sample leads into the first as smoothly as any two neighbours.
/// </summary>
internal static class BackgroundScore
{
    public const int Bars = 16;
    public const double BeatSeconds = 1.0;
    public const int BeatsPerBar = 4;
    public const double BarSeconds = BeatSeconds * BeatsPerBar;
    public const double LengthSeconds = Bars * BarSeconds;
    public const float Peak = 0.6f;

    private readonly record struct Chord(int Bass, int[] Pad);

    private static readonly Chord Cmaj7 = new(48, [60, 64, 67, 71]);
    private static readonly Chord Am7 = new(45, [57, 60, 64, 67]);
    private static readonly Chord Fmaj7 = new(41, [57, 60, 64, 65]);
    private static readonly Chord G6 = new(43, [55, 59, 62, 64]);
    private static readonly Chord Em7 = new(40, [55, 59, 62, 64]);
    private static readonly Chord Dm7 = new(38, [53, 57, 60, 62]);
    private static readonly Chord G = new(43, [55, 59, 62, 67]);
    private static readonly Chord Gsus4 = new(43, [55, 60, 62, 67]);

    private static readonly Chord[] Progression =
    [
        Cmaj7, Am7, Fmaj7, G6,
        Cmaj7, Em7, Fmaj7, Dm7,
        Am7, Fmaj7, Cmaj7, G,
        Fmaj7, Em7, Dm7, Gsus4,
    ];

    /// <summary>Melody notes: bar, beat within the bar, length in beats, MIDI note.</summary>
    private static readonly (int Bar, double Beat, double Beats, int Note)[] Melody =
    [
        (4, 0, 2, 76), (4, 2, 1, 79), (4, 3, 1, 74),
        (5, 0, 2, 71), (5, 2, 2, 74),
        (6, 0, 1, 72), (6, 1, 1, 69), (6, 2, 2, 72),
        (7, 0, 3, 74),
        (8, 0, 1, 72), (8, 1, 1, 76), (8, 2, 2, 81),
        (9, 0, 1, 81), (9, 1, 1, 79), (9, 2, 2, 76),
        (10, 0, 2, 79), (10, 2, 2, 76),
        (11, 0, 2, 74), (11, 2, 2, 71),
        (12, 0, 2, 81), (12, 2, 1, 79), (12, 3, 1, 76),
        (13, 0, 2, 79), (13, 2, 1, 76), (13, 3, 1, 74),
        (14, 0, 2, 77), (14, 2, 1, 76), (14, 3, 1, 72),
        (15, 0, 4, 74),
    ];

    /// <summary>Which chord tone (0-3 of the pad, +4 means an octave up) each eighth of a bar plays.</summary>
    private static readonly int[] ArpeggioPattern = [0, 1, 2, 4, 3, 2, 1, 2];

    public static int SampleCount(int sampleRate) => (int)Math.Round(LengthSeconds * sampleRate);

    public static float[] Render(int sampleRate)
    {
        int length = SampleCount(sampleRate);
        var mix = new float[length];
        var echoed = new float[length];
        var main = new LoopVoices(mix, sampleRate);
        var bright = new LoopVoices(echoed, sampleRate);
        var random = new SeededRandom(2024);

        for (int bar = 0; bar < Bars; bar++)
        {
            Chord chord = Progression[bar];
            double barStart = bar * BarSeconds;
            foreach (int note in chord.Pad) main.Pad(barStart, BarSeconds, note, 0.05f);
            main.Bass(barStart, 2.0 * BeatSeconds, chord.Bass, 0.16f);
            main.Bass(barStart + 2.0 * BeatSeconds, 1.5 * BeatSeconds, chord.Bass + (bar % 2 == 0 ? 7 : 12), 0.1f);

            for (int eighth = 0; eighth < BeatsPerBar * 2; eighth++)
            {
                int step = ArpeggioPattern[eighth];
                int note = chord.Pad[step % 4] + 12 * (step / 4) + 12;
                float accent = eighth % 2 == 0 ? 1f : 0.72f;
                float velocity = accent * random.Range(0.85f, 1.05f);
                bright.Pluck(barStart + eighth * BeatSeconds / 2.0, note, 0.055f * velocity);
            }
        }
        foreach (var (bar, beat, beats, note) in Melody)
            bright.Lead(bar * BarSeconds + beat * BeatSeconds, beats * BeatSeconds * 0.92, note, 0.075f);

        // A dotted-eighth echo, wrapped around the loop like everything else.
        (double Seconds, float Gain)[] taps = [(0.0, 1f), (0.75, 0.32f), (1.5, 0.14f), (2.25, 0.06f)];
        foreach (var (seconds, gain) in taps)
        {
            int delay = (int)Math.Round(seconds * sampleRate);
            for (int i = 0; i < length; i++)
            {
                int j = i + delay;
                if (j >= length) j -= length;
                mix[j] += echoed[i] * gain;
            }
        }

        SoundMath.Normalise(mix, Peak);
        return mix;
    }
}
