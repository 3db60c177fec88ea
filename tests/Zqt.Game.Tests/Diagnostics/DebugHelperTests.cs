/*
 * Checks who holds DebugHelper.instance: within one scene the first helper keeps it and a later
 * one destroys its own object, while loading the scene again hands it to the new helper.
 */
using Zqt.Game.Services;
using Zqt.Game.Tests.Route;

namespace Zqt.Game.Tests.Diagnostics;

public sealed class DebugHelperTests : SceneTest
{
    [Fact]
    public void The_first_helper_of_a_scene_registers_and_a_second_destroys_its_own_object()
    {
        DebugHelper first = null!, second = null!;
        Build(w =>
        {
            first = w.CreateObject("DebugHelper").AddComponent<DebugHelper>();
            second = w.CreateObject("DebugHelper copy").AddComponent<DebugHelper>();
        });

        Assert.Same(first, DebugHelper.instance);
        Assert.False(second.Owner.IsAlive);
    }

    [Fact]
    public void Each_load_of_a_scene_registers_its_own_helper()
    {
        World.Scenes.Register(0, "home", w => w.CreateObject("DebugHelper").AddComponent<DebugHelper>());
        World.LoadSceneNow(0);
        // Held across the reload to show that the instance moves on from the helper that died with
        // its scene.
        var first = DebugHelper.instance!;

        World.LoadSceneNow(0);

        Assert.NotSame(first, DebugHelper.instance);
        Assert.False(first.IsAlive);
        Assert.True(DebugHelper.instance!.IsAlive);
    }
}
