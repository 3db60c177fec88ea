/*
 * Checks the progress ring and the explosion sound inside a running game scene. BuildWithDisplays
 * adds both to the scene while it is built, and the tests then start the game and sail or wreck
 * the ship. The displays are read afterwards, the ring only once a short run has given it time to
 * update.
 */
using Zqt.Engine.Audio;
using Zqt.Engine.Ui;
using Zqt.Game.Data;
using Zqt.Game.Tests.Core;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Ui;

/// <summary>The progress ring and the explosion sound in a running game scene.</summary>
public class GameDisplaysTests : GameSceneTest
{
    Image _ring = null!;
    Text _percentage = null!;
    AudioSource _effects = null!;

    /// <summary>
    /// The bar's image, its text and the manager's one-shot source are not assigned: the components
    /// find them on their own object or a child. The score source and the clip are set by hand.
    /// </summary>
    void BuildWithDisplays() => BuildGameScene(_ =>
    {
        var ringObject = World.CreateObject("Ring");
        _ring = ringObject.AddComponent<Image>();
        _percentage = World.CreateObject("Percentage", ringObject).AddComponent<Text>();
        ringObject.AddComponent<CircularProgressBar>();

        var sound = World.CreateObject("AudioManager");
        _effects = sound.AddComponent<AudioSource>();
        var manager = sound.AddComponent<AudioManager>();
        manager._bgScoreAudioSource = World.CreateObject("Score", sound).AddComponent<AudioSource>();
        manager._explosion = new AudioClip("bang", new SoundData(8000, new float[8000]));
    });

    [Fact]
    public void The_ring_follows_the_saved_waypoint_in_steps_and_is_full_once_the_crossing_is_done()
    {
        BuildWithDisplays();
        StartGame();
        Assert.Equal("0%", _percentage.Content);

        // Sailing past 0 is not enough: the ring stays at 0% until a waypoint has been saved.
        SailTo(1f);
        RunFor(0.2f);
        Assert.Equal("0%", _percentage.Content);

        SailTo(3f);
        RunFor(0.2f);
        // 3 of 162 is 1.85%, so the text drops the fraction, while the ring keeps the exact share.
        Assert.Equal("1%", _percentage.Content);
        Assert.Equal(3f / 162f, _ring.FillAmount, 5);

        // Position 10 is the end point of this small scene. As a share of 162 it would be about
        // 6%, so the full ring comes from the finished crossing.
        SailTo(10f);
        RunFor(0.2f);
        Assert.Equal("100%", _percentage.Content);
        Assert.Equal(1f, _ring.FillAmount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wreck_sounds_the_explosion_unless_muted(bool muted)
    {
        // Stored before the build, because the manager reads the flag at start.
        if (muted) DataManager.Mute();
        BuildWithDisplays();
        StartGame();
        MoveShipTo(ObstaclePosition);
        Assert.Equal(!muted, _effects.IsPlaying);
    }
}
