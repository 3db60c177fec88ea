namespace Zqt.Game.Art;

/// <summary>
/// The instruments of the background score. Each note is added into a looping buffer: a note
/// that rings past the end carries on from the start, so the loop is seamless by construction.
/// Only sines and soft harmonics, so nothing is harsh.
/// </summary>
internal sealed class LoopVoices
{
    private readonly float[] _buffer;
    private readonly int _sampleRate;

    public LoopVoices(float[] buffer, int sampleRate)
    {
        _buffer = buffer;
        _sampleRate = sampleRate;
    }

    /// <summary>A slow pad note: two slightly detuned sines and a soft third harmonic, long swell and release.</summary>
    public void Pad(double startSeconds, double holdSeconds, int note, float amplitude)
    {
        const double attack = 1.4, release = 1.8, detune = 0.0025;
        double frequency = SoundMath.MidiToHz(note);
        int start = ToSamples(startSeconds), length = ToSamples(holdSeconds + release);
        double holdEnd = holdSeconds;
        double step = 1.0 / _sampleRate;
        int index = Wrap(start);
        for (int i = 0; i < length; i++)
        {
            double t = i * step;
            double envelope = t < attack ? Smooth(t / attack) : t < holdEnd ? 1.0 : Smooth(1.0 - (t - holdEnd) / release);
            double phase = frequency * t;
            float tone = SineTable.Sine(phase * (1.0 + detune)) + SineTable.Sine(phase * (1.0 - detune)) + 0.18f * SineTable.Sine(phase * 3.0);
            _buffer[index] += (float)(envelope * amplitude * 0.5) * tone;
            if (++index == _buffer.Length) index = 0;
        }
    }

    /// <summary>A soft pluck (the arpeggio): quick attack, exponential fade, an octave harmonic that fades faster.</summary>
    public void Pluck(double startSeconds, int note, float amplitude)
    {
        const double decay = 0.42, length = 1.6;
        double frequency = SoundMath.MidiToHz(note);
        int start = ToSamples(startSeconds), samples = ToSamples(length);
        double step = 1.0 / _sampleRate;
        int index = Wrap(start);
        for (int i = 0; i < samples; i++)
        {
            double t = i * step;
            double envelope = Math.Min(1.0, t / 0.006) * Math.Exp(-t / decay) * Smooth(1.0 - t / length);
            double phase = frequency * t;
            float tone = SineTable.Sine(phase) + 0.3f * (float)Math.Exp(-t / 0.12) * SineTable.Sine(phase * 2.0);
            _buffer[index] += (float)(envelope * amplitude) * tone;
            if (++index == _buffer.Length) index = 0;
        }
    }

    /// <summary>The melody: a sine with a little second harmonic and a gentle vibrato that comes in late.</summary>
    public void Lead(double startSeconds, double holdSeconds, int note, float amplitude)
    {
        const double attack = 0.07, release = 0.5;
        double frequency = SoundMath.MidiToHz(note);
        int start = ToSamples(startSeconds), samples = ToSamples(holdSeconds + release);
        double step = 1.0 / _sampleRate;
        double phase = 0.0;
        int index = Wrap(start);
        for (int i = 0; i < samples; i++)
        {
            double t = i * step;
            double envelope = t < attack ? t / attack : t < holdSeconds ? 1.0 - 0.25 * (t - attack) / holdSeconds : 0.75 * Smooth(1.0 - (t - holdSeconds) / release);
            double vibrato = 1.0 + 0.004 * Math.Min(1.0, Math.Max(0.0, t - 0.3) / 0.4) * SineTable.Sine(5.0 * t);
            phase += frequency * vibrato * step;
            float tone = SineTable.Sine(phase) + 0.12f * SineTable.Sine(phase * 2.0);
            _buffer[index] += (float)(envelope * amplitude) * tone;
            if (++index == _buffer.Length) index = 0;
        }
    }

    /// <summary>A round bass note: sine with a touch of octave, soft attack, slow decay.</summary>
    public void Bass(double startSeconds, double holdSeconds, int note, float amplitude)
    {
        const double attack = 0.03, release = 0.6;
        double frequency = SoundMath.MidiToHz(note);
        int start = ToSamples(startSeconds), samples = ToSamples(holdSeconds + release);
        double step = 1.0 / _sampleRate;
        int index = Wrap(start);
        for (int i = 0; i < samples; i++)
        {
            double t = i * step;
            double body = t < attack ? t / attack : 0.55 + 0.45 * Math.Exp(-(t - attack) / 0.6);
            double envelope = t < holdSeconds ? body : body * Smooth(1.0 - (t - holdSeconds) / release);
            double phase = frequency * t;
            float tone = SineTable.Sine(phase) + 0.2f * SineTable.Sine(phase * 2.0);
            _buffer[index] += (float)(envelope * amplitude) * tone;
            if (++index == _buffer.Length) index = 0;
        }
    }

    private int ToSamples(double seconds) => (int)Math.Round(seconds * _sampleRate);

    private int Wrap(int index) => ((index % _buffer.Length) + _buffer.Length) % _buffer.Length;

    /// <summary>An S-shaped 0..1 ramp: envelopes that start and end without a kink.</summary>
    private static double Smooth(double x)
    {
        x = Math.Clamp(x, 0.0, 1.0);
        return x * x * (3.0 - 2.0 * x);
    }
}
