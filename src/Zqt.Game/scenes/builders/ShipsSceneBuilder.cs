using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Data;
using Zqt.Game.Missions;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Scenes.Ships;
using Zqt.Game.Ui;
using static Zqt.Game.Scenes.Builders.UiPlacement;
using static Zqt.Game.Ui.UI;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The ships screen: a title, the four missions' ship buttons in a two-by-two grid in mission
/// order (each with its ship's picture, name and crossings so far), Play below them with the
/// menu button beside it, a message line and the message box that confirms a change of ship.
/// </summary>
public static class ShipsSceneBuilder
{
    public const string Title = "Choose your ship";
    static readonly Vector2 CardSize = new(470f, 620f);
    const float CardGap = 30f;
    const float GridTop = 700f;
    const float PlayY = -800f;

    public static void Build(World world)
    {
        SurvivingSingletons.Create(world);
        GameTunerBuilder.Create(world);
        SoundBuilder.Create(world);
        var canvas = ScreenKit.CreateCanvas(world, "Ships");
        AddLabel(Create(world, "Title", canvas, Top, new Vector2(0f, -70f), new Vector2(760f, 130f)), Title, 80f, TextAlignment.MiddleCenter, bold: true);
        var message = MessageBoxBuilder.Build(world, canvas, Top, new Vector2(0f, -200f), new Vector2(960f, 110f), 44f, TextAlignment.MiddleCenter);

        var grid = Create(world, "Ships grid", canvas, Middle, new Vector2(0f, GridTop - CardSize.Y - CardGap * 0.5f), new Vector2(2f * CardSize.X + CardGap, 2f * CardSize.Y + CardGap));
        var confirmation = GenericDialogBoxBuilder.Build(world, canvas);
        for (int i = 0; i < ShipDefinitions.All.Count; i++)
            AddShipButton(world, grid, ShipDefinitions.All[i], i, confirmation);

        var play = ScreenKit.AddButton(world, canvas, "Play", PlayY);
        // the menu button shares Play's row, so the keyboard meets the four ships first
        MenuTemplates.AddMenuButton(world, canvas, SCREENS.SHIPS, BottomLeft, new Vector2(30f, 960f + PlayY - MenuTemplates.MenuButtonSize.Y * 0.5f));
        play.Owner.AddComponent<PlayButton>()._mode = PlayButton.MODE.LOAD_GAME;
        var focus = DialogKit.AddFocus(world, canvas);
        var screen = ScreenTemplates.AddScreen<ShipsScreenUI>(canvas);
        screen._message = message;
        focus.BackPressed += screen.LoadHomeUI;
    }

    static void AddShipButton(World world, SceneObject grid, ShipDefinition ship, int index, GenericDialogBox confirmation)
    {
        var kit = world.Get<SceneArt>().Kit;
        float x = index % 2 * (CardSize.X + CardGap), y = -(index / 2) * (CardSize.Y + CardGap);
        var card = Create(world, ship.Id + " button", grid, TopLeft, new Vector2(x, y), CardSize);
        AddImage(card, kit.Panel, sliced: true, raycastTarget: true);
        var borderObject = Fill(world, "Border", card);
        var border = AddImage(borderObject, InterfaceArt.Border, sliced: true);
        var picture = Create(world, "Ship picture", card, Top, new Vector2(0f, -40f), new Vector2(CardSize.X - 80f, CardSize.Y - 240f));
        AddImage(picture, kit.ShipOf(ship)).PreserveAspect = true;
        var nameObject = Create(world, "Ship name", card, Bottom, new Vector2(0f, 80f), new Vector2(CardSize.X - 40f, 80f));
        // the container ship's label keeps this text; the screen writes the other names
        var name = AddLabel(nameObject, ship.NameEnglish, 50f, TextAlignment.MiddleCenter, bold: true);
        var crossingsObject = Create(world, "Crossings", card, Bottom, new Vector2(0f, 30f), new Vector2(CardSize.X - 40f, 50f));
        var crossings = AddLabel(crossingsObject, CrossingsText(DataManager.GetMissionSuccessCount(ship.Id.ToString())), 34f, TextAlignment.MiddleCenter);
        crossings.Color = InterfaceArt.SoftText;

        card.AddComponent<Button>();
        var button = card.AddComponent<ShipSelectionButton>();
        button._missionId = ship.Id;
        button._borderImage = border;
        button._genericDialogBox = confirmation;
        button._shipName = name;
    }

    internal static string CrossingsText(int successes) => successes switch
    {
        0 => "Not crossed yet",
        1 => "Crossed once",
        _ => "Crossed " + successes + " times",
    };
}
