/*
 * Checks RepairTimer, which counts down on game time, shows its progress as an image's fill or
 * opacity, then spends a life and reloads the game scene. BuildTimer sets it up on an Image, under
 * the screen's canvas or under a bare object, with the duration and display a test asks for. The
 * tests step frames and read the lives in DataManager, the image and the active scene.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Ui;

public sealed class RepairTimerTests : ScreenTest
{
    RepairTimer _timer = null!;
    Image _image = null!;

    /// <summary>A countdown on an image under the screen's canvas (or, with no screen, under a bare object).</summary>
    void BuildTimer(float duration, bool fill = true, bool opacity = false, bool onScreen = true, float alpha = 1f)
    {
        if (onScreen) BuildScreen();
        Build(w =>
        {
            var parent = onScreen ? CanvasObject : w.CreateObject("No screen");
            var obj = w.CreateObject("Countdown", parent);
            _image = obj.AddComponent<Image>();
            _image.Color = new Color(1f, 1f, 1f, alpha);
            _timer = obj.AddComponent<RepairTimer>();
            // Set inside the Build callback, so the timer has its values before its first frame.
            _timer._duration = duration;
            _timer._changeFill = fill;
            _timer._changeOpacity = opacity;
        });
    }

    [Fact]
    public void The_countdown_spends_one_life_at_its_first_step_past_the_duration_and_reloads_the_game()
    {
        DataManager.SetLives(3);
        BuildTimer(1f);
        NextFrame();
        // Read after the first frame, when the countdown has begun. The loop's limit of 5 seconds
        // turns a countdown that never ends into a failed check instead of a hang.
        double started = World.Clock.Time;
        while (DataManager.GetLives() == 3 && World.Clock.Time < 5) NextFrame();

        // The life goes at the first step past the duration, so the upper bound leaves about four
        // frames of delay.
        Assert.InRange(World.Clock.Time - started, 1.0, 1.07);
        Assert.Equal(2, DataManager.GetLives());
        Assert.Single(ActiveOverlays(), o => o.GetComponent<Image>()!.Color.A < 0.5f);
        Frames(60);
        Assert.Equal(SceneLoader.GAME_SCENE_INDEX, World.ActiveSceneIndex);
        // Checked again after the reload, which must not cost a second life.
        Assert.Equal(2, DataManager.GetLives());
    }

    [Fact]
    public void The_ring_fills_from_empty_to_nearly_full()
    {
        BuildTimer(1f);
        NextFrame();
        Assert.Equal(0f, _image.FillAmount, 2);
        // 57 of 60 frames should give a fill near 0.95, just before the countdown ends.
        Frames(57);
        Assert.InRange(_image.FillAmount, 0.9f, 1f);
    }

    [Fact]
    public void The_opacity_display_starts_fully_opaque_whatever_the_design_and_fades_towards_nothing()
    {
        BuildTimer(1f, fill: false, opacity: true, alpha: 0.4f);
        NextFrame();
        // The designed alpha of 0.4 is replaced by 1 at the start, so the fade covers the full
        // range; 30 frames later it is near 0.5. The fill stays at 1, as that display is off.
        Assert.Equal(1f, _image.Color.A, 2);
        Frames(30);
        Assert.InRange(_image.Color.A, 0.45f, 0.55f);
        Assert.Equal(1f, _image.FillAmount);
    }

    [Fact]
    public void A_paused_game_holds_the_countdown_and_the_reload_sets_time_running_again()
    {
        BuildTimer(1f);
        NextFrame();
        World.Clock.TimeScale = 0f;
        // Three seconds of frames at time scale 0 add nothing to a one-second countdown.
        Frames(180);
        Assert.Equal(3, DataManager.GetLives());

        World.Clock.TimeScale = 0.5f;
        // At half speed 120 frames make one second of game time, which reaches the duration but
        // not yet the step past it; 10 more frames do.
        Frames(120);
        Assert.Equal(3, DataManager.GetLives());
        Frames(10);
        Assert.Equal(2, DataManager.GetLives());
        Assert.Equal(1f, World.Clock.TimeScale);
    }

    [Fact]
    public void Without_a_screen_above_it_the_life_is_spent_and_no_reload_happens()
    {
        // 0.2 seconds are 12 frames, so the 30 below are ample. The life is spent before the
        // search for a UIBase above fails, and the scene index stays at -1 because nothing was
        // loaded.
        BuildTimer(0.2f, onScreen: false);
        Frames(30);

        Assert.Equal(2, DataManager.GetLives());
        Assert.Contains("RepairTimer::RelaodGame() UIBase not found in parent. Error on Countdown", Messages(LogLevel.Error));
        Assert.Equal(1, DebugBreak.Count);
        Frames(120);
        Assert.Equal(-1, World.ActiveSceneIndex);
    }
}
