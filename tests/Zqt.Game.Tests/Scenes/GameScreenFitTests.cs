/*
 * Loads the game scene at chosen window sizes and measures whether the view, the controls, the map
 * and the message box fit. The layout tests write World.Input.ScreenSize, load the scene or keep
 * the running one, and take one Step so that the layout has run before anything is read.
 * AssertLaidOut then holds the shared rules, with ScreenRectOf turning a control's collider into
 * pixels and AssertInside checking it against the window. The cruise test works differently: it
 * sails for 5400 frames and weighs the ship's top speed against the water visible ahead.
 */
using System.Numerics;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.ShipAndRoute;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Scenes;

/// <summary>The game scene on windows from a small phone to a large landscape monitor, and resized while it runs.</summary>
public sealed class GameScreenFitTests : GameSceneTest
{
    [Theory]
    [InlineData("M001_CONTAINER_SHIP_MISSION")]
    [InlineData("M002_SUBMARINE_MISSION")]
    [InlineData("M003_CRUISE_SHIP_MISSION")]
    [InlineData("M004_OIL_RIG_TRANSPORT")]
    public void In_portrait_more_than_six_seconds_of_steady_cruise_lie_ahead_of_the_bow(string mission)
    {
        DataManager.SetMissionID(mission);
        LoadGameScene();
        // The tuner is reached through its static instance, so one load comes first; the second
        // load then starts the measured run with CLASSIC already set. Ship must be read after that
        // second load, or the body would belong to the scene before it.
        GameTuner.instance!.UpdateGameModeValues(GameTuner.GAME_MODE.CLASSIC);
        LoadGameScene();
        var body = Ship.GetComponent<RigidBody>()!;
        // the cruise: the steady player's mean speed once it has got going, and its fastest moment
        float fastest = 0f, sum = 0f;
        // Counted in frames: 1800 are sailed unmeasured, then 3600 are measured, which is 30 s and
        // 60 s at 60 frames a second.
        const int warmUp = 30 * 60, cruise = 60 * 60;
        for (int frame = 0; frame < warmUp + cruise; frame++)
        {
            Step();
            if (frame < warmUp) continue;
            fastest = MathF.Max(fastest, body.Velocity.Length());
            sum += body.Velocity.Length();
        }
        // Dividing by cruise is right because the loop skips exactly the warm-up frames and adds
        // one speed for each of the others.
        float mean = sum / cruise;

        var camera = World.Get<RenderScene>().MainCamera!;
        float bow = Ship.GetComponent<PolygonCollider>()!.Points.Max(p => p.Y);
        // OrthographicSize is half the visible height and the ship sits mid-screen, so the water
        // ahead is that half less the bow's distance from the ship's origin. With a half height of
        // 10 and a bow at 1, 9 units lie ahead, and a top speed of 1.5 covers them in exactly 6 s.
        float ahead = camera.OrthographicSize - bow;
        // Guards the next check: a stuck ship would have a tiny top speed, and the quotient would
        // then pass however little water was in view.
        Assert.True(mean > 1.5f, $"the ship hardly moved ({mean} units/s)");
        Assert.True(ahead / fastest >= 6f, $"{ahead} units ahead of the bow last {ahead / fastest} s at {fastest} units/s (the mean cruise is {mean})");
        // and the ship stays easy to make out: its hull is at least 40 pixels long
        Assert.True(2f * bow * MinScreenSize.instance!.pixelPerUnit >= 40f);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(400, 1000)]
    public void On_any_window_the_minimum_area_shows_and_controls_map_and_message_fit_without_overlapping(int width, int height)
    {
        // The size is set before the load, so the scene is built for this window and not resized
        // into it.
        World.Input.ScreenSize = new Vector2(width, height);
        LoadGameScene();
        Step(sailing: false);

        AssertLaidOut(width, height);
    }

    [Fact]
    public void The_progress_ring_sets_the_map_cameras_zoom_at_its_start()
    {
        LoadGameScene();
        // Written between the load and the first frame, so the ring finds 50 when it starts in the
        // Step below and hands it to the map camera.
        World.FindFirst<CircularProgressBar>()!._mapCameraPorjectionSize = 50f;
        Step(sailing: false);

        Assert.Equal(50f, World.Find("Map Camera")!.GetComponent<Camera>()!.OrthographicSize);
        Assert.NotNull(MapCamera.instance);
    }

    [Fact]
    public void A_window_resized_during_play_is_laid_out_again_at_once()
    {
        LoadGameScene();
        Step(sailing: false);

        World.Input.ScreenSize = new Vector2(1280, 720);
        // A single frame follows each resize, so a layout that lagged one frame behind the window
        // would fail. Going from landscape to portrait also shows that nothing from the earlier
        // shape sticks.
        Step(sailing: false);
        AssertLaidOut(1280, 720);

        World.Input.ScreenSize = new Vector2(360, 640);
        Step(sailing: false);
        AssertLaidOut(360, 640);
    }

    void AssertLaidOut(int width, int height)
    {
        var screen = new Rect(0f, 0f, width, height);
        var camera = World.Get<RenderScene>().MainCamera!;
        var visible = camera.VisibleWorldSize;
        // Together with the next line this pins the zoom: both directions show at least the
        // minimum, and one shows exactly that, so the view is no larger than the window's shape
        // demands. Were the minimum 10 by 20, a 400 by 1000 window would show 10 by 25.
        Assert.True(visible.X >= CameraRig.MinVisible.X - 1e-3f && visible.Y >= CameraRig.MinVisible.Y - 1e-3f, $"only {visible} visible");
        Assert.True(MathF.Abs(visible.X - CameraRig.MinVisible.X) < 1e-3f || MathF.Abs(visible.Y - CameraRig.MinVisible.Y) < 1e-3f);

        // Sorted by left edge, so comparing each control with its right-hand neighbour is enough
        // to rule out an overlap between any two.
        var controls = World.FindAll<ShipControlButton>().Select(b => ScreenRectOf(camera, b)).OrderBy(r => r.X).ToList();
        Assert.Equal(4, controls.Count);
        foreach (var r in controls) AssertInside(screen, r, "a control");
        for (int i = 1; i < controls.Count; i++) Assert.True(controls[i - 1].XMax <= controls[i].X, "two controls overlap");
        // the row spans most of the minimum width: big enough to tap on a phone
        Assert.True(controls[3].XMax - controls[0].X >= 0.9f * CameraRig.MinVisible.X * camera.PixelsPerUnit);

        var map = World.Find("Map Camera")!.GetComponent<Camera>()!.PixelRect;
        AssertInside(screen, map, "the map");
        // Compared after rounding to two decimals, about 0.74, which leaves room for a map
        // rectangle that does not divide evenly into pixels.
        Assert.Equal(313f / 422f, map.Width / map.Height, 2);
        var message = World.Find("Message")!.GetComponent<RectTransform>()!.GetScreenRect();
        AssertInside(screen, message, "the message box");
        Assert.True(message.Y >= map.YMax, "the message box overlaps the map");
        Assert.True(message.YMax <= controls[0].Y, "the message box overlaps the controls");
    }

    /// <summary>
    /// Scales the collider's size to world units, halves it, and spreads it in pixels about the
    /// projected centre. A box 2 wide at scale 1.5 has a half width of 1.5; at 40 pixels per unit
    /// it reaches 60 pixels to each side. It holds for an unturned box centred on its transform,
    /// since neither a rotation nor an offset is read.
    /// </summary>
    static Rect ScreenRectOf(Camera camera, ShipControlButton button)
    {
        var box = button.GetComponent<BoxCollider>()!;
        var half = box.Size * button.Transform.LossyScale * 0.5f;
        var centre = camera.WorldToScreenPoint(button.Transform.Position);
        float ppu = camera.PixelsPerUnit;
        return new Rect(centre.X - half.X * ppu, centre.Y - half.Y * ppu, 2f * half.X * ppu, 2f * half.Y * ppu);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: an edge at -0.4 passes, one at -0.6
    /// fails.
    /// </summary>
    static void AssertInside(Rect outer, Rect inner, string what)
        => Assert.True(inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f,
            $"{what} at {inner} leaves the window {outer}");
}
