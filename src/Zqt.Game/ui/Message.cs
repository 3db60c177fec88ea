using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;

namespace Zqt.Game.Ui;

/// <summary>
/// The box for short messages: a message fades in, and its exit timer fades it out once its
/// display time of game time (the fade-in included) has passed. A new message replaces the
/// text; the exit timers already running are left alone, so an earlier message's timer may
/// fade a later message out early.
/// </summary>
/// <remarks>
/// The fade engine and the label sit on a child, the box itself: a fade-out deactivates the
/// box, and the exit timers, which are routines of this component, must outlive that.
/// </remarks>
public sealed class Message : Component
{
    internal float _fadeDuration = 1f;
    FadeInOut? _fade;
    internal Text? _text;

    protected override void Awake()
    {
        _fade = Owner.GetComponentInChildren<FadeInOut>(includeInactive: true);
        bool ok = true;
        if (_fade == null) ok = ReportMissing("_fade");
        if (_text == null) ok = ReportMissing("_text");
        if (ok) return;
        Log.Error("Message::AwakeHealthCheck() failed. Exiting");
        DebugBreak.Pause();
    }

    bool ReportMissing(string field)
    {
        Log.Error("Message::AwakeHealthCheck() " + field + " is not set, set it in the scene editor. Error on " + Name);
        return false;
    }

    public void AutoFadeMessage(string message, float duration)
    {
        if (_text != null) _text.Content = message;
        _fade?.FadeIn(_fadeDuration, false, null);
        StartRoutine(ExitAfter(duration));
    }

    public void CloseMessage() => _fade?.FadeOut(_fadeDuration, null);

    IEnumerator<Wait> ExitAfter(float duration)
    {
        yield return Wait.ForSeconds(duration);
        CloseMessage();
    }
}
