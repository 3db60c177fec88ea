using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Ui;
using static Zqt.Game.Ui.UI;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The end-of-run dialog's template: the mission's title, the main message with the run and
/// the records, the waypoint lines, the next mission, the play button, and the game's menu
/// button in the panel's corner, so home and the ships stay in reach.
/// </summary>
static class GameOverDialogBuilder
{
    public static readonly Template Template = new("Game over dialog", Build);

    static readonly Vector2 PanelSize = new(980f, 1640f);
    const float TextWidth = 880f;

    static SceneObject Build(World world)
    {
        var root = DialogKit.CreateRoot(world, "Game over dialog");
        var panel = ScreenKit.AddPanel(world, root, PanelSize, 0f);
        var missionTitle = ScreenKit.AddText(world, panel, "", 64f, 700f, new Vector2(TextWidth - 200f, 120f), bold: true);
        missionTitle.Color = InterfaceArt.Gold;
        var message = DialogKit.AddBody(world, panel, "", 270f, new Vector2(TextWidth, 680f), 46f);
        message.Color = Engine.Rendering.Color.White;
        var wayPoint = DialogKit.AddBody(world, panel, "", -190f, new Vector2(TextWidth, 130f), 42f);
        var nextMission = DialogKit.AddBody(world, panel, "", -370f, new Vector2(TextWidth, 130f), 42f);
        var play = DialogKit.AddButton(world, panel, "Play button", GameOverDialog.PlayAgainCaption, -620f, DialogKit.ButtonSize);
        play.Owner.AddComponent<PlayButton>()._mode = PlayButton.MODE.LOAD_GAME;
        MenuTemplates.AddMenuButton(world, panel, SCREENS.GAME, UiPlacement.TopRight, new Vector2(-30f, -30f));
        var focus = DialogKit.AddFocus(world, root);
        focus.FirstFocus = play;
        var dialog = root.AddComponent<GameOverDialog>();
        dialog._missionTitle = missionTitle;
        dialog._nextMissionTitle = nextMission;
        dialog._message = message;
        dialog._wayPoint = wayPoint;
        return root;
    }
}
