namespace Zqt.Engine.Audio;

/// <summary>
/// Where sound goes: the audio device on the desktop, nothing in a headless run. The model
/// (<see cref="AudioSource"/>) decides what plays and for how long; an output only starts,
/// adjusts and stops voices. A looping voice plays until stopped; a voice that does not
/// loop ends by itself after its clip, and stopping it afterwards must be harmless.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> from its beginning at a volume of 0..1 (0 for a muted source).</summary>
    AudioVoice Start(AudioClip clip, float volume, bool loop);

    /// <summary>Changes the volume of a playing voice (mute and unmute come through here as 0 and back).</summary>
    void SetVolume(AudioVoice voice, float volume);

    void Stop(AudioVoice voice);
}
