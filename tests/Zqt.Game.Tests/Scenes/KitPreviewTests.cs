/*
 * Builds the kit preview scene in a bare world, runs one frame, and compares the images and
 * captions found there with the sprite kit.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes.Runtime;

namespace Zqt.Game.Tests.Scenes;

public class KitPreviewTests
{
    [Fact]
    public void The_preview_shows_every_sprite_of_the_kit_once()
    {
        var world = new World();
        world.Scenes.Register(SceneBuildIndex.Preview, "preview", KitPreviewSceneBuilder.Build);
        world.LoadSceneNow(SceneBuildIndex.Preview);
        world.RunFrame(1f / 60f);

        var kit = world.Get<SceneArt>().Kit;
        // The panel is left out on both sides. The rest are compared as ordered lists, so a
        // missing, repeated or misplaced sprite fails.
        var shown = world.FindAll<Image>().Select(i => i.Sprite).Where(s => s != kit.Panel).ToList();
        Assert.Equal(kit.All.Where(s => s != kit.Panel), shown);
        foreach (var sprite in kit.All)
            Assert.Contains(world.FindAll<Text>(), t => t.Content == sprite.Name);
        // Copied to a list first, because destroying objects may change the collection being
        // walked.
        foreach (var o in world.Objects.ToList()) world.Destroy(o);
        world.RunFrame(1f / 60f);
    }
}
