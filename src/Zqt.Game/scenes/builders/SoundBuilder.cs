using Zqt.Engine.Audio;
using Zqt.Engine.Core;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Ui;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The sound of a scene: its <see cref="AudioManager"/> with a source for one-shot effects on
/// its own object and the background score, which loops from the scene's start, on a child.
/// </summary>
static class SoundBuilder
{
    const float ScoreVolume = 0.6f;

    public static AudioManager Create(World world)
    {
        var art = world.Get<SceneArt>();
        var obj = world.CreateObject("AudioManager");
        obj.AddComponent<AudioSource>();
        var score = world.CreateObject("Background score", obj).AddComponent<AudioSource>();
        score.Clip = art.BackgroundScoreClip;
        score.Loop = true;
        score.Volume = ScoreVolume;
        score.PlayOnStart = true;
        var manager = obj.AddComponent<AudioManager>();
        manager._bgScoreAudioSource = score;
        manager._explosion = art.ExplosionClip;
        return manager;
    }
}
