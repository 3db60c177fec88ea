/*
 * Draws state that is kept elsewhere: the mute flag comes from DataManager and the sign-in state
 * from GameServicesAccess, and neither is cached here. Show reads both before it fades the panel
 * in, and the click handlers request a change, then redraw from the state read again. Closing
 * disables both buttons and Show enables them, so reopening has to go through Show.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Data;

namespace Zqt.Game.Ui;

/// <summary>
/// The settings panel: sound on or off, and signing in to or out of the game services. It is
/// hidden until <see cref="Show"/> fades it in; while it fades out its toggles take no input.
/// </summary>
public sealed class SettingsScreen : Component
{
    const float FadeSeconds = 1f;

    internal Text? _muteText;
    internal Image? _soundOffImage;
    internal Image? _soundOnImage;
    internal Text? _signInText;
    internal Button? _signInButton;
    internal Button? _muteButton;
    FadeInOut? _fadeOut;

    protected override void Awake()
    {
        _fadeOut = GetComponent<FadeInOut>();
        bool ok = true;
        if (_muteText == null) ok = ReportMissing("_muteText");
        if (_soundOffImage == null) ok = ReportMissing("_soundOffImage");
        if (_soundOnImage == null) ok = ReportMissing("_soundOnImage");
        if (_signInText == null) ok = ReportMissing("_signInText");
        if (_signInButton == null) ok = ReportMissing("_signInButton");
        if (_fadeOut == null) ok = ReportMissing("_fadeOut");
        if (_muteButton == null) ok = ReportMissing("_muteButton");
        if (ok) return;
        Log.Error("SettingsScreen::AwakeHealthCheck() failed. Exiting");
        DebugBreak.Pause();
    }

    /// <summary>
    /// Returns false so that Awake can log and clear its flag in one statement; every missing field
    /// is logged before the single pause.
    /// </summary>
    bool ReportMissing(string field)
    {
        Log.Error("SettingsScreen::AwakeHealthCheck() " + field + " is not set, set it in the scene editor. Error on " + Name);
        return false;
    }

    public void Show()
    {
        // A fade-out deactivates its object, so the panel is made active again before the fade-in
        // starts.
        Owner.SetActive(true);
        UpdateSignInButton();
        UdpateMuteButton();
        EnableButtons(true);
        _fadeOut?.FadeIn(FadeSeconds, null);
    }

    public void UpdateSignInButton()
    {
        _signInButton?.Owner.SetActive(true);
        if (_signInText != null) _signInText.Content = GameServicesAccess.IsAuthenticated() ? "Sign out" : "Sign in";
    }

    public void UdpateMuteButton()
    {
        bool muted = DataManager.IsMuted();
        // The text names what a click will do, the image the present state: when muted, "Unmute"
        // beside the sound-off image.
        if (_muteText != null) _muteText.Content = muted ? "Unmute" : "Mute";
        _soundOffImage?.Owner.SetActive(muted);
        _soundOnImage?.Owner.SetActive(!muted);
    }

    public void EnableButtons(bool enable)
    {
        if (_signInButton != null) _signInButton.Interactable = enable;
        if (_muteButton != null) _muteButton.Interactable = enable;
    }

    public void OnMuteButtonClick()
    {
        if (DataManager.IsMuted()) AudioManager.instance?.UnMute();
        else AudioManager.instance?.Mute();
        // Reads the flag again instead of flipping the text, so without an AudioManager the
        // display stays unchanged.
        UdpateMuteButton();
    }

    public void OnSignInButtonClick()
    {
        if (GameServicesAccess.IsAuthenticated())
        {
            GameServicesAccess.SignOut();
            UpdateSignInButton();
            return;
        }
        // The text is redrawn only when the callback runs, whereas signing out redraws it at once.
        GameServicesAccess.SignIn(OnSignIn);
    }

    public void OnSignIn() => UpdateSignInButton();

    public void OnCloseButtonClick()
    {
        EnableButtons(false);
        _fadeOut?.FadeOut(FadeSeconds, null);
    }
}
