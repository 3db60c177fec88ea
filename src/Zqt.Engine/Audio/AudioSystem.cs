using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Audio;

/// <summary>
/// The sound of one world (<c>world.Get&lt;AudioSystem&gt;()</c>): the output every source
/// plays through, and the sources that are alive. The output is silent until the desktop
/// backend sets the device's; a source reads it each time it starts a voice, so the output
/// is to be set before the first scene loads.
/// </summary>
public sealed class AudioSystem
{
    readonly List<AudioSource> _sources = new();
    IAudioOutput _output = new SilentAudioOutput();
    bool _warnedSilent;

    public IAudioOutput Output
    {
        get => _output;
        set => _output = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The sources of the world that are alive, in the order they woke.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>
    /// Goes on without sound because no audio device could be used: the output becomes silent
    /// and the log gets one warning, however often this is called.
    /// </summary>
    public void FallBackToSilence(string reason)
    {
        _output = new SilentAudioOutput();
        if (_warnedSilent) return;
        _warnedSilent = true;
        Log.Warning($"Audio: no audio device ({reason}); the game runs silent.");
    }

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
