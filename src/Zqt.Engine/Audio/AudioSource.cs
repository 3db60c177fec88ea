using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main clip (<see cref="Play"/>, looping if <see cref="Loop"/>)
/// and any number of one-shots over it (<see cref="PlayOneShot"/>). Volume and mute apply to
/// both. The source keeps its own record of what is playing, timed on the world's real-time
/// clock because a device plays on in real time whatever the time scale, so
/// <see cref="IsPlaying"/> answers the same with a device, a silent output or a headless run:
/// a clip that does not loop stops sounding one clip length after it started; a loop never
/// stops by itself. Deactivating or destroying the object stops every voice.
/// </summary>
public sealed class AudioSource : Component
{
    struct OneShot
    {
        public AudioVoice Voice;
        public float VolumeScale;
        public double EndsAt;
    }

    readonly List<OneShot> _oneShots = new();
    AudioVoice _main;
    double _mainEndsAt;
    float _volume = 1f;
    bool _mute;
    AudioSystem? _system;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    /// <summary>A muted source keeps playing, unheard, so unmuting resumes where the sound is.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>True while the main clip or a one-shot still sounds (or would, if muted).</summary>
    public bool IsPlaying
    {
        get
        {
            var now = Now;
            if (MainPlaying(now)) return true;
            for (int i = 0; i < _oneShots.Count; i++)
                if (_oneShots[i].EndsAt > now) return true;
            return false;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its beginning, replacing the main clip if it still plays.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            Log.Warning($"AudioSource::Play() no clip to play on {Owner.Name}");
            return;
        }
        if (!CanSound("Play")) return;
        StopMain();
        _main = Output.Start(Clip, HeardVolume(1f), Loop);
        _mainEndsAt = Loop ? double.PositiveInfinity : Now + Clip.Length;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"AudioSource::PlayOneShot() no clip given on {Owner.Name}");
            return;
        }
        if (!CanSound("PlayOneShot")) return;
        var now = Now;
        DropEndedOneShots(now);
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var voice = Output.Start(clip, HeardVolume(scale), loop: false);
        _oneShots.Add(new OneShot { Voice = voice, VolumeScale = scale, EndsAt = now + clip.Length });
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < _oneShots.Count; i++)
            Output.Stop(_oneShots[i].Voice);
        _oneShots.Clear();
    }

    protected internal override void Awake()
    {
        _system = World.Get<AudioSystem>();
        _system.Add(this);
    }

    protected internal override void Start()
    {
        if (PlayOnStart && Clip != null) Play();
    }

    protected internal override void OnDeactivated() => Stop();

    internal override void OnRemovedFromWorld()
    {
        Stop();
        _system?.Remove(this);
        _system = null;
    }

    IAudioOutput Output => (_system ?? World.Get<AudioSystem>()).Output;

    double Now => World.Clock.RealTime;

    bool MainPlaying(double now) => !_main.IsNone && _mainEndsAt > now;

    bool CanSound(string operation)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"AudioSource::{operation}() the source is disabled or its object inactive on {Owner.Name}");
        return false;
    }

    float HeardVolume(float scale) => _mute ? 0f : Math.Min(1f, _volume * scale);

    void StopMain()
    {
        if (_main.IsNone) return;
        Output.Stop(_main);
        _main = AudioVoice.None;
    }

    void ApplyVolumes()
    {
        if (_main.IsNone && _oneShots.Count == 0) return;
        var now = Now;
        if (MainPlaying(now)) Output.SetVolume(_main, HeardVolume(1f));
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (shot.EndsAt > now) Output.SetVolume(shot.Voice, HeardVolume(shot.VolumeScale));
        }
    }

    // Ended one-shots need no stop (the output ends them itself); dropping them keeps the list
    // as short as what still sounds, without allocating.
    void DropEndedOneShots(double now)
    {
        int kept = 0;
        for (int i = 0; i < _oneShots.Count; i++)
            if (_oneShots[i].EndsAt > now) _oneShots[kept++] = _oneShots[i];
        _oneShots.RemoveRange(kept, _oneShots.Count - kept);
    }
}
