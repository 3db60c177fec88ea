/*
 * Drives a screen through its opening and its scene loads, frame by frame, and watches the
 * overlay's alpha and the world's active scene. The base class registers empty scenes, so an index
 * of -1 means that no load has happened yet. Most tests build the levels screen, ask for a load
 * and count about 60 frames, the length of one fade. Tests that look for a load's own overlay
 * first let the opening one run out, since both carry the same name.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Ui;

public sealed class ScreenTransitionTests : ScreenTest
{
    [Fact]
    public void At_start_the_screen_registers_and_an_overlay_uncovers_it_over_one_second()
    {
        BuildScreen();
        Assert.Same(Screen, UIBase.instance);
        Assert.Same(CanvasObject.GetComponent<Canvas>(), UIBase.GetCanvas());

        NextFrame();
        var overlay = Assert.Single(ActiveOverlays());
        var cover = overlay.GetComponent<Image>()!;
        Assert.Same(CanvasObject.Transform, overlay.Transform.Parent);
        Assert.Equal(1f, cover.Color.A, 3);
        Assert.True(cover.GetScreenRect().Width >= 540f && cover.GetScreenRect().Height >= 960f);

        // The first frame left alpha at 1, so 30 of the 60 frames bring it to about 0.5, and 30
        // more remove the overlay from the active ones.
        Frames(30);
        Assert.InRange(cover.Color.A, 0.45f, 0.55f);
        Frames(30);
        Assert.Empty(ActiveOverlays());
    }

    [Theory]
    [InlineData(nameof(UIBase.LoadGameUI), SceneLoader.GAME_SCENE_INDEX)]
    [InlineData(nameof(UIBase.LoadHomeUI), SceneLoader.HOME_SCENE_INDEX)]
    [InlineData(nameof(UIBase.LoadLevelsUI), SceneLoader.LEVELS_SCENE_INDEX)]
    [InlineData(nameof(UIBase.LoadShipsUI), SceneLoader.SHIPS_SCENE_INDEX)]
    public void A_load_covers_the_screen_first_and_happens_once_the_overlay_covers_it(string load, int expected)
    {
        BuildScreen();
        // Lets the opening overlay finish; otherwise Assert.Single below would meet two overlays.
        Frames(61);
        // Type.EmptyTypes picks the overload without parameters; LoadGameUI also has one that
        // takes a mode, so the name alone would be ambiguous.
        typeof(UIBase).GetMethod(load, Type.EmptyTypes)!.Invoke(Screen, null);

        var overlay = Assert.Single(ActiveOverlays()).GetComponent<Image>()!;
        Assert.Equal(0f, overlay.Color.A);
        // Pins the load to the 60th frame: after 59 the scene is still unchanged, and one more
        // switches it.
        Frames(59);
        Assert.Equal(-1, World.ActiveSceneIndex);
        NextFrame();
        Assert.Equal(expected, World.ActiveSceneIndex);
    }

    [Fact]
    public void A_load_asked_for_while_paused_fades_the_overlay_but_waits_for_time_to_run()
    {
        BuildScreen();
        Frames(61);
        // At scale 0 the overlay still reaches full alpha, so its fade runs on unscaled time,
        // while the load waits on scaled time. Even 120 frames, twice the usual wait, must not
        // trigger it.
        World.Clock.TimeScale = 0f;
        Screen.LoadShipsUI();
        Frames(120);

        Assert.Equal(1f, Assert.Single(ActiveOverlays()).GetComponent<Image>()!.Color.A);
        Assert.Equal(-1, World.ActiveSceneIndex);
        World.Clock.TimeScale = 1f;
        // The wait has made no progress during the pause, so it needs its full second now, with
        // one frame to spare.
        Frames(61);
        Assert.Equal(SceneLoader.SHIPS_SCENE_INDEX, World.ActiveSceneIndex);
    }

    [Fact]
    public void Loading_with_a_mode_stores_its_name_and_factors_before_the_load()
    {
        BuildScreen();
        Screen.LoadGameUI(GameTuner.GAME_MODE.FUN);

        // The stored values are compared straight after the call, before a frame runs, so the next
        // scene can read them as soon as it starts.
        var fun = DifficultyModes.Of(GameTuner.GAME_MODE.FUN);
        Assert.Equal("FUN", DataManager.GetTuningMode());
        Assert.Equal(fun.DriftDampening, DataManager.GetDriftDampeningFactor());
        Assert.Equal(fun.AngularDriftDampening, DataManager.GetAngularDriftDampeningFactor());
        Assert.Equal(fun.ContinuousTap, DataManager.GetContinuousTapFactor());
        Frames(60);
        Assert.Equal(SceneLoader.GAME_SCENE_INDEX, World.ActiveSceneIndex);
    }

    [Fact]
    public void A_screen_without_its_overlay_says_so_and_still_loads()
    {
        // The template is cleared before the objects wake, because the health check runs in Awake
        // and would otherwise find it set.
        BuildScreen(screen => screen._fadeInOutTemplate = null);
        Assert.Contains("UIBase::AwakeHealthCheck() _fadeInOutTemplate is not set, set it in the scene editor. Error on Screen canvas", Messages(LogLevel.Error));
        Assert.Equal(1, DebugBreak.Count);

        Screen.LoadHomeUI();
        Frames(60);
        Assert.Equal(SceneLoader.HOME_SCENE_INDEX, World.ActiveSceneIndex);
    }

    [Fact]
    public void Without_a_screen_there_is_no_canvas_for_dialogs()
    {
        Build(w => w.CreateObject("nothing"));
        foreach (var screen in World.FindAll<UIBase>()) World.Destroy(screen.Owner);
        // Runs a frame so that the destruction has taken effect before GetCanvas is asked.
        NextFrame();

        Assert.Null(UIBase.GetCanvas());
        Assert.Contains("UIBase::GetCanvas() instance is NULL", Messages(LogLevel.Error));
    }

    [Fact]
    public void The_home_screen_counts_each_load_after_starting_its_transition()
    {
        Build(w => ScreenTemplates.AddScreen<HomeScreenUI>(w.CreateObject("Home").AddComponent<Canvas>().Owner));
        // Still 0 once the screen is built: the count goes up in the first frame, not on waking.
        Assert.Equal(0, DataManager.GetHomeSceneLoadCount());
        NextFrame();

        Assert.Equal(1, DataManager.GetHomeSceneLoadCount());
        Assert.True(DataManager.GetLastHomeSceneLoadTime(out _));
        Assert.Single(ActiveOverlays());
    }
}
