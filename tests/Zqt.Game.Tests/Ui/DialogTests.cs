/*
 * Checks the dialogs from opening to closing: fades and callbacks, the pause during the difficulty
 * choice, and the play buttons that store a mode or load a scene. Most tests call BuildScreen
 * first, which provides the canvas and the templates that dialogs are created from, then open a
 * dialog and drive it by keyboard, pointer or direct call. Frames are run between these steps
 * because fades and scene loads take time. Other tests build objects with missing parts and
 * compare the logged errors and debugger breaks.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Input;
using Zqt.Engine.Ui;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Ui;
using static Zqt.Game.Ui.PlayButton;

namespace Zqt.Game.Tests.Ui;

public sealed class DialogTests : ScreenTest
{
    /// <summary>
    /// Needs BuildScreen to have run, because both the current canvas and the templates manager are
    /// taken as present.
    /// </summary>
    DialogBox OpenRepairStyleBox()
    {
        var canvas = UIBase.GetCanvas()!;
        return DialogHelper.Create<DialogBox>(World, TemplatesManager.instance!.dialogs!.repairDialog, canvas.Transform)!;
    }

    [Fact]
    public void Close_runs_the_callback_once_after_the_fade_out_then_destroys_the_box()
    {
        BuildScreen();
        var box = OpenRepairStyleBox();
        // Fixes the length so the frame can be predicted: 0.5 s at 60 frames a second is 30
        // frames. The callback must not have run after 29 and must have run once after the next.
        box._fadeOutDuration = 0.5f;
        int calls = 0;
        box.Show(() => calls++);
        Frames(30);
        box.Close();
        Frames(29);
        Assert.Equal(0, calls);
        NextFrame();
        Assert.Equal(1, calls);
        // The box is already gone in the frame in which the callback ran.
        Assert.False(box.IsAlive);
    }

    [Fact]
    public void Hide_keeps_the_box_without_its_callback_and_a_hidden_box_does_not_close()
    {
        BuildScreen();
        var box = OpenRepairStyleBox();
        int calls = 0;
        box.Show(() => calls++);
        box.Hide();
        Frames(30);
        Assert.False(box.Owner.ActiveSelf);
        // Close on a hidden box must neither run the callback nor destroy the box, and 60 frames
        // leave time for either to show.
        box.Close();
        Frames(60);
        Assert.Equal(0, calls);
        Assert.True(box.IsAlive);
    }

    [Fact]
    public void The_ok_dialog_shows_its_texts_and_its_button_runs_the_callback_from_the_keyboard()
    {
        BuildScreen();
        NextFrame();
        int calls = 0;
        DialogHelper.ShowOKDialog("A title", "A message", () => calls++);
        var dialog = OnlyDialog<OKDialog>();
        var texts = dialog.Owner.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains("A title", texts);
        Assert.Contains("A message", texts);

        // No pointer is used, so this passes only if the dialog gave its button the keyboard
        // focus.
        Press(Key.Enter);
        Assert.Equal(1, calls);
        // The callback runs on the press itself, while the box still exists.
        Assert.True(dialog.IsAlive);

        DialogHelper.ShowOKDialog("No callback", "", null);
        // The first dialog may still be there, so the newest is taken with Last. Calling the
        // handler directly checks that a null callback is accepted without an error.
        World.FindAll<OKDialog>().Last().OnOKClick();
        Assert.Empty(Messages(LogLevel.Error));
    }

    [Fact]
    public void An_ok_dialog_without_its_labels_reports_each_and_pauses_after_each()
    {
        Build(w => w.CreateObject("Broken OK").AddComponent<OKDialog>());
        Assert.Equal(
        [
            "OKDialog::AwakeHealthCheck() _message is not set, set it on the template. Error on Broken OK",
            "OKDialog::AwakeHealthCheck() _title is not set, set it on the template. Error on Broken OK",
        ], Messages(LogLevel.Error));
        // One break for each missing label, unlike checks that break once at the end.
        Assert.Equal(2, DebugBreak.Count);
    }

    /// <summary>
    /// The numbers are the scales of the three buttons in order: the stored mode's button is at 1,
    /// the others at 0.9. An empty name means nothing is stored, and it and an unknown name both
    /// fall back to EASY.
    /// </summary>
    [Theory]
    [InlineData("", "EASY", 1f, 0.9f, 0.9f)]
    [InlineData("nonsense", "EASY", 1f, 0.9f, 0.9f)]
    [InlineData("CLASSIC", "CLASSIC", 0.9f, 1f, 0.9f)]
    [InlineData("FUN", "FUN", 0.9f, 0.9f, 1f)]
    public void The_difficulty_dialog_pauses_the_game_and_focuses_and_enlarges_the_stored_difficulty(string stored, string focused, float easy, float classic, float fun)
    {
        if (stored != "") DataManager.SetTuningMode(stored);
        BuildScreen();
        NextFrame();
        DialogHelper.ShowDifficultySelectionDialog();
        NextFrame();

        Assert.Equal(0f, World.Clock.TimeScale);
        var buttons = OnlyDialog<GameDifficultySelectionDialog>().Owner.GetComponentsInChildren<PlayButton>();
        // The order matters: the scales are compared by position, and the keyboard and click tests
        // also pick a button by its place.
        Assert.Equal([MODE.LOAD_GAME_EASY, MODE.LOAD_GAME_CLASSIC, MODE.LOAD_GAME_FUN], buttons.Select(b => b.mode));
        Assert.Equal([easy, classic, fun], buttons.Select(b => b.Transform.LocalScale.X));
        var focus = OnlyDialog<GameDifficultySelectionDialog>().GetComponent<FocusGroup>()!;
        Assert.Equal(focused + " button", focus.Focused!.Name);
        // The unknown name reads back as EASY once the dialog is open.
        Assert.Equal(stored == "nonsense" ? "EASY" : stored == "" ? "EASY" : stored, DataManager.GetTuningMode());
    }

    [Fact]
    public void A_difficulty_chosen_in_the_paused_dialog_ends_the_pause_stores_the_mode_and_loads_the_game()
    {
        BuildScreen();
        NextFrame();
        DialogHelper.ShowDifficultySelectionDialog();
        NextFrame();
        // Focus begins on EASY as no mode was chosen, so two steps down pass CLASSIC and reach
        // FUN.
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Space);

        // The pause has to end at the choice itself, before the scene change has had its frames.
        Assert.Equal(1f, World.Clock.TimeScale);
        Assert.Equal("FUN", DataManager.GetTuningMode());
        // Choosing stores the mode's tuning values as well as its name.
        Assert.Equal(DifficultyModes.Of(GameTuner.GAME_MODE.FUN).ContinuousTap, DataManager.GetContinuousTapFactor());
        // The load is not immediate, so frames are run before the active scene is checked.
        Frames(60);
        Assert.Equal(SceneLoader.GAME_SCENE_INDEX, World.ActiveSceneIndex);
    }

    [Fact]
    public void Escape_closes_the_difficulty_dialog_without_a_choice_and_ends_the_pause()
    {
        BuildScreen();
        NextFrame();
        DataManager.SetTuningMode("FUN");
        // Taken after the mode is stored and before the dialog opens, so any later difference
        // comes from the dialog.
        float tapFactorBefore = DataManager.GetContinuousTapFactor();
        int sceneBefore = World.ActiveSceneIndex;
        DialogHelper.ShowDifficultySelectionDialog();
        NextFrame();
        Assert.Equal(0f, World.Clock.TimeScale);

        Press(Key.Escape);
        Frames(60);

        Assert.Equal(1f, World.Clock.TimeScale);
        Assert.Empty(World.FindAll<GameDifficultySelectionDialog>());
        Assert.Equal("FUN", DataManager.GetTuningMode());
        Assert.Equal(tapFactorBefore, DataManager.GetContinuousTapFactor());
        Assert.Equal(sceneBefore, World.ActiveSceneIndex);
    }

    [Fact]
    public void A_click_on_a_difficulty_button_works_as_the_keyboard_does()
    {
        BuildScreen();
        // Frames are run before and after opening, so the screen and the dialog have time to
        // appear before the button's rectangle is read and clicked.
        Frames(61);
        DialogHelper.ShowDifficultySelectionDialog();
        Frames(30);
        // Index 1 is CLASSIC, in the order EASY, CLASSIC, FUN.
        var classic = OnlyDialog<GameDifficultySelectionDialog>().Owner.GetComponentsInChildren<PlayButton>()[1];
        var centre = classic.GetComponent<Image>()!.GetScreenRect().Center;
        World.Input.BeginFrame();
        World.Input.PointerDown(centre);
        RunFrame();
        // Press and release go into separate frames, as in a real click.
        World.Input.BeginFrame();
        World.Input.PointerUp(centre);
        RunFrame();

        Assert.Equal("CLASSIC", DataManager.GetTuningMode());
        Assert.Equal(1f, World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(MODE.LOAD_SHIPS, SceneLoader.SHIPS_SCENE_INDEX)]
    [InlineData(MODE.LOAD_LEVELS, SceneLoader.LEVELS_SCENE_INDEX)]
    [InlineData(MODE.LOAD_GAME, SceneLoader.GAME_SCENE_INDEX)]
    public void Play_buttons_load_their_scene_through_the_screen_they_sit_on(MODE mode, int expected)
    {
        PlayButton play = null!;
        // The button is added under the canvas during the build, since it looks for its screen
        // among its parents when clicked.
        BuildScreen(addToCanvas: (w, canvas) => play = AddPlayButton(w, canvas, mode));
        Frames(2);
        play.GetComponent<Button>()!.Press();
        Frames(60);

        Assert.Equal(expected, World.ActiveSceneIndex);
        // Buttons that are not the selected difficulty rest at 0.9.
        Assert.Equal(0.9f, play.Transform.LocalScale.X);
    }

    [Fact]
    public void A_play_button_outside_a_screen_reports_it_but_choosing_a_difficulty_needs_no_screen_above_it()
    {
        BuildScreen();
        PlayButton lost = null!, chooser = null!;
        Build(w =>
        {
            // A canvas alone is not a screen: without a UIBase on a parent, the load button has
            // nothing to load through.
            var elsewhere = w.CreateObject("Elsewhere").AddComponent<Canvas>().Owner;
            lost = AddPlayButton(w, elsewhere, MODE.LOAD_GAME);
            chooser = AddPlayButton(w, elsewhere, MODE.CHOOSE_DIFFICULTY);
        });
        lost.OnClick();
        Assert.Contains("PlayButton::OnClick() UIBase not found on parent. Error on LOAD_GAME", Messages(LogLevel.Error));

        // The difficulty dialog opens all the same, on the screen that BuildScreen made.
        chooser.OnClick();
        Assert.Single(World.FindAll<GameDifficultySelectionDialog>());
    }

    /// <summary>
    /// The object is named after its mode, and that name appears at the end of the button's error
    /// messages.
    /// </summary>
    static PlayButton AddPlayButton(World w, SceneObject parent, MODE mode)
    {
        var obj = w.CreateObject(mode.ToString(), parent);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 100f);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        var play = obj.AddComponent<PlayButton>();
        play._mode = mode;
        return play;
    }

    [Fact]
    public void The_templates_manager_reports_each_missing_template_and_a_later_copy_steps_aside()
    {
        Build(w =>
        {
            var manager = w.CreateObject("Templates").AddComponent<TemplatesManager>();
            // Only one template is set, so the other four are reported, followed by one message
            // from each of the two callers that see the check fail.
            manager._dialogs = new TemplatesManager.DIALOGS { okDialog = DialogTemplates.OkDialog };
        });
        Assert.Equal(
        [
            "TemplatesManager::DIALOGS::DialogsHealthCheck() gameDiffSelectDialog is not set, set it in the scene editor. Error on Templates",
            "TemplatesManager::DIALOGS::DialogsHealthCheck() gameOverScreenDialog is not set, set it in the scene editor. Error on Templates",
            "TemplatesManager::DIALOGS::DialogsHealthCheck() menu is not set, set it in the scene editor. Error on Templates",
            "TemplatesManager::DIALOGS::DialogsHealthCheck() repairDialog is not set, set it in the scene editor. Error on Templates",
            "TemplatesManager::AwakeHealthCheck() dialogs.DialogsHealthCheck() failed. Error on Templates",
            "TemplatesManager::Awake() AwakeHealthCheck() failed. Error on Templates",
        ], Messages(LogLevel.Error));
        Assert.Equal(1, DebugBreak.Count);

        // The first manager keeps its place although its check failed, so even a complete later
        // copy gives way.
        var first = TemplatesManager.instance;
        Build(w => DialogTemplates.CreateManager(w));
        // A frame is run so that the extra manager is gone before the managers are counted.
        NextFrame();
        Assert.Same(first, TemplatesManager.instance);
        Assert.Single(World.FindAll<TemplatesManager>());
    }
}
