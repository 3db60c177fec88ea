/*
 * Builds the pop-up menu for one screen and holds the game paused while it is open. Show(SCREENS)
 * first fills the list of entry types, then creates one MenuEntry for each, sizes the panel from
 * the count, stops the clock, focuses the first entry and calls the inherited Show. A click on an
 * entry comes back through Close(bool), whose flag decides whether the clock restarts. The list is
 * only ever appended to, so each Menu instance is meant for one Show(SCREENS), and MenuButton.Open
 * creates a new one each time.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using static Zqt.Game.Ui.UI;

namespace Zqt.Game.Ui;

/// <summary>
/// The pop-up menu: a vertical list of entries made for the screen it opens on. Opening it
/// pauses the game (time scale 0); an entry's click or <see cref="Close"/> ends the pause and
/// fades the menu out, after which it is destroyed with its entries.
/// </summary>
public sealed class Menu : DialogBox
{
    public enum MENU_ENTRIES
    {
        MUTE_UNMUTE = 0,
        HOME = 1,
        SHIPS = 2,
        LEVELS = 3,
        GAME_SERVICES_SIGN_IN_OUT = 5,
        LEADERBOARD = 6,
        ACHIEVEMENTS = 7,
        BUY_TSHIRT = 8,
        BUY_COLORING_BOOK = 9,
        CHANGE_DIFFICULTY = 11,
    }

    /// <summary>
    /// Shared with MenuEntry.UpdatePosition: the panel grows and the entries are spaced by the same
    /// step, so both change together.
    /// </summary>
    public const float EntryHeight = 200f;
    const float Width = 900f;
    const float Padding = 100f;

    internal Template? _menuEntryTemplate;
    internal SceneObject? _menuEntryParent;
    readonly List<MENU_ENTRIES> _menuEntriesList = new();

    /// <summary>The entries in display order.</summary>
    public IReadOnlyList<MENU_ENTRIES> entries => _menuEntriesList;

    protected override void Awake()
    {
        if (_menuEntryTemplate == null) ReportMissing("_menuEntryTemplate");
        if (_menuEntryParent == null) ReportMissing("_menuEntryParent");
    }

    void ReportMissing(string field)
    {
        Log.Error("Menu::Awake() " + field + " is not set, set it in the scene editor. Error on " + Name);
        DebugBreak.Pause();
    }

    public void Show(SCREENS screen)
    {
        // Has to come first, because the creation loop, each entry's index and the panel height
        // all depend on this list.
        PopulateMenuEntriesList(screen);
        if (_menuEntryTemplate != null && _menuEntryParent != null)
        {
            for (int i = 0; i < _menuEntriesList.Count; i++)
            {
                var entry = World.Instantiate(_menuEntryTemplate, _menuEntryParent.Transform).GetComponent<MenuEntry>();
                entry?.Init(_menuEntriesList[i], i);
            }
        }
        UpdateSize();
        World.Clock.TimeScale = 0f;
        GetComponent<FadeInOut>()?.Init();
        FocusFirstEntry();
        // Null cannot convert to SCREENS, so this calls the inherited Show and does not recurse.
        Show(null);
    }

    // The focus group opened with the menu, before there were entries to focus.
    void FocusFirstEntry()
    {
        var focus = GetComponent<FocusGroup>();
        if (focus != null && focus.Order.Count > 0) focus.Focus(focus.Order[0]);
    }

    /// <summary>
    /// Restarts the clock at 1, whatever it was before the menu opened, unless the flag is true.
    /// MenuEntry passes true when the difficulty dialog takes over the pause; cancelling that
    /// dialog sets the scale back to 1.
    /// </summary>
    public void Close(bool dontChangeTimeScale)
    {
        if (!dontChangeTimeScale) World.Clock.TimeScale = 1f;
        Close();
    }

    void PopulateMenuEntriesList(SCREENS screen)
    {
        switch (screen)
        {
            case SCREENS.HOME: PopulateHomeMenuEntriesList(); break;
            case SCREENS.GAME: PopulateGameMenuEntriesList(); break;
            case SCREENS.SHIPS: PopulateShipsMenuEntriesList(); break;
            case SCREENS.LEVELS: PopulateLevelsMenuEntriesList(); break;
            // Returns before the game-services entries are added, so the list stays empty and the
            // menu opens as a bare panel of Padding height.
            default:
                Log.Error("Menu::PopulateMenuEntriesList() unkown screen type: " + screen + ", Error on " + Name);
                DebugBreak.Pause();
                return;
        }
        AddGameServicesEntries();
    }

    /// <summary>
    /// List order is display order from the top. The home and ships lists leave out the entry that
    /// would lead to their own screen.
    /// </summary>
    void PopulateHomeMenuEntriesList() => _menuEntriesList.AddRange([MENU_ENTRIES.MUTE_UNMUTE, MENU_ENTRIES.SHIPS]);

    void PopulateGameMenuEntriesList() =>
        _menuEntriesList.AddRange([MENU_ENTRIES.MUTE_UNMUTE, MENU_ENTRIES.CHANGE_DIFFICULTY, MENU_ENTRIES.HOME, MENU_ENTRIES.SHIPS]);

    void PopulateShipsMenuEntriesList() =>
        _menuEntriesList.AddRange([MENU_ENTRIES.MUTE_UNMUTE, MENU_ENTRIES.CHANGE_DIFFICULTY, MENU_ENTRIES.HOME]);

    void PopulateLevelsMenuEntriesList() =>
        _menuEntriesList.AddRange([MENU_ENTRIES.MUTE_UNMUTE, MENU_ENTRIES.CHANGE_DIFFICULTY, MENU_ENTRIES.HOME, MENU_ENTRIES.SHIPS]);

    /// <summary>
    /// The sign-in state is read once, while the menu is being built. On the home screen this gives
    /// 3 entries when signed out and 5 when signed in.
    /// </summary>
    void AddGameServicesEntries()
    {
        _menuEntriesList.Add(MENU_ENTRIES.GAME_SERVICES_SIGN_IN_OUT);
        if (!GameServicesAccess.IsAuthenticated()) return;
        _menuEntriesList.Add(MENU_ENTRIES.LEADERBOARD);
        _menuEntriesList.Add(MENU_ENTRIES.ACHIEVEMENTS);
    }

    /// <summary>
    /// Centres the entry panel and sets its height from the number of listed types: 3 entries give
    /// 200 * 3 + 100 = 700. It runs after the entries are made, which is fine because they are
    /// anchored to the panel's top edge.
    /// </summary>
    void UpdateSize()
    {
        var rect = _menuEntryParent?.GetComponent<RectTransform>();
        if (rect == null) return;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(Width, EntryHeight * _menuEntriesList.Count + Padding);
    }
}
