using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Engine.Tests.Core;

namespace Zqt.Engine.Tests.Rendering;

public class RenderSceneTests
{
    static List<string> Names<T>(ListView<T> view) where T : Component
    {
        var names = new List<string>();
        foreach (var item in view) names.Add(item.Name);
        return names;
    }

    [Fact]
    public void Sprite_renderers_draw_by_sorting_order_then_creation_and_resort_only_on_change()
    {
        var world = new World();
        var renderers = new List<SpriteRenderer>();
        foreach (var (name, order) in new[] { ("a", 2), ("b", 0), ("c", 2), ("d", 1), ("e", 0) })
        {
            var r = world.CreateObject(name).AddComponent<SpriteRenderer>();
            r.SortingOrder = order;
            renderers.Add(r);
        }
        var scene = world.Get<RenderScene>();
        Assert.Equal(["b", "e", "d", "a", "c"], Names(scene.SpriteRenderers));
        // reading again gives the same order: the sort is total, not merely stable by luck
        Assert.Equal(["b", "e", "d", "a", "c"], Names(scene.SpriteRenderers));

        renderers[2].SortingOrder = -1;   // c to the back
        renderers[1].SortingOrder = 2;    // b among the 2s, after a by creation
        Assert.Equal(["c", "e", "d", "a", "b"], Names(scene.SpriteRenderers));

        world.Destroy(renderers[4].Owner);
        Assert.Contains("e", Names(scene.SpriteRenderers));   // destruction waits for the frame's end
        Frames.Run(world, 1);
        Assert.Equal(["c", "d", "a", "b"], Names(scene.SpriteRenderers));
    }

    [Fact]
    public void Cameras_draw_by_depth_and_the_main_camera_is_the_active_tagged_one()
    {
        var world = new World();
        var map = world.CreateObject("map").AddComponent<Camera>();
        map.Depth = 1;
        var main = world.CreateObject("main").AddComponent<Camera>();
        main.Owner.Tag = Camera.MainCameraTag;
        main.Depth = -1;
        var scene = world.Get<RenderScene>();

        Assert.Equal(["main", "map"], Names(scene.Cameras));
        Assert.Same(main, scene.MainCamera);
        main.Owner.SetActive(false);
        Assert.Null(scene.MainCamera);
    }

    [Fact]
    public void The_last_active_vignette_wins()
    {
        var world = new World();
        var first = world.CreateObject("first").AddComponent<Vignette>();
        var second = world.CreateObject("second").AddComponent<Vignette>();
        var scene = world.Get<RenderScene>();

        Assert.Same(second, scene.ActiveVignette);
        second.Enabled = false;
        Assert.Same(first, scene.ActiveVignette);
        first.Owner.SetActive(false);
        Assert.Null(scene.ActiveVignette);
    }

    [Theory]
    // viewport point -> weight, for a black vignette at full alpha, intensity 0.5, smoothness 0.5, square window
    [InlineData(0.5f, 0.5f, 0f)]       // the centre is clear
    [InlineData(0.6f, 0.5f, 0f)]       // inside the clear radius (d = 0.2 < 0.5)
    [InlineData(0.875f, 0.5f, 0.25f)]  // half-way through the soft ring (d = 0.75)
    [InlineData(1f, 0.5f, 0.5f)]       // the edge: full intensity
    [InlineData(0f, 0f, 0.5f)]         // the corner, beyond the ring
    public void Vignette_weight_rises_from_the_centre_to_the_edges(float x, float y, float weight)
    {
        var world = new World();
        var v = world.CreateObject("v").AddComponent<Vignette>();
        v.Intensity = 0.5f;
        v.Smoothness = 0.5f;
        Assert.Equal(weight, v.WeightAt(new(x, y), 1f), 4);
    }
}
