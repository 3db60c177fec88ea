/*
 * Clicks through the simple screens as a player would and checks which scene becomes active. The
 * constructor registers the scenes, after which a test loads one by index, finds its button by
 * object name and sends a press and a release.
 */
using Zqt.Engine.Ui;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Tests.Route;

namespace Zqt.Game.Tests.Scenes;

/// <summary>The stand-in screens: home leads into the game, levels and ships lead back home.</summary>
public sealed class StandInScreenTests : SceneTest
{
    public StandInScreenTests()
    {
        SceneTable.RegisterAll(World);
    }

    [Theory]
    [InlineData(SceneBuildIndex.Home, "Play", SceneBuildIndex.Game)]
    [InlineData(SceneBuildIndex.Levels, "Back", SceneBuildIndex.Home)]
    [InlineData(SceneBuildIndex.Ships, "Back", SceneBuildIndex.Home)]
    public void A_click_on_the_screen_button_loads_its_scene(int scene, string label, int expected)
    {
        World.LoadSceneNow(scene);
        RunFrame();
        // The lookup goes by the object's name, such as "Play button", so renaming the object
        // breaks the test even if the label stays.
        var button = World.Find(label + " button")!.GetComponent<Button>()!;
        var centre = button.GetComponent<Image>()!.GetScreenRect().Center;

        World.Input.BeginFrame();
        World.Input.PointerDown(centre);
        RunFrame();
        World.Input.BeginFrame();
        // The release comes in a frame of its own, at the same point, to make a full click of the
        // press.
        World.Input.PointerUp(centre);
        RunFrame();

        Assert.Equal(expected, World.ActiveSceneIndex);
    }

    [Fact]
    public void The_home_screen_shows_the_title_and_the_pitch()
    {
        World.LoadSceneNow(SceneBuildIndex.Home);
        var texts = World.FindAll<Text>().Select(t => t.Content).ToList();
        Assert.Contains(HomeSceneBuilder.Title, texts);
        Assert.Contains(HomeSceneBuilder.Pitch, texts);
    }
}
