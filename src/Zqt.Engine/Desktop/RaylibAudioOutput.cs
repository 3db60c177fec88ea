using System.Runtime.InteropServices;
using Raylib_cs;
using Zqt.Engine.Audio;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Plays voices on the audio device. Each clip becomes a device sound once, at its first play;
/// one-shots play on that sound or on an alias of it (aliases share the samples), so the same
/// clip can sound several times at once. A looping voice is a stream of its own that the
/// library wraps seamlessly, fed once a frame by <see cref="Update"/>. A voice that ended by
/// itself may be stopped later without harm: its sound may already serve a newer voice, which
/// is left alone. Opening the output has the clips' samples synthesised on worker threads; a
/// voice whose samples are not ready yet starts in the first <see cref="Update"/> after they
/// are, so a long score never holds up a frame.
/// </summary>
sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    sealed class SoundInstance
    {
        public Sound Sound;
        public bool IsAlias;
        public int Voice;
    }

    sealed class ClipAudio : IDisposable
    {
        public readonly byte* Wav;
        public readonly int WavBytes;
        public readonly List<SoundInstance> Instances = new();

        public ClipAudio(SoundData data)
        {
            var bytes = WaveFile.Encode(data);
            WavBytes = bytes.Length;
            // A stream reads its samples from this memory for as long as it plays, so it lives outside the managed heap.
            Wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(Wav, bytes.Length));
        }

        public void Dispose()
        {
            foreach (var instance in Instances)
            {
                if (instance.IsAlias) Raylib.UnloadSoundAlias(instance.Sound);
            }
            foreach (var instance in Instances)
            {
                if (!instance.IsAlias) Raylib.UnloadSound(instance.Sound);
            }
            Instances.Clear();
            NativeMemory.Free(Wav);
        }
    }

    readonly Dictionary<AudioClip, ClipAudio> _clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, SoundInstance> _sounds = new();
    readonly Dictionary<int, Music> _loops = new();
    readonly List<(int Id, AudioClip Clip, float Volume, bool Loop)> _waitingForSamples = new();
    int _lastId;

    public RaylibAudioOutput() => SoundData.RenderInBackground();

    public AudioVoice Start(AudioClip clip, float volume, bool loop)
    {
        var id = ++_lastId;
        if (clip.Data.IsRendered) StartNow(id, clip, volume, loop);
        else _waitingForSamples.Add((id, clip, volume, loop));
        return new AudioVoice(id);
    }

    void StartNow(int id, AudioClip clip, float volume, bool loop)
    {
        var audio = AudioOf(clip);
        if (loop)
        {
            var music = Raylib.LoadMusicStreamFromMemory(WavType, audio.Wav, audio.WavBytes);
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            _loops.Add(id, music);
        }
        else
        {
            var instance = FreeInstance(audio);
            _sounds.Remove(instance.Voice);
            instance.Voice = id;
            _sounds.Add(id, instance);
            Raylib.SetSoundVolume(instance.Sound, volume);
            Raylib.PlaySound(instance.Sound);
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_sounds.TryGetValue(voice.Id, out var instance)) Raylib.SetSoundVolume(instance.Sound, volume);
        else if (_loops.TryGetValue(voice.Id, out var music)) Raylib.SetMusicVolume(music, volume);
        else if (WaitingIndex(voice.Id) is var at and >= 0) _waitingForSamples[at] = _waitingForSamples[at] with { Volume = volume };
    }

    public void Stop(AudioVoice voice)
    {
        if (WaitingIndex(voice.Id) is var at and >= 0) _waitingForSamples.RemoveAt(at);
        else if (_sounds.Remove(voice.Id, out var instance)) Raylib.StopSound(instance.Sound);
        else if (_loops.Remove(voice.Id, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }

    /// <summary>Starts the voices whose samples became ready and keeps the looping streams fed; once a frame.</summary>
    public void Update()
    {
        for (int i = _waitingForSamples.Count - 1; i >= 0; i--)
        {
            var (id, clip, volume, loop) = _waitingForSamples[i];
            if (!clip.Data.IsRendered) continue;
            _waitingForSamples.RemoveAt(i);
            StartNow(id, clip, volume, loop);
        }
        foreach (var music in _loops.Values) Raylib.UpdateMusicStream(music);
    }

    int WaitingIndex(int id)
    {
        for (int i = 0; i < _waitingForSamples.Count; i++)
            if (_waitingForSamples[i].Id == id) return i;
        return -1;
    }

    ClipAudio AudioOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var audio)) return audio;
        audio = new ClipAudio(clip.Data);
        _clips.Add(clip, audio);
        return audio;
    }

    static SoundInstance FreeInstance(ClipAudio audio)
    {
        foreach (var instance in audio.Instances)
            if (!Raylib.IsSoundPlaying(instance.Sound)) return instance;
        SoundInstance added;
        if (audio.Instances.Count == 0)
        {
            var wave = Raylib.LoadWaveFromMemory(WavType, audio.Wav, audio.WavBytes);
            added = new SoundInstance { Sound = Raylib.LoadSoundFromWave(wave) };
            Raylib.UnloadWave(wave);
        }
        else added = new SoundInstance { Sound = Raylib.LoadSoundAlias(audio.Instances[0].Sound), IsAlias = true };
        audio.Instances.Add(added);
        return added;
    }

    static sbyte* WavType => (sbyte*)WavTypeBytes;

    // ".wav" with its terminating zero, kept for the process's life: the library reads the name of the format from it.
    static readonly nint WavTypeBytes = AllocateName(".wav");

    static nint AllocateName(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        var memory = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(memory, bytes.Length));
        return (nint)memory;
    }

    public void Dispose()
    {
        foreach (var music in _loops.Values)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        _loops.Clear();
        _sounds.Clear();
        foreach (var audio in _clips.Values) audio.Dispose();
        _clips.Clear();
    }
}
