using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;

namespace Zqt.Game.Ui;

/// <summary>A title and a message with one button; the button runs the caller's callback and leaves closing to it.</summary>
public sealed class OKDialog : DialogBox
{
    internal Text? _message;
    internal Text? _title;

    protected override void Awake()
    {
        if (_message == null) ReportMissing("_message");
        if (_title == null) ReportMissing("_title");
    }

    public void Show(string title, string message, Action? callback)
    {
        if (_title != null) _title.Content = title;
        if (_message != null) _message.Content = message;
        Show(callback ?? NoCallback);
    }

    public void OnOKClick() => _callback?.Invoke();

    public void OnClose() => _callback?.Invoke();

    static void NoCallback() { }

    void ReportMissing(string field)
    {
        Log.Error("OKDialog::AwakeHealthCheck() " + field + " is not set, set it on the template. Error on " + Name);
        DebugBreak.Pause();
    }
}
