/*
 * Checks GenericDialogBox in its two-button and single-button forms, from Show through the answer
 * to the end of the fade, and the errors logged by a box that lacks its parts. BuildBox puts a
 * built box on the screen's canvas and keeps it in _box. Passing _results.Add as the callback
 * records the answers in order, so an answer given twice would show as a second entry.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Input;
using Zqt.Engine.Ui;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes;
using Zqt.Game.Ui;
using static Zqt.Game.Ui.GenericDialogBox;

namespace Zqt.Game.Tests.Ui;

public sealed class GenericDialogBoxTests : ScreenTest
{
    GenericDialogBox _box = null!;
    readonly List<RESULT> _results = new();

    void BuildBox() => BuildScreen(addToCanvas: (w, canvas) => _box = GenericDialogBoxBuilder.Build(w, canvas));

    /// <summary>
    /// Reads the button's own switch, so the result does not depend on whether the box above it is
    /// active.
    /// </summary>
    bool Shown(Button? button) => button!.Owner.ActiveSelf;

    [Fact]
    public void The_two_button_form_reports_the_pressed_button_once_then_fades_out_over_a_quarter_second()
    {
        BuildBox();
        NextFrame();
        // The box starts hidden and comes up only through Show.
        Assert.False(_box.Owner.ActiveSelf);

        _box.Show("Change ship?", _results.Add, "Yes", "No");
        Assert.True(Shown(_box._leftOkButton) && Shown(_box._cancelButton) && !Shown(_box._centerOkButton));
        Assert.Equal("Yes", _box._leftOkButton!.Owner.GetComponentInChildren<Text>()!.Content);
        Assert.Equal("No", _box._cancelButton!.Owner.GetComponentInChildren<Text>()!.Content);
        Assert.Equal("Change ship?", _box._text!.Content);
        Frames(20);

        var focus = _box.GetComponent<FocusGroup>()!;
        // The hidden centre button is not in the focus order, so one step right from OK lands on
        // Cancel.
        Assert.Equal(["OK button", "Cancel button"], focus.Order.Select(b => b.Name));
        Assert.Equal("OK button", focus.Focused!.Name);
        Press(Key.Right);
        Assert.Equal("Cancel button", focus.Focused!.Name);
        Press(Key.Enter);
        // The answer arrives with the press, while the box is still on screen; the second check
        // after the fade shows that hiding adds no further answer.
        Assert.Equal([RESULT.CANCEL], _results);
        // Still up after 13 frames and gone on the 14th, which pins the end of the fade to one
        // frame. A quarter second is 15 frames, and the tap has already run part of the fade.
        Frames(13);
        Assert.True(_box.Owner.ActiveSelf);
        NextFrame();
        Assert.False(_box.Owner.ActiveSelf);
        Assert.Equal([RESULT.CANCEL], _results);
    }

    [Fact]
    public void The_single_button_form_needs_no_callback_and_a_later_two_button_show_restores_the_pair()
    {
        BuildBox();
        _box.Show("Saved.");
        Assert.True(!Shown(_box._leftOkButton) && !Shown(_box._cancelButton) && Shown(_box._centerOkButton));
        Frames(20);
        // Show was given no callback here, so answering must work with nobody to tell.
        _box.OnOk();
        // One frame more than the 15 of the quarter-second fade.
        Frames(16);
        Assert.False(_box.Owner.ActiveSelf);

        // The same box is used again, so Show has to undo the layout that the single-button form
        // left behind.
        _box.Show("Again?", _results.Add, "OK", "Cancel");
        Assert.True(Shown(_box._leftOkButton) && Shown(_box._cancelButton) && !Shown(_box._centerOkButton));
        Frames(20);
        _box.OnOk();
        Assert.Equal([RESULT.OK], _results);
    }

    [Fact]
    public void A_box_without_its_parts_names_each_missing_one()
    {
        Build(w => w.CreateObject("Bare box").AddComponent<GenericDialogBox>());
        // The check goes through all five parts before it gives up, and it breaks once for the
        // whole failure, not once per part. The texts are compared exactly: the one for _text
        // carries no object name, the other four do.
        Assert.Equal(
        [
            "GenericDialogBox::AwakeHealthCheck() _text is not set, set it in the scene editor",
            "GenericDialogBox::AwakeHealthCheck() _leftOkButton is not set, set it in the scene editor. Error on Bare box",
            "GenericDialogBox::AwakeHealthCheck() _centerOkButton is not set, set it in the scene editor. Error on Bare box",
            "GenericDialogBox::AwakeHealthCheck() _cancelButton is not set, set it in the scene editor. Error on Bare box",
            "GenericDialogBox::AwakeHealthCheck() _fadeOut is not set, set it in the scene editor. Error on Bare box",
            "GenericDialogBox::AwakeHealthCheck() failed. Exiting",
        ], Messages(LogLevel.Error));
        Assert.Equal(1, DebugBreak.Count);
    }
}
