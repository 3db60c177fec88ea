/*
 * Builds the difficulty, repair and OK dialogs and hands their templates, with the game-over and
 * menu ones, to a TemplatesManager. Each template pairs a name with a build method that takes the
 * world and returns the dialog's root object. The build methods share one order: root, panel,
 * contents, focus group, and last the dialog's own component on the root. Heights are canvas units
 * from the panel's middle, positive upwards.
 */
using Zqt.Game.Scenes.Runtime;
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Ui;
using static Zqt.Game.Ui.PlayButton;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The dialog templates the templates manager holds, and the manager itself, which the scenes
/// create with the other surviving singletons.
/// </summary>
public static class DialogTemplates
{
    /// <summary>The difficulty buttons, in the order offered, with a line on how each mode handles.</summary>
    static readonly (MODE Mode, string Label, string Handling)[] Difficulties =
    [
        (MODE.LOAD_GAME_EASY, "EASY", "Steady and forgiving: the ship soon stops drifting and spinning."),
        (MODE.LOAD_GAME_CLASSIC, "CLASSIC", "The reference handling: keep a steady tapping rhythm."),
        (MODE.LOAD_GAME_FUN, "FUN", "Loose and quick: the ship slides on and keeps turning."),
    ];

    public const string DifficultyTitle = "How should your ship handle?";
    public const string RepairTitle = "Repairing the ship";
    public const string RepairMessage = "A life goes into the repair.\nYou sail on from your last saved waypoint.";
    /// <summary>Seconds of the repair countdown: long enough to see the ring fill.</summary>
    public const float RepairDuration = 2.5f;
    public const string OkLabel = "Play";

    public static readonly Template DifficultyDialog = new("Difficulty dialog", BuildDifficultyDialog);
    public static readonly Template RepairDialog = new("Repair dialog", BuildRepairDialog);
    public static readonly Template OkDialog = new("OK dialog", BuildOkDialog);

    /// <summary>The surviving holder of the dialog templates.</summary>
    public static TemplatesManager CreateManager(World world)
    {
        var manager = world.CreateObject("TemplatesManager").AddComponent<TemplatesManager>();
        // The slots take templates, not built dialogs, so no dialog object is created here.
        manager._dialogs = new TemplatesManager.DIALOGS
        {
            gameDiffSelectDialog = DifficultyDialog,
            gameOverDialog = GameOverDialogBuilder.Template,
            repairDialog = RepairDialog,
            menu = MenuTemplates.MenuDialog,
            okDialog = OkDialog,
        };
        return manager;
    }

    static SceneObject BuildDifficultyDialog(World world)
    {
        var root = DialogKit.CreateRoot(world, "Difficulty dialog");
        var panel = DialogKit.AddPanel(world, root, new Vector2(960f, 1400f), 0f);
        ScreenKit.AddText(world, panel, DifficultyTitle, DialogKit.TitleSize, 560f, new Vector2(860f, 180f), bold: true);
        for (int i = 0; i < Difficulties.Length; i++)
        {
            var (mode, label, handling) = Difficulties[i];
            // Rows step down by 350: buttons at 300, -50 and -400, their texts 150 lower at 150,
            // -200 and -550. The last text ends at -610, inside the panel's lower edge at -700; a
            // fourth row would fall outside it.
            float y = 300f - i * 350f;
            var button = DialogKit.AddButton(world, panel, label + " button", label, y, DialogKit.ButtonSize);
            // The mode goes on the button's own object, which is how three otherwise equal buttons
            // differ in what they load.
            button.Owner.AddComponent<PlayButton>()._mode = mode;
            DialogKit.AddBody(world, panel, handling, y - 150f, new Vector2(860f, 120f), 44f);
        }
        DialogKit.AddFocus(world, root);
        root.AddComponent<GameDifficultySelectionDialog>();
        return root;
    }

    static SceneObject BuildRepairDialog(World world)
    {
        var root = DialogKit.CreateRoot(world, "Repair dialog");
        // Half the height is 520. From the top, the title spans 440 to 300, the rings 210 to -170
        // and the message -260 to -460, so changing one size means checking its neighbours.
        var panel = DialogKit.AddPanel(world, root, new Vector2(900f, 1040f), 0f);
        ScreenKit.AddText(world, panel, RepairTitle, DialogKit.TitleSize, 370f, new Vector2(820f, 140f), bold: true);
        AddRing(world, panel, "Ring track", InterfaceArt.RingTrack);
        var fill = AddRing(world, panel, "Repair ring", InterfaceArt.Gold);
        fill.FillMethod = FillMethod.Radial360;
        // Starts empty, because the timer on this same object drives the fill over its duration
        // and leaves the opacity alone.
        fill.FillAmount = 0f;
        var timer = fill.Owner.AddComponent<RepairTimer>();
        timer._duration = RepairDuration;
        timer._changeFill = true;
        timer._changeOpacity = false;
        DialogKit.AddBody(world, panel, RepairMessage, -360f, new Vector2(820f, 200f));
        // no buttons, but it still takes the keys: the wrecked ship is not steered under it
        DialogKit.AddFocus(world, root);
        root.AddComponent<DialogBox>();
        return root;
    }

    /// <summary>
    /// Track and fill both come from here with the same place, size and sprite, so the gold arc
    /// lies exactly over the track; only the colour differs.
    /// </summary>
    static Image AddRing(World world, SceneObject panel, string name, Engine.Rendering.Color color)
    {
        var obj = UiPlacement.Create(world, name, panel, UiPlacement.Middle, new Vector2(0f, 20f), new Vector2(380f, 380f));
        var image = obj.AddComponent<Image>();
        image.Sprite = world.Get<SceneArt>().Kit.ProgressRing;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    static SceneObject BuildOkDialog(World world)
    {
        var root = DialogKit.CreateRoot(world, "OK dialog");
        var panel = DialogKit.AddPanel(world, root, new Vector2(920f, 960f), 0f);
        // Title and message start empty; the dialog component gets references to both below, so
        // one template serves different texts.
        var title = ScreenKit.AddText(world, panel, "", DialogKit.TitleSize, 320f, new Vector2(840f, 160f), bold: true);
        var message = DialogKit.AddBody(world, panel, "", 20f, new Vector2(820f, 400f));
        var ok = DialogKit.AddButton(world, panel, "OK button", OkLabel, -320f, DialogKit.ButtonSize);
        DialogKit.AddFocus(world, root);
        var dialog = root.AddComponent<OKDialog>();
        dialog._title = title;
        dialog._message = message;
        // Subscribed inside the build, so each copy's button calls the dialog on its own root.
        ok.Clicked += dialog.OnOKClick;
        return root;
    }
}
