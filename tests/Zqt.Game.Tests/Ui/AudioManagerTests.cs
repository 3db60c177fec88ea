/*
 * Checks that the stored mute flag and the audio manager agree: the flag is read when the scene
 * starts, and muting through the manager writes it back. BuildSound sets up a manager with a
 * looping score and a source for one-shot effects, and the tests then look at the play and mute
 * state of both sources. The last test builds a manager with nothing attached and checks its error
 * reports.
 */
using Zqt.Engine.Audio;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;
using Zqt.Game.Tests.Route;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Ui;

public class AudioManagerTests : SceneTest
{
    /// <summary>
    /// All samples are zero, since only the state of the sources is examined.
    /// </summary>
    static readonly AudioClip Bang = new("bang", new SoundData(8000, new float[8000]));
    static readonly AudioClip Score = new("score", new SoundData(8000, new float[8000]));

    AudioManager _manager = null!;
    AudioSource _oneShots = null!, _score = null!;

    /// <summary>
    /// The one-shot source is not assigned to the manager: it sits on the same object, where the
    /// manager finds it. The score is on a child and is assigned by hand.
    /// </summary>
    void BuildSound()
    {
        Build(w =>
        {
            var obj = w.CreateObject("AudioManager");
            _oneShots = obj.AddComponent<AudioSource>();
            _score = w.CreateObject("Background score", obj).AddComponent<AudioSource>();
            _score.Clip = Score;
            _score.Loop = true;
            _score.PlayOnStart = true;
            _manager = obj.AddComponent<AudioManager>();
            _manager._bgScoreAudioSource = _score;
            _manager._explosion = Bang;
        });
        // The score starts through PlayOnStart, so a frame has to run before it can be seen
        // playing.
        RunFrame();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stored_flag_mutes_the_score_at_start_and_silences_the_explosion(bool muted)
    {
        // Must come before the build, as the manager takes the flag over at start.
        if (muted) DataManager.Mute();
        BuildSound();
        Assert.Equal(muted, _score.Mute);
        // A muted score still plays, so unmuting needs no restart.
        Assert.True(_score.IsPlaying);

        _manager.Explode();
        Assert.Equal(!muted, _oneShots.IsPlaying);
        // The explosion is silenced by not being played at all, so its source is unmuted in both
        // cases.
        Assert.False(_oneShots.Mute);
    }

    [Fact]
    public void Muting_is_stored_so_the_next_scene_starts_muted_and_unmuting_makes_the_next_wreck_heard()
    {
        BuildSound();
        _manager.Mute();
        Assert.True(DataManager.IsMuted());
        Assert.True(_score.Mute);
        _manager.Explode();
        Assert.False(_oneShots.IsPlaying);

        // The old manager is destroyed and a frame run before rebuilding, so the second one can
        // learn of the muting only from the stored flag.
        World.Destroy(_manager.Owner);
        RunFrame();
        BuildSound();
        Assert.True(_score.Mute);

        _manager.UnMute();
        Assert.False(DataManager.IsMuted());
        Assert.False(_score.Mute);
        _manager.Explode();
        Assert.True(_oneShots.IsPlaying);
    }

    [Fact]
    public void Missing_sources_and_clip_are_each_reported_in_order()
    {
        Build(w => w.CreateObject("Sound").AddComponent<AudioManager>());
        Assert.Equal(
        [
            "AudioManager::Awake() _oneShotAudioSource is null on Sound",
            "AudioManager::Awake() _bgScoreAudioSource is null on Sound",
            "AudioManager::Awake() _explosion is null on Sound",
        ], Messages(LogLevel.Error));
        // Each missing reference breaks separately, with no closing summary message.
        Assert.Equal(3, DebugBreak.Count);
    }
}
