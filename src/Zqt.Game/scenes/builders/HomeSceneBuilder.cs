using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Game.Ui;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The home screen as it stands for now: the title, one line about the game and Play, which
/// opens the difficulty dialog, so a player always sails with a mode's handling. The laid-out
/// home screen with its menu and status replaces this look later.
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
        var play = ScreenKit.AddButton(world, canvas, "Play", -220f);
        play.Owner.AddComponent<PlayButton>()._mode = PlayButton.MODE.CHOOSE_DIFFICULTY;
        GameServicesButtonsBuilder.Add(world, canvas);
        DialogKit.AddFocus(world, canvas).FirstFocus = play;
        ScreenTemplates.AddScreen<HomeScreenUI>(canvas);
    }
}
