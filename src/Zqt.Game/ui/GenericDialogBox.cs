using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Services;

namespace Zqt.Game.Ui;

/// <summary>
/// A message box that lives in its scene and is shown again and again: either with an OK and a
/// cancel button whose texts the caller gives, reporting which was pressed, or with a single
/// centred OK button. It fades in when shown and out when a button is pressed, and is then
/// inactive until the next show.
/// </summary>
public sealed class GenericDialogBox : Component
{
    public enum RESULT
    {
        OK = 0,
        CANCEL = 1,
        DISMISSED = 2,
    }

    const float SingleButtonFadeOut = 1f;

    internal Text? _text;
    internal Button? _leftOkButton;
    internal Button? _centerOkButton;
    internal Button? _cancelButton;
    internal float _fadeDuration = 0.25f;
    FadeInOut? _fadeOut;
    Action<RESULT>? _callback;
    Action<RESULT>? _singleButtonCallback;

    protected override void Awake()
    {
        _fadeOut = GetComponent<FadeInOut>();
        if (AwakeHealthCheck()) return;
        Log.Error("GenericDialogBox::AwakeHealthCheck() failed. Exiting");
        DebugBreak.Pause();
    }

    /// <summary>The two-button form.</summary>
    public void Show(string message, Action<RESULT>? callback, string okTitle, string cancelTitle)
    {
        DebugTextDisplay.instance.Log("GenericDialogBox::Show()");
        Owner.SetActive(true);
        SetButtonTexts(okTitle, cancelTitle);
        SetButtonShown(_leftOkButton, true);
        SetButtonShown(_cancelButton, true);
        SetButtonShown(_centerOkButton, false);
        Present(message, callback);
    }

    /// <summary>The single-button form: a notice that fades away whichever way it is answered.</summary>
    public void Show(string message)
    {
        Owner.SetActive(true);
        SetButtonShown(_leftOkButton, false);
        SetButtonShown(_cancelButton, false);
        SetButtonShown(_centerOkButton, true);
        _singleButtonCallback ??= _ => _fadeOut?.FadeOut(SingleButtonFadeOut, null);
        Present(message, _singleButtonCallback);
    }

    public void OnOk() => Answer(RESULT.OK);

    public void OnCancel() => Answer(RESULT.CANCEL);

    void Present(string message, Action<RESULT>? callback)
    {
        if (_text != null) _text.Content = message;
        _callback = callback;
        if (_fadeOut == null)
        {
            _fadeOut = GetComponent<FadeInOut>();
            if (!AwakeHealthCheck())
            {
                Log.Error("Show()->GenericDialogBox::AwakeHealthCheck() failed. Exiting");
                DebugBreak.Pause();
            }
        }
        _fadeOut?.FadeIn(_fadeDuration, null);
    }

    // The result is reported before the fade-out starts, so the caller sees it at the press.
    void Answer(RESULT result)
    {
        _callback?.Invoke(result);
        _fadeOut?.FadeOut(_fadeDuration, null);
    }

    void SetButtonTexts(string okTitle, string cancelTitle)
    {
        var ok = _leftOkButton?.Owner.GetComponentInChildren<Text>();
        if (ok != null) ok.Content = okTitle;
        var cancel = _cancelButton?.Owner.GetComponentInChildren<Text>();
        if (cancel != null) cancel.Content = cancelTitle;
    }

    static void SetButtonShown(Button? button, bool shown) => button?.Owner.SetActive(shown);

    bool AwakeHealthCheck()
    {
        bool ok = true;
        if (_text == null) { Log.Error("GenericDialogBox::AwakeHealthCheck() _text is not set, set it in the scene editor"); ok = false; }
        if (_leftOkButton == null) ok = ReportMissing("_leftOkButton");
        if (_centerOkButton == null) ok = ReportMissing("_centerOkButton");
        if (_cancelButton == null) ok = ReportMissing("_cancelButton");
        if (_fadeOut == null) ok = ReportMissing("_fadeOut");
        return ok;
    }

    bool ReportMissing(string field)
    {
        Log.Error("GenericDialogBox::AwakeHealthCheck() " + field + " is not set, set it in the scene editor. Error on " + Name);
        return false;
    }
}
