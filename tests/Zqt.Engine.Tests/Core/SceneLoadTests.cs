/*
 * Checks that a requested scene load waits for the end of the frame, then swaps the objects of the
 * old scene for those of the new one, and that an unknown index is turned down.
 */
using Zqt.Engine.Core;

namespace Zqt.Engine.Tests.Core;

public class SceneLoadTests
{
    [Fact]
    public void A_scene_load_at_the_end_of_the_frame_keeps_survivors_and_replaces_the_rest()
    {
        var world = new World();
        var journal = new List<string>();
        world.Scenes.Register(0, "first", w =>
        {
            var keeper = w.CreateObject("keeper");
            keeper.AddComponent(new Probe { Journal = journal, Label = "keeper" });
            keeper.KeepAcrossLoads();
            // Not marked itself; it survives because its parent is kept.
            w.CreateObject("child", keeper);
            w.CreateObject("plain").AddComponent(new Probe { Journal = journal, Label = "plain" });
        });
        world.Scenes.Register(1, "second", w => w.CreateObject("fresh").AddComponent(new Probe { Journal = journal, Label = "fresh" }));
        world.LoadSceneNow(0);
        world.RunFrame(Frames.Sixtieth);

        world.LoadScene(1);
        Assert.NotNull(world.Find("plain")); // nothing happens before the frame ends
        journal.Clear();
        world.RunFrame(Frames.Sixtieth);

        Assert.Equal(1, world.ActiveSceneIndex);
        Assert.Equal("second", world.ActiveSceneName);
        Assert.NotNull(world.Find("keeper"));
        Assert.NotNull(world.Find("child"));
        Assert.Null(world.Find("plain"));
        Assert.NotNull(world.Find("fresh"));
        // From the old scene's first OnDestroy to the end of the frame there are just two entries:
        // the old objects go before the new ones awake, and fresh gets no Start in this frame.
        var tail = journal.SkipWhile(j => j != "plain.OnDestroy").ToList();
        Assert.Equal(new[] { "plain.OnDestroy", "fresh.Awake" }, tail);
        Assert.DoesNotContain("keeper.OnDestroy", journal);
    }

    [Fact]
    public void Loading_an_unknown_index_is_refused_without_a_crash()
    {
        var world = new World();
        world.LoadScene(7);
        // The request is refused at the call, so the next frame has nothing to load.
        Assert.False(world.IsSceneLoadPending);
        world.RunFrame(Frames.Sixtieth);
    }
}
