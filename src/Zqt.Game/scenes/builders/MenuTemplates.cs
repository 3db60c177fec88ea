/*
 * Supplies the pop-up menu as two templates and the button that goes with it on a screen.
 * BuildMenu makes the dialog and hands its Menu component the entry template and the panel to put
 * entries in, so no entry exists until Menu creates one. BuildEntry makes a blank row and gives
 * its MenuEntry the label, the image and the table of captions and icons to fill them from. Both
 * builders take their art from the world's SceneArt, which must be present before a template is
 * built.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Ui;
using static Zqt.Game.Ui.Menu;
using static Zqt.Game.Ui.UI;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The pop-up menu: its template (a dimmed screen with the panel that holds the entries and a
/// close button), the template of one entry with the captions and icons of every entry type,
/// and the round menu button each screen carries.
/// </summary>
public static class MenuTemplates
{
    public static readonly Vector2 MenuButtonSize = new(130f, 130f);
    static readonly Vector2 EntrySize = new(780f, 170f);
    const float FirstEntryBelowTop = 150f;
    const float EntryFontSize = 60f;
    const float IconSize = 110f;

    public static readonly Template MenuDialog = new("Menu", BuildMenu);
    public static readonly Template MenuEntryTemplate = new("Menu entry", BuildEntry);

    /// <summary>The round button that opens the menu of <paramref name="screen"/>, pinned at <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static Button AddMenuButton(World world, SceneObject parent, SCREENS screen, Vector2 anchor, Vector2 offset)
    {
        var obj = UiPlacement.Create(world, "Menu button", parent, anchor, offset, MenuButtonSize);
        // The background takes the pointer for the whole button; the icon above it is added
        // without asking for raycasts.
        UiPlacement.AddImage(obj, world.Get<SceneArt>().Kit.Button, sliced: true, raycastTarget: true);
        var icon = UiPlacement.Fill(world, "Icon", obj, 16f);
        UiPlacement.AddImage(icon, world.Get<SceneArt>().Kit.MenuIcon).PreserveAspect = true;
        var button = obj.AddComponent<Button>();
        // Tells the button which screen it sits on. No click handler is attached here; the Button
        // is returned for callers that need it.
        obj.AddComponent<MenuButton>()._currentScreen = screen;
        return button;
    }

    static SceneObject BuildMenu(World world)
    {
        var root = DialogKit.CreateRoot(world, "Menu");
        var panel = world.CreateObject("Menu entries", root);
        // The panel gets no size or position here, unlike the objects made through
        // UiPlacement.Create, because its height depends on how many entries it is given.
        panel.AddComponent<RectTransform>();
        UiPlacement.AddImage(panel, world.Get<SceneArt>().Kit.Panel, sliced: true, raycastTarget: true);
        // Hangs below the panel's bottom right corner: the button's bottom is 150 under the edge
        // and it is 120 tall, which leaves a gap of 30. Being a child of the panel, it follows the
        // corner when the panel is resized.
        var close = UiPlacement.Create(world, "Close button", panel, UiPlacement.BottomRight, new Vector2(0f, -150f), new Vector2(300f, 120f));
        UiPlacement.AddImage(close, world.Get<SceneArt>().Kit.Button, sliced: true, raycastTarget: true);
        UiPlacement.AddLabel(UiPlacement.Fill(world, "Label", close), "Close", 52f, TextAlignment.MiddleCenter, bold: true);
        var closeButton = close.AddComponent<Button>();
        var focus = DialogKit.AddFocus(world, root);
        var menu = root.AddComponent<Menu>();
        menu._menuEntryTemplate = MenuEntryTemplate;
        menu._menuEntryParent = panel;
        // The close button and the back key take the same path, so a change to how the menu closes
        // has to be made in both handlers.
        closeButton.Clicked += () => menu.Close(false);
        focus.BackPressed += () => menu.Close(false);
        return root;
    }

    static SceneObject BuildEntry(World world)
    {
        var obj = world.CreateObject("Menu entry");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = EntrySize;
        // Up is positive, so the distance below the top is negated. This is the place of a first
        // entry; further entries need their own offset or they would cover it.
        rect.AnchoredPosition = new Vector2(0f, -FirstEntryBelowTop);
        UiPlacement.AddImage(obj, world.Get<SceneArt>().Kit.Button, sliced: true, raycastTarget: true);
        var iconObject = UiPlacement.Create(world, "Icon", obj, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(IconSize));
        // Image and caption start empty, as the entry's type is not known while the template is
        // built; MenuEntry holds both, with the table to look them up in.
        var icon = UiPlacement.AddImage(iconObject, null);
        icon.PreserveAspect = true;
        // The caption starts at 180 (40 margin, 110 icon, 30 gap) and is 780 - 110 - 100 = 570
        // wide, so it ends at 750, 30 short of the entry's right edge.
        var labelObject = UiPlacement.Create(world, "Caption", obj, new Vector2(0f, 0.5f), new Vector2(40f + IconSize + 30f, 0f), new Vector2(EntrySize.X - IconSize - 100f, EntrySize.Y));
        var caption = UiPlacement.AddLabel(labelObject, "", EntryFontSize, TextAlignment.MiddleLeft, bold: true);
        var button = obj.AddComponent<Button>();
        var entry = obj.AddComponent<MenuEntry>();
        entry._text = caption;
        entry._image = icon;
        entry._menuEntriesList = EntryTable(world);
        button.Clicked += entry.OnClick;
        return obj;
    }

    /// <summary>
    /// Each row holds a type, two captions and two icons. Only the mute and sign-in rows have a
    /// second state; the others leave its caption empty and its icon null. "Mute" is paired with
    /// the speaker-on icon: the caption names the action, the icon the present state.
    /// </summary>
    static MenuEntry.EntryData[] EntryTable(World world)
    {
        var kit = world.Get<SceneArt>().Kit;
        return
        [
            new(MENU_ENTRIES.MUTE_UNMUTE, "Mute", "Unmute", kit.SpeakerOnIcon, kit.SpeakerOffIcon),
            new(MENU_ENTRIES.CHANGE_DIFFICULTY, "Difficulty", "", InterfaceArt.DifficultyIcon, null),
            new(MENU_ENTRIES.HOME, "Home", "", InterfaceArt.HomeIcon, null),
            new(MENU_ENTRIES.SHIPS, "Ships", "", InterfaceArt.ShipIcon, null),
            new(MENU_ENTRIES.LEVELS, "Route", "", InterfaceArt.LevelsIcon, null),
            new(MENU_ENTRIES.GAME_SERVICES_SIGN_IN_OUT, "Sign in", "Sign out", InterfaceArt.SignInIcon, InterfaceArt.SignOutIcon),
            new(MENU_ENTRIES.LEADERBOARD, "Leaderboard", "", kit.LeaderboardIcon, null),
            new(MENU_ENTRIES.ACHIEVEMENTS, "Achievements", "", kit.AchievementsIcon, null),
        ];
    }
}
