/*
 * Checks that MinScreenSize fits an orthographic camera and a canvas so that at least a minimum
 * area is visible on any window shape tried here. BuildFitted creates camera, canvas and fit in
 * one Build call, and the window size must be set before it because the first fit happens during
 * that call. Later tests change World.Input.ScreenSize and run a frame to trigger a new fit. They
 * also cover allocation, a missing canvas and a second fit in the same scene.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Tests.Route;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Ui;

/// <summary>A camera and a canvas fitted by <see cref="MinScreenSize"/> on windows of many shapes, and again after the window changed.</summary>
public sealed class MinScreenSizeTests : SceneTest
{
    /// <summary>
    /// The minimum area in world units, 10 wide and 20 high. Half the height, 10, is the smallest
    /// orthographic size it allows.
    /// </summary>
    static readonly Vector2 TenByTwenty = new(10f, 20f);

    [Theory]
    // aspect 2.0: 20 / 2 = 10 is not below 10, so the height is the minimum's
    [InlineData(500, 1000, 10f, 10f, 1000f, 2000f)]
    // aspect 2.5: 20 / 2.5 = 8 < 10, so the width is the minimum's and the height grows
    [InlineData(400, 1000, 12.5f, 10f, 1000f, 2500f)]
    // landscape: the height is the minimum's, the width grows
    [InlineData(1280, 720, 10f, 35.5555573f, 3555.55566f, 2000f)]
    public void The_visible_area_is_never_below_the_minimum_and_equals_it_one_way(int width, int height, float size, float visibleWidth, float canvasWidth, float canvasHeight)
    {
        World.Input.ScreenSize = new Vector2(width, height);
        var (camera, canvas, fit) = BuildFitted(TenByTwenty);

        // The size is half the visible height. At 400 x 1000 the height must be 10 * 2.5 = 25 to
        // keep a width of 10, which makes the size 12.5.
        Assert.Equal(size, camera.OrthographicSize, 4);
        Assert.Equal(visibleWidth, fit.screenSizeWorldUnits.X, 3);
        Assert.Equal(size * 2f, fit.screenSizeWorldUnits.Y, 4);
        // Window height over visible height: 1000 / 20 = 50, 1000 / 25 = 40 and 720 / 20 = 36
        // pixels for the three windows.
        Assert.Equal(height / (size * 2f), fit.pixelPerUnit, 3);
        // The canvas has 100 units to each world unit, so 10 x 25 visible becomes 1000 x 2500.
        Assert.Equal(canvasWidth, canvas.ReferenceSize.X, 1);
        Assert.Equal(canvasHeight, canvas.ReferenceSize.Y, 1);
        // what the camera really shows agrees with the fit
        Assert.Equal(fit.screenSizeWorldUnits.X, camera.VisibleWorldSize.X, 3);
        Assert.Empty(Messages(LogLevel.Error));
    }

    [Fact]
    public void A_resized_window_is_fitted_again_in_the_next_frame_even_with_the_camera_turned()
    {
        World.Input.ScreenSize = new Vector2(500, 1000);
        var (camera, canvas, fit) = BuildFitted(TenByTwenty);
        int fits = 0;
        fit.Fitted += _ => fits++;
        // Turned before the resizes, so the sizes expected below show that the rotation does not
        // enter into the fit.
        camera.Transform.Rotation = 0.7f;

        RunFrame();
        // With the window unchanged, a frame makes no new fit and raises no event.
        Assert.Equal(0, fits);

        World.Input.ScreenSize = new Vector2(400, 1000);
        RunFrame();
        Assert.Equal(1, fits);
        Assert.Equal(12.5f, camera.OrthographicSize, 4);
        Assert.Equal(new Vector2(10f, 25f), Round(fit.screenSizeWorldUnits));
        Assert.Equal(new Vector2(1000f, 2500f), Round(canvas.ReferenceSize));

        World.Input.ScreenSize = new Vector2(1000, 500);
        RunFrame();
        Assert.Equal(2, fits);
        // Back to 10 after 12.5: each fit starts from the minimum area, not from the previous
        // result. The width is 20 * 1000 / 500 = 40.
        Assert.Equal(10f, camera.OrthographicSize, 4);
        Assert.Equal(new Vector2(40f, 20f), Round(fit.screenSizeWorldUnits));
    }

    [Fact]
    public void Fitting_allocates_nothing_in_a_steady_frame_nor_in_a_frame_after_a_resize()
    {
        World.Input.ScreenSize = new Vector2(540, 960);
        var (camera, _, fit) = BuildFitted(TenByTwenty);
        Build(world =>
        {
            var controls = world.CreateObject("Controls", camera.Owner);
            // Added so that its work after a resize is part of the measurement as well.
            controls.AddComponent<ControlsPlacement>()._camera = camera;
        });
        // Warm-up frames, so that first-use allocations fall outside the measured span.
        for (int i = 0; i < 10; i++) RunFrame();

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) RunFrame();
        long steady = GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // A new size in each frame forces a fit each time. It runs from 400 x 1000 to 599 x
            // 801, and the aspect drops below 2 at i = 67, so both the width-bound and the
            // height-bound case are measured.
            World.Input.ScreenSize = new Vector2(400 + i, 1000 - i);
            RunFrame();
        }
        long resizing = GC.GetAllocatedBytesForCurrentThread() - before;

        // Asserted after both measurements, so that nothing the assertions allocate is counted.
        Assert.Equal(0, steady);
        Assert.Equal(0, resizing);
        Assert.Equal(new Vector2(599f, 801f), World.Input.ScreenSize);
        Assert.Equal(10f, camera.OrthographicSize, 4);
        Assert.NotNull(fit);
    }

    [Fact]
    public void Without_a_canvas_it_logs_one_error_and_still_fits_the_camera()
    {
        World.Input.ScreenSize = new Vector2(400, 1000);
        Camera camera = null!;
        Build(world =>
        {
            var obj = world.CreateObject("Camera");
            obj.Tag = Camera.MainCameraTag;
            camera = obj.AddComponent<Camera>();
            world.CreateObject("Fit").AddComponent<MinScreenSize>()._minSize = TenByTwenty;
        });

        // The missing canvas costs one error and no more: the camera still gets the 12.5 of a 400
        // x 1000 window.
        Assert.Equal(["MinScreenSize::Awake() _canvasRectTransform is NULL on Fit"], Messages(LogLevel.Error));
        Assert.Equal(12.5f, camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_second_fit_in_the_scene_destroys_its_own_object()
    {
        World.Input.ScreenSize = new Vector2(500, 1000);
        var (_, _, first) = BuildFitted(TenByTwenty);
        SceneObject second = null!;
        Build(world =>
        {
            second = world.CreateObject("Second fit");
            // A much smaller minimum than the first one's, on an object that must give way: the
            // instance stays the first fit, and the second object is already dead when Build
            // returns.
            second.AddComponent<MinScreenSize>()._minSize = new Vector2(1f, 1f);
        });

        Assert.Same(first, MinScreenSize.instance);
        Assert.False(second.IsAlive);
    }

    (Camera, Canvas, MinScreenSize) BuildFitted(Vector2 minSize)
    {
        Camera camera = null!;
        Canvas canvas = null!;
        MinScreenSize fit = null!;
        Build(world =>
        {
            var cameraObject = world.CreateObject("Camera");
            cameraObject.Tag = Camera.MainCameraTag;
            camera = cameraObject.AddComponent<Camera>();
            canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
            fit = world.CreateObject("Fit").AddComponent<MinScreenSize>();
            // Set right after AddComponent, yet used by the first fit, because Awake runs only
            // once the Build callback has finished. The fit is handed neither camera nor canvas
            // and finds them itself.
            fit._minSize = minSize;
        });
        return (camera, canvas, fit);
    }

    /// <summary>
    /// Vector2 equality is exact, so float noise is rounded away before comparing.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
