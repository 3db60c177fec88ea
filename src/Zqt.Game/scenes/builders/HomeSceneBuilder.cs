using System.Numerics;
using Zqt.Engine.Core;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// A stand-in home screen: the title, one line about the game and a button into the game
/// scene. The home screen proper, with its fades, menu and status, replaces it later.
/// </summary>
public static class HomeSceneBuilder
{
    public const string Title = "ZQT";
    public const string Pitch = "Steer your ship 162 km up the waterway, one tap at a time.";

    public static void Build(World world)
    {
        SurvivingSingletons.Create(world);
        GameTunerBuilder.Create(world);
        var canvas = ScreenKit.CreateCanvas(world, "Home");
        ScreenKit.AddPanel(world, canvas, new Vector2(900f, 900f), 60f);
        ScreenKit.AddText(world, canvas, Title, 200f, 300f, new Vector2(800f, 240f), bold: true);
        ScreenKit.AddText(world, canvas, Pitch, 50f, 60f, new Vector2(760f, 200f));
        ScreenKit.AddButton(world, canvas, "Play", -220f, () => world.LoadScene(SceneBuildIndex.Game));
    }
}
