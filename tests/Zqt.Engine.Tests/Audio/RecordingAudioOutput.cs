using Zqt.Engine.Audio;

namespace Zqt.Engine.Tests.Audio;

/// <summary>An output that remembers every voice it was asked for and what became of it.</summary>
sealed class RecordingAudioOutput : IAudioOutput
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public required bool Loop;
        public float Volume;
        public bool Stopped;
    }

    public List<Voice> Voices { get; } = new();

    public AudioVoice Start(AudioClip clip, float volume, bool loop)
    {
        Voices.Add(new Voice { Clip = clip, Loop = loop, Volume = volume });
        return new AudioVoice(Voices.Count);
    }

    public void SetVolume(AudioVoice voice, float volume) => Voices[voice.Id - 1].Volume = volume;

    public void Stop(AudioVoice voice) => Voices[voice.Id - 1].Stopped = true;
}
