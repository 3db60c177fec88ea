using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Art;
using Zqt.Game.Data;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Scenes.Ships;
using Zqt.Game.Ui;
using static Zqt.Game.Scenes.Builders.UiPlacement;
using static Zqt.Game.Ui.PlayButton;
using static Zqt.Game.Ui.UI;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The home screen: the title, the current mission's ship, Continue (once the player has
/// sailed before), Play (which asks for the difficulty), Ships and Route, the menu and
/// settings buttons in the top corners and the version line. The back key asks "Quit?".
/// </summary>
public static class HomeSceneBuilder
{
    public const string Title = "ZQT";
    public const string Pitch = "Steer your ship 162 km up the waterway,\none tap at a time.";
    public const string ContinueLabel = "Continue";
    static readonly Vector2 MainButtonSize = new(600f, 160f);
    const float ButtonsTop = -150f;
    const float ButtonStep = 190f;

    public static void Build(World world)
    {
        var kit = world.Get<SceneArt>().Kit;
        var canvas = ScreenKit.BeginScreenScene(world, "Home");

        AddLabel(Create(world, "Title", canvas, Top, new Vector2(0f, -90f), new Vector2(800f, 220f)), Title, 200f, TextAlignment.MiddleCenter, bold: true)
            .Color = InterfaceArt.Gold;
        var pitch = AddLabel(Create(world, "Pitch", canvas, Top, new Vector2(0f, -320f), new Vector2(900f, 130f)), Pitch, 46f, TextAlignment.MiddleCenter);
        pitch.Color = InterfaceArt.SoftText;
        AddCurrentShip(world, canvas, kit);

        float y = ButtonsTop;
        Button? continueButton = null;
        if (DataManager.GetGameSceneLoadCount() > 0)
        {
            continueButton = AddPlayButton(world, canvas, ContinueLabel, y, MODE.LOAD_GAME);
            y -= ButtonStep;
        }
        var play = AddPlayButton(world, canvas, "Play", y, MODE.CHOOSE_DIFFICULTY);
        AddPlayButton(world, canvas, "Ships", y - ButtonStep, MODE.LOAD_SHIPS);
        AddPlayButton(world, canvas, "Route", y - 2f * ButtonStep, MODE.LOAD_LEVELS);

        MenuTemplates.AddMenuButton(world, canvas, SCREENS.HOME, TopLeft, new Vector2(30f, -30f));
        // the achievements and leaderboard buttons sit below the menu and settings buttons
        GameServicesButtonsBuilder.Add(world, canvas, 30f + MenuTemplates.MenuButtonSize.Y + 30f);
        var settings = SettingsPanelBuilder.Build(world, canvas);
        AddSettingsButton(world, canvas, kit, settings);
        AddVersionLine(world, canvas);

        var quit = GenericDialogBoxBuilder.Build(world, canvas);
        var focus = DialogKit.AddFocus(world, canvas);
        focus.FirstFocus = continueButton ?? play;
        canvas.AddComponent<QuitOnBack>()._confirmation = quit;
        ScreenTemplates.AddScreen<HomeScreenUI>(canvas);
    }

    static Button AddPlayButton(World world, SceneObject canvas, string label, float y, MODE mode)
    {
        var button = DialogKit.AddButton(world, canvas, label + " button", label, y, MainButtonSize);
        button.Owner.AddComponent<PlayButton>()._mode = mode;
        return button;
    }

    // The ship of the mission the next run sails, with the mission's name.
    static void AddCurrentShip(World world, SceneObject canvas, ArtKit kit)
    {
        var ship = CurrentShip();
        var picture = Create(world, "Current ship", canvas, Top, new Vector2(0f, -480f), new Vector2(360f, 320f));
        AddImage(picture, kit.ShipOf(ship)).PreserveAspect = true;
        var caption = Create(world, "Current mission", canvas, Top, new Vector2(0f, -815f), new Vector2(900f, 70f));
        AddLabel(caption, "Next: " + ship.NameEnglish, 46f, TextAlignment.MiddleCenter, bold: true);
    }

    static ShipDefinition CurrentShip()
    {
        string stored = DataManager.GetMissionID();
        foreach (var ship in ShipDefinitions.All)
            if (ship.Id.ToString() == stored) return ship;
        return ShipDefinitions.All[0];
    }

    static void AddSettingsButton(World world, SceneObject canvas, ArtKit kit, SettingsScreen settings)
    {
        var obj = Create(world, "Settings button", canvas, TopRight, new Vector2(-30f, -30f), MenuTemplates.MenuButtonSize);
        AddImage(obj, kit.Button, sliced: true, raycastTarget: true);
        AddImage(Fill(world, "Icon", obj, 14f), InterfaceArt.SettingsIcon).PreserveAspect = true;
        DialogKit.AddButtonLook(obj).Clicked += settings.Show;
    }

    static void AddVersionLine(World world, SceneObject canvas)
    {
        var obj = Create(world, "Version", canvas, Bottom, new Vector2(0f, 40f), new Vector2(900f, 50f));
        var text = AddLabel(obj, "", 32f, TextAlignment.MiddleCenter);
        text.Color = InterfaceArt.SoftText.WithAlpha(0.8f);
        obj.AddComponent<VersionDisplay>()._versionText = text;
    }
}
