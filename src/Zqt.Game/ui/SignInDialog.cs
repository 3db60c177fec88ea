using Zqt.Engine.Ui;

namespace Zqt.Game.Ui;

/// <summary>
/// The local game services' sign-in prompt, "Sign in as NAME", with OK and Cancel; Escape
/// cancels. The answer is given once, as the dialog starts to close.
/// </summary>
public sealed class SignInDialog : DialogBox
{
    internal Text? _prompt;
    Action<bool>? _answer;

    protected override void Awake()
    {
        var focus = GetComponent<FocusGroup>();
        if (focus != null) focus.BackPressed += OnCancel;
    }

    public void Show(string playerName, Action<bool> answer)
    {
        if (_prompt != null) _prompt.Content = GameServicesScreenText.SignInPrompt(playerName);
        _answer = answer;
        Show((Action?)null);
    }

    public void OnOk() => Answer(true);

    public void OnCancel() => Answer(false);

    void Answer(bool ok)
    {
        var answer = _answer;
        if (answer == null) return;
        _answer = null;
        Close();
        answer(ok);
    }
}
