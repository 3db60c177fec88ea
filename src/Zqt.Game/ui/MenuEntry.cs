/*
 * Shows one menu entry and carries out its action. Menu.Show creates it from the template and
 * calls Init, which stores the type, moves the entry to its row and copies the matching table row
 * into the normal and special pairs. ShowPair then picks a pair from the mute state in DataManager
 * or the sign-in state in GameServicesAccess. OnClick switches on the same type and ends in
 * CloseMenu whatever the action was, so an action that needs the game to stay paused has to say so
 * through _dontChangeTimeScaleOnExit.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Graphics;
using Zqt.Engine.Ui;
using Zqt.Game.Data;
using static Zqt.Game.Ui.Menu;

namespace Zqt.Game.Ui;

/// <summary>
/// One entry of the pop-up menu: its caption and icon come from the table on its template, in
/// a normal or a special form (muted; signed in), and its click performs its action and
/// closes the menu.
/// </summary>
public sealed class MenuEntry : Component
{
    /// <summary>The caption and icon of one entry type, normal and special.</summary>
    public sealed record EntryData(MENU_ENTRIES type, string menuTextNormal, string menuTextSpecial, Sprite? menuImageNormal, Sprite? menuImageSpeacial);

    internal MENU_ENTRIES _type;
    internal Text? _text;
    internal Image? _image;
    internal EntryData[]? _menuEntriesList;
    /// <summary>
    /// The two pairs are copied from the table row once, so a toggle can redraw without searching
    /// the table again.
    /// </summary>
    Sprite? _imageNormal;
    Sprite? _imageSpecial;
    string _textNormal = "";
    string _textSpecial = "";
    /// <summary>
    /// Passed to Menu.Close; true leaves the clock as it is. Init clears it, and the
    /// change-difficulty action sets it.
    /// </summary>
    bool _dontChangeTimeScaleOnExit;

    public MENU_ENTRIES type => _type;

    protected override void Awake()
    {
        if (_text == null) ReportError("MenuEntry::Awake() _text is not set, set it in the scene editor. Error on " + Name);
        if (_image == null) ReportError("MenuEntry::Awake() _image is not set, set it in the scene editor. Error on " + Name);
        if (_menuEntriesList == null || _menuEntriesList.Length == 0)
        {
            ReportError("MenuEntry::Awake() _menuEntriesList is empty, fill it on the template in the scene editor. Error on " + Name);
            return;
        }
        // Checks the whole table and not just this entry's row, so the check does not depend on
        // _type, which Init sets.
        foreach (var row in _menuEntriesList)
        {
            if (row.menuImageNormal == null || string.IsNullOrEmpty(row.menuTextNormal))
                ReportError("MenuEntry::Awake() the row of " + row.type + " has no normal icon or caption, fill it in the scene editor. Error on " + Name);
            // These two types are the ones that switch form with a state, so a missing special
            // icon or caption is reported for them alone.
            bool special = row.type is MENU_ENTRIES.MUTE_UNMUTE or MENU_ENTRIES.GAME_SERVICES_SIGN_IN_OUT;
            if (special && (row.menuImageSpeacial == null || string.IsNullOrEmpty(row.menuTextSpecial)))
                ReportError("MenuEntry::Awake() the row of " + row.type + " has no special icon or caption, check the special icon and caption in the scene editor. Error on " + Name);
        }
    }

    static void ReportError(string message)
    {
        Log.Error(message);
        DebugBreak.Pause();
    }

    /// <summary>
    /// Meant to run once per created entry, since UpdatePosition adds to the current position and a
    /// second call would shift the entry again.
    /// </summary>
    public void Init(MENU_ENTRIES entry, int index)
    {
        _type = entry;
        UpdatePosition(index);
        UpdateUI();
        _dontChangeTimeScaleOnExit = false;
    }

    void UpdatePosition(int index)
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // The template's own position serves as row 0, and each further row lies one EntryHeight
        // lower: index 2 ends up 400 below it.
        rect.AnchoredPosition += new Vector2(0f, -EntryHeight * index);
    }

    void UpdateUI()
    {
        EntryData? row = null;
        // The first row of the type wins, so a later duplicate has no effect. With no match the
        // error is reported and the caption and icon stay as the template set them.
        if (_menuEntriesList != null)
            foreach (var candidate in _menuEntriesList)
                if (candidate.type == _type) { row = candidate; break; }
        if (row == null)
        {
            ReportError("MenuEntry::UpdateUI() no entry data for " + _type + ", fill the table on the template in the scene editor. Error on " + Name);
            return;
        }
        _imageNormal = row.menuImageNormal;
        _imageSpecial = row.menuImageSpeacial;
        _textNormal = row.menuTextNormal;
        _textSpecial = row.menuTextSpecial;
        switch (_type)
        {
            case MENU_ENTRIES.MUTE_UNMUTE: UdpateMuteButton(); break;
            case MENU_ENTRIES.GAME_SERVICES_SIGN_IN_OUT: UpdateSignInButton(); break;
            default: ShowPair(special: false); break;
        }
    }

    /// <summary>
    /// The special form stands for muted here, and for signed in below.
    /// </summary>
    void UdpateMuteButton() => ShowPair(DataManager.IsMuted());

    void UpdateSignInButton() => ShowPair(GameServicesAccess.IsAuthenticated());

    void ShowPair(bool special)
    {
        if (_text != null) _text.Content = special ? _textSpecial : _textNormal;
        if (_image != null) _image.Sprite = special ? _imageSpecial : _imageNormal;
    }

    public void OnClick()
    {
        switch (_type)
        {
            case MENU_ENTRIES.MUTE_UNMUTE:
                // The stored flag decides the direction. Both sides have to change: AudioManager
                // acts on the sound, if there is an instance, and DataManager holds the state that
                // the caption and the next click read.
                if (DataManager.IsMuted())
                {
                    AudioManager.instance?.UnMute();
                    DataManager.UnMute();
                }
                else
                {
                    AudioManager.instance?.Mute();
                    DataManager.Mute();
                }
                // Has to follow the change, because it reads the flag again to show the new state.
                UdpateMuteButton();
                break;
            case MENU_ENTRIES.HOME:
                // CloseMenu still runs after this and sets the time scale to 1, so the menu's
                // pause does not carry over.
                UIBase.instance?.LoadHomeUI();
                break;
            case MENU_ENTRIES.SHIPS:
                UIBase.instance?.LoadShipsUI();
                break;
            case MENU_ENTRIES.LEVELS:
                UIBase.instance?.LoadLevelsUI();
                break;
            case MENU_ENTRIES.GAME_SERVICES_SIGN_IN_OUT:
                // No callback is passed: the menu closes with this click, and the next one to open
                // asks for the sign-in state again.
                if (GameServicesAccess.IsAuthenticated()) GameServicesAccess.SignOut();
                else GameServicesAccess.SignIn(null);
                UpdateSignInButton();
                break;
            case MENU_ENTRIES.LEADERBOARD:
                GameServicesAccess.ShowLeaderBoard();
                break;
            case MENU_ENTRIES.ACHIEVEMENTS:
                GameServicesAccess.ShowAchievements();
                break;
            case MENU_ENTRIES.CHANGE_DIFFICULTY:
                // The menu closes after the dialog has opened, so restarting the clock then would
                // end the pause under the dialog. The flag prevents that, and the dialog's own
                // cancel restarts the game.
                _dontChangeTimeScaleOnExit = true;
                DialogHelper.ShowDifficultySelectionDialog();
                break;
            default:
                // Reached by types without a case above, such as BUY_TSHIRT; the error is reported
                // and the menu still closes.
                ReportError("MenyEntry::OnClick() unknown type " + _type + " Error on " + Name);
                break;
        }
        CloseMenu();
    }

    /// <summary>
    /// Finds the menu through the entry's parents; without one, nothing is closed and the clock is
    /// left alone.
    /// </summary>
    void CloseMenu() => GetComponentInParent<Menu>()?.Close(_dontChangeTimeScaleOnExit);
}
