/*
 * Checks which voices an AudioSource starts, changes and stops on its output, and for how long it
 * counts as playing. xUnit makes a new instance of the class for each test case, so the world, the
 * speaker and the recorded voices start fresh. A test drives the source, moves time on with
 * RunFrames, then reads IsPlaying and the voices in _output, which are listed in the order they
 * were started.
 */
using Zqt.Engine.Audio;
using Zqt.Engine.Core;
using Zqt.Engine.Headless;
using Zqt.Engine.Hosting;

namespace Zqt.Engine.Tests.Audio;

public class AudioSourceTests
{
    // Half a second of sound: 30 headless frames.
    static readonly AudioClip HalfSecond = new("blip", new SoundData(1000, new float[500]));
    /// <summary>
    /// 2000 samples at 1000 a second make two seconds of sound.
    /// </summary>
    static readonly AudioClip Score = new("score", new SoundData(1000, new float[2000]));

    readonly World _world = new();
    readonly RecordingAudioOutput _output = new();
    readonly SceneObject _speaker;
    readonly AudioSource _source;

    public AudioSourceTests()
    {
        // Set before a sound is played, so that the first voice already lands in the recorder.
        _world.Get<AudioSystem>().Output = _output;
        _speaker = _world.CreateObject("speaker");
        _source = _speaker.AddComponent<AudioSource>();
    }

    // The headless runner would put a silent output in; these tests watch the recording one.
    void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) _world.RunFrame(HeadlessHost.FrameSeconds);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // paused game: a device plays on in real time, so the model does too
    public void A_one_shot_plays_for_the_clip_length_of_headless_time(float timeScale)
    {
        _world.Clock.TimeScale = timeScale;
        _source.PlayOneShot(HalfSecond);

        // 29 of the clip's 30 frames leave it one frame short of its end; the single frame after
        // that ends it.
        RunFrames(29);
        Assert.True(_source.IsPlaying);
        RunFrames(1);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_ends_in_a_headless_run_with_the_silent_output()
    {
        var world = new World();
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.PlayOneShot(HalfSecond);

        HeadlessRunner.Run(world, 29);
        Assert.True(source.IsPlaying);
        HeadlessRunner.Run(world, 1);
        Assert.False(source.IsPlaying);
        Assert.IsType<SilentAudioOutput>(world.Get<AudioSystem>().Output);
    }

    [Fact]
    public void A_loop_plays_until_stopped()
    {
        _source.Clip = Score;
        _source.Loop = true;
        _source.Play();

        // 600 frames are ten seconds, five times the length of Score, so a clip that did not loop
        // would have ended.
        RunFrames(600);
        Assert.True(_source.IsPlaying);
        Assert.False(_output.Voices[0].Stopped);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.True(_output.Voices[0].Stopped);
    }

    [Fact]
    public void Volume_scale_and_mute_reach_every_voice_and_mute_keeps_it_playing()
    {
        _source.Volume = 0.5f;
        _source.Clip = Score;
        _source.Loop = true;
        _source.Play();
        // The one-shot's scale multiplies the source's volume: 0.5 * 0.8 = 0.4.
        _source.PlayOneShot(HalfSecond, 0.8f);
        Assert.Equal([0.5f, 0.4f], _output.Voices.Select(v => v.Volume));

        _source.Mute = true;
        Assert.Equal([0f, 0f], _output.Voices.Select(v => v.Volume));
        Assert.True(_source.IsPlaying);

        _source.PlayOneShot(HalfSecond); // started muted
        _source.Mute = false;
        // Each voice gets its own scale back, and the one started muted rises to the full 0.5, so
        // muting must not overwrite the stored volumes.
        Assert.Equal([0.5f, 0.4f, 0.5f], _output.Voices.Select(v => v.Volume));
        Assert.Equal([true, false, false], _output.Voices.Select(v => v.Loop));
    }

    [Fact]
    public void Play_restarts_the_main_clip_but_leaves_one_shots_alone()
    {
        _source.Clip = Score;
        _source.PlayOneShot(HalfSecond);
        _source.Play();
        _source.Play();

        // In order of starting: the one-shot, the first Play, which the second one stops, and the
        // second Play, which goes on.
        Assert.Equal([false, true, false], _output.Voices.Select(v => v.Stopped));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_or_destroying_the_object_stops_every_voice(bool destroy)
    {
        _source.Clip = Score;
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(HalfSecond);

        // Destruction is carried out at the end of a frame, so that branch has to run one;
        // deactivation stops the voices at once.
        if (destroy) { _world.Destroy(_speaker); RunFrames(1); }
        else _speaker.SetActive(false);

        Assert.All(_output.Voices, v => Assert.True(v.Stopped));
        Assert.False(_source.IsPlaying);
        // A deactivated source stays registered with the audio system, while a destroyed one is
        // taken out.
        Assert.Equal(destroy ? 0 : 1, _world.Get<AudioSystem>().Sources.Count);
    }

    [Fact]
    public void Play_on_start_starts_the_clip_in_the_first_frame()
    {
        var source = _world.CreateObject("score").AddComponent(new AudioSource { Clip = Score, Loop = true, PlayOnStart = true });
        Assert.False(source.IsPlaying);

        RunFrames(1);

        Assert.True(source.IsPlaying);
        // Single also shows that _source, which was not told to play on start, started no voice in
        // that frame.
        Assert.Same(Score, _output.Voices.Single().Clip);
    }
}
