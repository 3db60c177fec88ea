using Zqt.Engine.Audio;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Core;
using Zqt.Game.Data;

namespace Zqt.Game.Ui;

/// <summary>
/// The scene's sound: the background score, which follows the stored mute flag, and a source
/// for one-shot effects (the explosion of a wreck). Each scene has its own manager; the one of
/// the scene loaded last is <see cref="instance"/>. Muting never touches the one-shot source:
/// the stored flag alone keeps the explosion silent.
/// </summary>
public sealed class AudioManager : Component
{
    const float ExplosionVolumeScale = 0.8f;

    internal AudioClip? _explosion;
    AudioSource? _oneShotAudioSource;
    internal AudioSource? _bgScoreAudioSource;
    static AudioManager? _instance;

    public static AudioManager? instance => _instance;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;
        _oneShotAudioSource = GetComponent<AudioSource>();
        if (_oneShotAudioSource == null) ReportMissing("AudioManager::Awake() _oneShotAudioSource is null on ");
        if (_bgScoreAudioSource == null) ReportMissing("AudioManager::Awake() _bgScoreAudioSource is null on ");
        if (_explosion == null) ReportMissing("AudioManager::Awake() _explosion is null on ");
    }

    void ReportMissing(string message)
    {
        Log.Error(message + Name);
        DebugBreak.Pause();
    }

    protected override void Start()
    {
        if (DataManager.IsMuted()) Mute();
        else UnMute();
    }

    public void Mute()
    {
        if (_bgScoreAudioSource != null) _bgScoreAudioSource.Mute = true;
        DataManager.Mute();
    }

    public void UnMute()
    {
        if (_bgScoreAudioSource != null) _bgScoreAudioSource.Mute = false;
        DataManager.UnMute();
    }

    public void Explode()
    {
        if (DataManager.IsMuted() || _explosion == null || _oneShotAudioSource == null) return;
        _oneShotAudioSource.PlayOneShot(_explosion, ExplosionVolumeScale);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
