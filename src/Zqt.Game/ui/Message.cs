using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;

namespace Zqt.Game.Ui;

/// <summary>
/// The box for short messages: a message shows at once and hides itself after its display time
/// of game time. A new message replaces the text on show; the exit timers already running are
/// left alone, so an earlier message's timer may hide a later message early.
/// </summary>
/// <remarks>
/// The label is hidden by disabling it rather than by deactivating this object: the exit timers
/// are routines of this component and would end with its object.
/// </remarks>
public sealed class Message : Component
{
    internal Text? _text;

    protected override void Awake()
    {
        // Nothing to say until the first message.
        if (_text != null)
        {
            _text.Enabled = false;
            return;
        }
        Log.Error("Message::AwakeHealthCheck() _text is not set, set it where the scene is built. Error on " + Name);
        Log.Error("Message::AwakeHealthCheck() failed. Exiting");
        DebugBreak.Pause();
    }

    /// <summary>The label shows <paramref name="message"/> now and hides <paramref name="duration"/> seconds of game time later.</summary>
    public void AutoFadeMessage(string message, float duration)
    {
        if (_text == null) return;
        _text.Content = message;
        _text.Enabled = true;
        StartRoutine(ExitAfter(duration));
    }

    public void CloseMessage()
    {
        if (_text != null) _text.Enabled = false;
    }

    IEnumerator<Wait> ExitAfter(float duration)
    {
        yield return Wait.ForSeconds(duration);
        CloseMessage();
    }
}
