/*
 * Checks how Message fades a text in, holds it, and fades it out by its timer or on CloseMessage.
 * BuildBox builds a holder carrying Message with a hidden child box for the label and the fade,
 * and sets a half-second fade. The tests then advance time with RunFor and read the label's alpha
 * and whether the box is active.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Tests.Route;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Ui;

public class MessageTests : SceneTest
{
    Message _message = null!;
    Text _label = null!;

    void BuildBox()
    {
        Build(w =>
        {
            var holder = w.CreateObject("Message");
            var box = w.CreateObject("Message box", holder);
            _label = box.AddComponent<Text>();
            // Message is never handed this fade and has to find it itself; the last test has none
            // to find and expects the error for _fade.
            box.AddComponent<FadeInOut>();
            // Only the box is hidden. Message sits on the active holder, so it can run while the
            // box is off.
            box.SetActive(false);
            _message = holder.AddComponent<Message>();
            _message._text = _label;
            _message._fadeDuration = 0.5f;
        });
        RunFrame();
    }

    void RunFor(float seconds)
    {
        // Rounding keeps a float product slightly above a whole number from adding a frame: 0.3
        // seconds is 18 frames.
        for (int i = 0; i < Math.Round(seconds * 60f); i++) RunFrame();
    }

    bool BoxUp => _label.Owner.ActiveInHierarchy;

    [Fact]
    public void A_message_fades_in_stays_its_time_counted_from_the_call_and_fades_out()
    {
        BuildBox();
        _message.AutoFadeMessage("12 km", 2f);
        Assert.Equal("12 km", _label.Content);
        RunFor(0.25f);
        // Halfway through the half-second fade, alpha is near 0.5.
        Assert.InRange(_label.Color.A, 0.4f, 0.6f);
        RunFor(1.5f);
        Assert.Equal(1f, _label.Color.A);
        Assert.False(_label.RaycastTarget, "a message never takes the pointer");
        // Now 2.25 seconds after the call, midway through a fade-out that started at 2; the next
        // step reaches 2.55, past its end at 2.5.
        RunFor(0.5f);
        Assert.True(BoxUp && _label.Color.A < 1f, "the fade-out starts two seconds after the call");
        RunFor(0.3f);
        Assert.False(BoxUp);
    }

    [Fact]
    public void Closing_fades_out_at_once_and_the_pending_timer_later_finds_the_box_hidden()
    {
        BuildBox();
        _message.AutoFadeMessage("first", 3f);
        RunFor(1f);
        _message.CloseMessage();
        RunFor(0.6f);
        Assert.False(BoxUp);
        // Runs to 3.6 seconds, past the first call's timer at 3, which must neither show the box
        // again nor log an error.
        RunFor(2f);
        Assert.False(BoxUp);
        Assert.Empty(Messages(LogLevel.Error));
    }

    [Fact]
    public void An_earlier_message_s_timer_fades_a_later_message_out_early()
    {
        BuildBox();
        _message.AutoFadeMessage("first", 1f);
        RunFor(0.5f);
        _message.AutoFadeMessage("second", 5f);
        // The second message asks for 5 seconds, but the first one's timer still fires at 1 second
        // and the fade ends at 1.5. At 1.6 the box is gone, still holding the second text.
        RunFor(1.1f);
        Assert.False(BoxUp);
        Assert.Equal("second", _label.Content);
    }

    [Fact]
    public void A_box_without_fade_or_label_fails_its_check()
    {
        Build(w => w.CreateObject("Message").AddComponent<Message>());
        Assert.Equal(
        [
            "Message::AwakeHealthCheck() _fade is not set, set it in the scene editor. Error on Message",
            "Message::AwakeHealthCheck() _text is not set, set it in the scene editor. Error on Message",
            "Message::AwakeHealthCheck() failed. Exiting",
        ], Messages(LogLevel.Error));
        Assert.Equal(1, DebugBreak.Count);
    }
}
