/*
 * Checks where DebugTextDisplay sends its lines: to the label on its own object, or to the engine
 * log when it is switched off, has no label or has lost its scene. Each test builds a display
 * through AddDisplay, logs through the static instance or the display itself, then compares both
 * the label and the log, so a line sent to both places would be noticed. The last two tests follow
 * the instance across scene changes and duplicates.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Services;
using Zqt.Game.Tests.Route;

namespace Zqt.Game.Tests.Diagnostics;

public sealed class DebugTextDisplayTests : SceneTest
{
    /// <summary>
    /// A null labelText leaves out the Text component altogether, which is a different case from a
    /// label that is present but empty.
    /// </summary>
    static DebugTextDisplay AddDisplay(World world, bool showDebugText, string? labelText)
    {
        var obj = world.CreateObject("DebugText");
        if (labelText != null) obj.AddComponent<Text>().Content = labelText;
        var display = obj.AddComponent<DebugTextDisplay>();
        // Set only after AddComponent has returned, so the tests rely on the display reading the
        // flag later than that.
        display._showDebugText = showDebugText;
        return display;
    }

    [Fact]
    public void Switched_off_it_empties_its_label_and_every_line_goes_to_the_engine_log()
    {
        DebugTextDisplay display = null!;
        Build(w => display = AddDisplay(w, showDebugText: false, labelText: "left over from the layout"));
        var label = display.Owner.GetComponent<Text>()!;
        // Checked before the first Log call: the leftover text is removed while the scene is
        // built, not by the first line.
        Assert.Equal("", label.Content);

        DebugTextDisplay.instance.Log("GameManager::InitLevel()");
        DebugTextDisplay.instance.Log("GameManager::OnGameSessionStart()");

        Assert.Equal("", label.Content);
        Assert.Equal(
            new[] { (LogLevel.Info, "GameManager::InitLevel()"), (LogLevel.Info, "GameManager::OnGameSessionStart()") },
            LogLines.Lines);
    }

    [Fact]
    public void Switched_on_it_appends_each_line_after_a_line_break_and_keeps_them_all()
    {
        DebugTextDisplay display = null!;
        Build(w => display = AddDisplay(w, showDebugText: true, labelText: ""));

        DebugTextDisplay.instance.Log("GameManager::InitLevel()");
        DebugTextDisplay.instance.Log("GenericDialogBox::Show()");

        // The break goes before each line, even the first, so an empty label ends up starting with
        // one.
        Assert.Equal("\nGameManager::InitLevel()\nGenericDialogBox::Show()", display.Owner.GetComponent<Text>()!.Content);
        // A line shown on the label is not repeated in the engine log.
        Assert.Empty(LogLines.Lines);
    }

    [Fact]
    public void Switched_on_it_keeps_the_label_text_it_was_given()
    {
        DebugTextDisplay display = null!;
        Build(w => display = AddDisplay(w, showDebugText: true, labelText: "trace"));

        display.Log("step");

        Assert.Equal("trace\nstep", display.Owner.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Without_a_label_lines_go_to_the_engine_log_even_when_switched_on()
    {
        Build(w => AddDisplay(w, showDebugText: true, labelText: null));

        DebugTextDisplay.instance.Log("True");

        Assert.Equal(new[] { (LogLevel.Info, "True") }, LogLines.Lines);
    }

    [Fact]
    public void After_its_scene_is_gone_lines_go_to_the_engine_log_and_the_next_scene_starts_empty()
    {
        World.Scenes.Register(1, "game", w => AddDisplay(w, showDebugText: true, labelText: ""));
        World.Scenes.Register(0, "home", _ => { });
        World.LoadSceneNow(1);
        var first = DebugTextDisplay.instance;
        first.Log("first scene");

        World.LoadSceneNow(0);
        // The instance still refers to the display of the unloaded scene, so callers can log
        // between scenes without a null check, and the line takes the log route.
        Assert.Same(first, DebugTextDisplay.instance);
        DebugTextDisplay.instance.Log("between scenes");
        // "first scene" is missing here because it went to the label while that scene was alive.
        Assert.Equal(new[] { (LogLevel.Info, "between scenes") }, LogLines.Lines);

        World.LoadSceneNow(1);
        var second = DebugTextDisplay.instance;
        second.Log("second scene");

        Assert.NotSame(first, second);
        // The new display has its own label, so nothing of the first scene's text carries over.
        Assert.Equal("\nsecond scene", second.Owner.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_second_display_in_the_scene_destroys_its_own_object()
    {
        DebugTextDisplay first = null!, second = null!;
        Build(w =>
        {
            first = AddDisplay(w, showDebugText: true, labelText: "");
            second = AddDisplay(w, showDebugText: true, labelText: "second");
        });

        Assert.Same(first, DebugTextDisplay.instance);
        Assert.False(second.Owner.IsAlive);
    }
}
