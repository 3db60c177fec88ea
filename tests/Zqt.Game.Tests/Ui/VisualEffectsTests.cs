/*
 * Tests the drifting vignette, the map camera and the random tint by what they leave on the
 * engine's components. A drift blends colour and centre from one set of values to the next over a
 * randomly drawn period, so the tests read that period from the component and run frames to match
 * it. Random results are checked by range and by spread over many draws, not by exact value. The
 * drift follows the scaled world clock and stops with it.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Tests.Route;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Ui;

/// <summary>The drifting vignette, the map camera's zoom and the pale tints.</summary>
public sealed class VisualEffectsTests : SceneTest
{
    [Fact]
    public void The_first_drift_runs_from_the_scene_values_to_the_next_and_holds_them_at_its_end()
    {
        var vignette = BuildVignette(new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 1f));
        // The first frame starts the drift, so the start time and the period are read only after
        // it.
        RunFrame();
        double start = World.Clock.Time;
        float interval = Interval(vignette);
        Assert.InRange(interval, 10f, 35f);

        while (World.Clock.Time < start + interval / 2f) RunFrame();
        var half = vignette.vignette!.Color;
        // Halfway from red to blue both channels are 0.5, and the centre from (0, 0) to (1, 0.5)
        // is at (0.5, 0.25). The tolerance covers the frame by which the loop may overshoot.
        Assert.Equal(0.5f, half.R, 0.01f);
        Assert.Equal(0.5f, half.B, 0.01f);
        Assert.Equal(0.5f, vignette.vignette.Center.X, 0.01f);
        Assert.Equal(0.25f, vignette.vignette.Center.Y, 0.01f);

        // at the end of the drift the target is met exactly, and a new drift starts from there
        while (World.Clock.Time < start + interval) RunFrame();
        var end = vignette.vignette.Color;
        Assert.Equal(new Color(0f, 0f, 1f, 1f), end);
        Assert.Equal(new Vector2(1f, 0.5f), vignette.vignette.Center);
        Assert.InRange(Interval(vignette), 10f, 35f);
        Assert.Equal(end, vignette._color1);
        // later drifts head for random colours with the scene's alpha
        Assert.Equal(0.3f, vignette._color2.A);
    }

    [Fact]
    public void Every_drift_lasts_between_the_shortest_and_longest_period_and_stands_still_while_paused()
    {
        var vignette = BuildVignette(Color.Black, Color.White);
        RunFrame();
        var intervals = new List<float>();
        for (int drift = 0; drift < 12; drift++)
        {
            intervals.Add(Interval(vignette));
            // Running for exactly the period just read brings the next drift, so the next pass
            // records a newly drawn period.
            RunFor(Interval(vignette));
        }
        Assert.All(intervals, i => Assert.InRange(i, 10f, 35f));
        // The draws are random, so some repeats are tolerated; a fixed period would give only one
        // distinct value.
        Assert.True(intervals.Distinct().Count() > 6, "the periods should vary");

        var before = vignette.vignette!.Color;
        World.Clock.TimeScale = 0f;
        RunFor(5f);
        Assert.Equal(before, vignette.vignette.Color);
    }

    [Fact]
    public void Destroying_the_vignette_takes_its_volume_with_it()
    {
        var vignette = BuildVignette(Color.Black, Color.White);
        RunFrame();
        // The volume is an object of its own, found by name, so destroying the effect's owner
        // removes it only if the component sees to that.
        var volume = World.Find("Vignette volume")!;
        Assert.Same(volume.GetComponent<Vignette>(), World.Get<RenderScene>().ActiveVignette);

        World.Destroy(vignette.Owner);
        RunFrame();

        Assert.False(volume.IsAlive);
        Assert.Null(World.Get<RenderScene>().ActiveVignette);
    }

    [Fact]
    public void The_map_camera_registers_once_and_sets_its_camera_size()
    {
        Camera camera = null!;
        SceneObject second = null!;
        Build(world =>
        {
            var obj = world.CreateObject("Map Camera");
            camera = obj.AddComponent<Camera>();
            obj.AddComponent<MapCamera>();
            second = world.CreateObject("Second map");
            second.AddComponent<Camera>();
            second.AddComponent<MapCamera>();
        });

        // The size must reach the first camera: a second MapCamera neither takes over the instance
        // nor survives, and its whole object goes with it.
        MapCamera.instance!.SetProjectionSize(120f);

        Assert.Equal(120f, camera.OrthographicSize);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void A_tint_has_one_channel_at_095_or_more_and_two_between_08_and_09_at_alpha_161()
    {
        Image image = null!;
        RandomColor tint = null!;
        Build(world =>
        {
            var obj = world.CreateObject("Card");
            image = obj.AddComponent<Image>();
            tint = obj.AddComponent<RandomColor>();
        });
        var strongChannels = new HashSet<int>();
        // With 300 draws, a channel that can be the strong one is all but certain to come up,
        // which the final count of 3 relies on.
        for (int i = 0; i < 300; i++)
        {
            tint.ChangeColor();
            float[] c = [image.Color.R, image.Color.G, image.Color.B];
            // If no channel is strong, FindIndex gives -1 and the next line throws, which fails
            // the test too. The gap between 0.9 and 0.95 keeps strong and pale channels apart.
            int strong = Array.FindIndex(c, v => v >= 0.95f);
            Assert.InRange(c[strong], 0.95f, 1f);
            Assert.All(c.Where((_, k) => k != strong), v => Assert.InRange(v, 0.8f, 0.9f));
            Assert.Equal(161f / 255f, image.Color.A);
            strongChannels.Add(strong);
        }
        Assert.Equal(3, strongChannels.Count);
    }

    /// <summary>
    /// Sets both ends of the first drift before the component wakes. The alpha of 0.3 applies to
    /// the colours drawn later, not to the two passed in.
    /// </summary>
    DynamicVignette BuildVignette(Color from, Color to)
    {
        DynamicVignette vignette = null!;
        Build(world =>
        {
            vignette = world.CreateObject("Effects").AddComponent<DynamicVignette>();
            vignette._color1 = from;
            vignette._color2 = to;
            vignette._center1 = Vector2.Zero;
            vignette._center2 = new Vector2(1f, 0.5f);
            vignette._colorAlpha = 0.3f;
        });
        return vignette;
    }

    /// <summary>
    /// The period is a private field read by name: renaming it still compiles, but breaks these
    /// tests when they run.
    /// </summary>
    static float Interval(DynamicVignette vignette)
        => (float)typeof(DynamicVignette).GetField("_interval", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(vignette)!;

    /// <summary>
    /// Counts frames instead of watching the world clock, so it also ends at a time scale of 0,
    /// where a loop on Clock.Time would never finish. The length is rounded to the nearest whole
    /// frame.
    /// </summary>
    void RunFor(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) RunFrame();
    }
}
