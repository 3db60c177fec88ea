namespace Zqt.Engine.Audio;

/// <summary>
/// The output of a headless run and of a machine without an audio device: every voice is
/// accepted and nothing is heard, so the sources' playing state works as with a device.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    int _lastId;

    public AudioVoice Start(AudioClip clip, float volume, bool loop) => new(++_lastId);

    public void SetVolume(AudioVoice voice, float volume) { }

    public void Stop(AudioVoice voice) { }
}
