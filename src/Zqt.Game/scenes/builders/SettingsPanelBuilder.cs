/*
 * Builds the home screen's settings dialog under the canvas and returns its SettingsScreen, which
 * owns the behaviour. The pieces are created first, then handed to the component's fields, then
 * their events are tied to its handlers. The dialog is left inactive, so the caller has to
 * activate it to show it.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Ui;
using static Zqt.Game.Scenes.Builders.UiPlacement;

namespace Zqt.Game.Scenes.Builders;

/// <summary>The settings panel of the home screen: the sound toggle with its two icons, the sign-in toggle and Close, over a dimmed screen.</summary>
static class SettingsPanelBuilder
{
    /// <summary>
    /// The two toggles are 210 apart (120 and -90), so a height of 170 leaves 40 between them; a
    /// taller toggle needs new positions too.
    /// </summary>
    static readonly Vector2 ToggleSize = new(640f, 170f);

    public static SettingsScreen Build(World world, SceneObject canvas)
    {
        var kit = world.Get<SceneArt>().Kit;
        var root = DialogKit.CreateRoot(world, "Settings");
        // Without keepWorld the root keeps its local placement and is laid out relative to the
        // canvas.
        root.Transform.SetParent(canvas.Transform, keepWorld: false);
        var panel = DialogKit.AddPanel(world, root, new Vector2(860f, 900f), 0f);
        ScreenKit.AddText(world, panel, "Settings", DialogKit.TitleSize, 320f, new Vector2(760f, 120f), bold: true);

        var mute = DialogKit.AddButton(world, panel, "Mute button", "", 120f, ToggleSize);
        // The toggles are made with empty captions, and their labels are fetched so that
        // SettingsScreen can write them. This relies on DialogKit.AddButton putting a Text under
        // the button.
        var muteText = mute.Owner.GetComponentInChildren<Text>()!;
        // Both icons occupy the same spot at the button's left, so only one should show at a time;
        // SettingsScreen gets both.
        var soundOn = AddIcon(world, mute.Owner, kit.SpeakerOnIcon, "Sound on icon");
        var soundOff = AddIcon(world, mute.Owner, kit.SpeakerOffIcon, "Sound off icon");
        var signIn = DialogKit.AddButton(world, panel, "Sign in button", "", -90f, ToggleSize);
        var close = DialogKit.AddButton(world, panel, "Close button", "Close", -320f, DialogKit.ButtonSize);

        var focus = DialogKit.AddFocus(world, root);
        var settings = root.AddComponent<SettingsScreen>();
        settings._muteText = muteText;
        settings._soundOnImage = soundOn;
        settings._soundOffImage = soundOff;
        settings._signInText = signIn.Owner.GetComponentInChildren<Text>();
        settings._signInButton = signIn;
        settings._muteButton = mute;
        mute.Clicked += settings.OnMuteButtonClick;
        signIn.Clicked += settings.OnSignInButtonClick;
        close.Clicked += settings.OnCloseButtonClick;
        focus.BackPressed += settings.OnCloseButtonClick;
        root.SetActive(false);
        return settings;
    }

    static Image AddIcon(World world, SceneObject button, Engine.Graphics.Sprite sprite, string name)
    {
        var obj = Create(world, name, button, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(110f));
        var image = AddImage(obj, sprite);
        image.PreserveAspect = true;
        return image;
    }
}
