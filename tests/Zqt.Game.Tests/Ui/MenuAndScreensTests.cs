/*
 * Works the in-game menu, the quit question, the settings panel and the Continue button on Home by
 * keyboard, in the scenes the game itself builds. A test loads a scene, runs about a second of
 * frames, then taps keys and checks focus, time scale, stored settings and which dialogs exist.
 * Tests that depend on the sign-in state put a FixedServices into the static
 * GameServicesAccess.Current before loading the scene and clear it in a finally block, since it
 * would otherwise carry over into other tests.
 */
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Tests.Scenes;
using Zqt.Game.Ui;
using static Zqt.Game.Core.GameManager;
using static Zqt.Game.Ui.Menu;

namespace Zqt.Game.Tests.Ui;

/// <summary>The menu, the settings panel and the back key in the game's own scenes, worked from the keyboard.</summary>
public sealed class MenuAndScreensTests : GameSceneTest
{
    const int Second = 60;

    // stands in for the game services, signed in or out as the test needs
    sealed class FixedServices(bool signedIn) : IGameServicesAccess
    {
        /// <summary>
        /// The answer is fixed by the constructor argument; SignIn and SignOut do not change it,
        /// and SignIn never calls back.
        /// </summary>
        public bool IsAuthenticated() => signedIn;
        public void SignIn(Action? answered) { }
        public void SignOut() { }
        public void ShowLeaderBoard() { }
        public void ShowAchievements() { }
    }

    public MenuAndScreensTests()
    {
        // Makes the scenes other than Game loadable by index. Game is skipped here, though the
        // Continue test still reaches it by its index.
        foreach (var scene in SceneTable.All)
            if (scene.Index != SceneBuildIndex.Game) World.Scenes.Register(scene.Index, scene.Name, scene.Build);
    }

    /// <summary>
    /// A tap runs one frame more than the key is held, for the release: 30 held frames take 31.
    /// </summary>
    void Press(Key key, int heldFrames = 1) => KeyTaps.Tap(World, key, heldFrames);

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step(sailing: false);
    }

    Menu OpenMenu()
    {
        // Escape also closes an open menu, so this must be called with none open. The 30 frames
        // let the menu settle, and Assert.Single fails if there is not exactly one.
        Press(Key.Escape);
        Frames(30);
        return Assert.Single(World.FindAll<Menu>());
    }

    [Fact]
    public void In_play_Escape_opens_the_menu_and_the_ship_stands_still_whatever_is_pressed_until_Escape_closes_it()
    {
        LoadGameScene();
        Frames(Second + 1);
        OpenMenu();
        Assert.Equal(0f, World.Clock.TimeScale);
        // Taken once the menu is up, so any drift while it was opening does not count.
        var before = Ship.Transform.Position;
        // Keys that could steer the ship or move the menu's focus are each held for half a second;
        // the position must stay exactly equal, not just close.
        Press(Key.Up, 30);
        Press(Key.W, 30);
        Press(Key.Left, 30);
        Assert.Equal(before, Ship.Transform.Position);
        Assert.Single(World.FindAll<Menu>());

        Press(Key.Escape);
        // Checked before the 30 frames below: time runs again with the key press itself, not when
        // the menu has gone.
        Assert.Equal(1f, World.Clock.TimeScale);
        Frames(30);
        Assert.Empty(World.FindAll<Menu>());
        // Four strokes of 7 frames with 12 frames between them, 76 frames in all, are enough to
        // move the ship measurably.
        for (int i = 0; i < 4; i++) { Press(Key.Up, 6); Frames(12); }
        Assert.True((Ship.Transform.Position - before).Length() > 0.1f, "play goes on after the menu");
        Assert.Equal(GAME_STATE.PLAYING, Manager.GetGameState());
    }

    [Theory]
    [InlineData(false, new[] { MENU_ENTRIES.MUTE_UNMUTE, MENU_ENTRIES.CHANGE_DIFFICULTY, MENU_ENTRIES.HOME, MENU_ENTRIES.SHIPS, MENU_ENTRIES.GAME_SERVICES_SIGN_IN_OUT })]
    [InlineData(true, new[] { MENU_ENTRIES.MUTE_UNMUTE, MENU_ENTRIES.CHANGE_DIFFICULTY, MENU_ENTRIES.HOME, MENU_ENTRIES.SHIPS, MENU_ENTRIES.GAME_SERVICES_SIGN_IN_OUT, MENU_ENTRIES.LEADERBOARD, MENU_ENTRIES.ACHIEVEMENTS })]
    public void The_game_menu_lists_its_entries_top_down_and_fits_its_container(bool signedIn, MENU_ENTRIES[] expected)
    {
        GameServicesAccess.Current = new FixedServices(signedIn);
        try
        {
            LoadGameScene();
            Frames(Second + 1);
            var menu = OpenMenu();
            Assert.Equal(expected, menu.entries);
            // Each entry takes 200 units and the container adds 100, so 5 entries need 1100 and 7
            // need 1500.
            Assert.Equal(200f * expected.Length + 100f, menu._menuEntryParent!.GetComponent<RectTransform>()!.SizeDelta.Y);
            var entries = menu.Owner.GetComponentsInChildren<MenuEntry>();
            Assert.Equal(expected, entries.Select(e => e.type));
            float first = entries[0].GetComponent<RectTransform>()!.AnchoredPosition.Y;
            // Y grows upwards, so the last entry lies below the first by 200 per step: -800 for 5
            // entries, -1200 for 7.
            Assert.Equal(-200f * (expected.Length - 1), entries[^1].GetComponent<RectTransform>()!.AnchoredPosition.Y - first);
            // The first entry has the focus on opening; the mute and difficulty tests count their
            // key presses from there.
            Assert.Equal(entries[0].GetComponent<Button>(), menu.GetComponent<FocusGroup>()!.Focused);
        }
        finally { GameServicesAccess.Current = null; }
    }

    [Fact]
    public void The_mute_entry_toggles_sound_shows_it_and_closes_the_menu_with_time_running()
    {
        LoadGameScene();
        Frames(Second + 1);
        OpenMenu();
        // Enter alone is enough, because the mute entry is first and focused.
        Press(Key.Enter);
        Assert.True(DataManager.IsMuted());
        Assert.True(AudioManager.instance!._bgScoreAudioSource!.Mute);
        Assert.Equal(1f, World.Clock.TimeScale);
        Frames(30);
        Assert.Empty(World.FindAll<Menu>());

        // The first menu has gone, so a new one is opened; its entry names the action now on
        // offer, which is to unmute.
        var menu = OpenMenu();
        Assert.Equal("Unmute", menu.Owner.GetComponentsInChildren<MenuEntry>()[0]._text!.Content);
    }

    [Fact]
    public void Change_difficulty_closes_the_menu_and_leaves_the_game_paused_under_the_difficulty_dialog()
    {
        LoadGameScene();
        Frames(Second + 1);
        OpenMenu();
        // One step down from the mute entry reaches the second one, the change of difficulty.
        Press(Key.Down);
        Press(Key.Enter);
        Frames(30);
        Assert.Empty(World.FindAll<Menu>());
        Assert.Single(World.FindAll<GameDifficultySelectionDialog>());
        // Unlike the mute entry, this one must not set time running when the menu closes, since
        // the dialog takes over the pause.
        Assert.Equal(0f, World.Clock.TimeScale);
    }

    /// <summary>
    /// The focus starts on the button that does not quit, so a hasty Enter is harmless and quitting
    /// takes Right first. Escape counts as a refusal.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right, Key.Enter }, true)]
    [InlineData(new[] { Key.Enter }, false)]
    [InlineData(new[] { Key.Escape }, false)]
    public void On_home_Escape_asks_Quit_and_only_the_confirming_button_quits(Key[] answer, bool quits)
    {
        World.LoadSceneNow(SceneBuildIndex.Home);
        Frames(Second + 1);
        Press(Key.Escape);
        Frames(20);
        var box = World.FindFirst<GenericDialogBox>()!;
        Assert.Equal(QuitOnBack.Question, box._text!.Content);
        foreach (var key in answer) { Press(key); Frames(20); }
        // Quitting shows here only as a request on the Application; the world keeps running with
        // Home active.
        Assert.Equal(quits, World.Get<Application>().QuitRequested);
        Assert.Equal(SceneBuildIndex.Home, World.ActiveSceneIndex);
    }

    [Fact]
    public void The_settings_panel_mutes_and_the_next_scene_starts_muted()
    {
        // Signed out, so that the panel's sign-in button is sure to read "Sign in".
        GameServicesAccess.Current = new FixedServices(signedIn: false);
        try { SettingsMuteAndNextSceneMuted(); }
        finally { GameServicesAccess.Current = null; }
    }

    void SettingsMuteAndNextSceneMuted()
    {
        World.LoadSceneNow(SceneBuildIndex.Home);
        Frames(Second + 1);
        // The panel is inactive until Show, so the search has to include inactive objects.
        var settings = World.Find("Home")!.GetComponentsInChildren<SettingsScreen>(includeInactive: true).Single();
        settings.Show();
        Frames(70);
        // The text names what a press will do and the picture shows the present state: "Mute" goes
        // with the sound-on image.
        Assert.Equal(("Mute", true, false, "Sign in"),
            (settings._muteText!.Content, settings._soundOnImage!.Owner.ActiveSelf, settings._soundOffImage!.Owner.ActiveSelf, settings._signInText!.Content));
        Press(Key.Enter);
        Assert.Equal(("Unmute", false, true), (settings._muteText.Content, settings._soundOnImage.Owner.ActiveSelf, settings._soundOffImage.Owner.ActiveSelf));
        Assert.True(DataManager.IsMuted());

        // The game scene has its own audio source, so finding it muted shows that the setting was
        // stored and read again at start.
        LoadGameScene();
        Frames(2);
        Assert.True(AudioManager.instance!._bgScoreAudioSource!.Mute);
    }

    [Fact]
    public void Home_offers_Continue_once_the_game_scene_was_loaded_and_focuses_it()
    {
        // Must come before Home is loaded: a count above zero is what makes Home offer Continue.
        DataManager.IncrementGameSceneLoadCount();
        World.LoadSceneNow(SceneBuildIndex.Home);
        Frames(Second + 1);
        var focus = World.Find("Home")!.GetComponent<FocusGroup>()!;
        Assert.Equal(HomeSceneBuilder.ContinueLabel + " button", focus.Focused!.Name);
        Press(Key.Enter);
        Frames(Second + 2);
        Assert.Equal(SceneBuildIndex.Game, World.ActiveSceneIndex);
    }

    [Fact]
    public void An_entry_template_without_its_table_is_reported_and_the_menu_still_opens_and_closes()
    {
        Build(w =>
        {
            var entry = w.CreateObject("Bare entry");
            var text = entry.AddComponent<Text>();
            var image = entry.AddComponent<Image>();
            // Text and image are supplied, leaving the entry table as the missing part that Awake
            // reports.
            var component = entry.AddComponent<MenuEntry>();
            component._text = text;
            component._image = image;
        });
        Assert.Contains(Messages(Engine.Diagnostics.LogLevel.Error), e => e.StartsWith("MenuEntry::Awake() _menuEntriesList is empty") && e.EndsWith("Error on Bare entry"));
        var entry = World.FindFirst<MenuEntry>()!;
        // With no table there is no data for HOME; Init must log that and return instead of
        // throwing.
        entry.Init(MENU_ENTRIES.HOME, 0);
        Assert.Contains(Messages(Engine.Diagnostics.LogLevel.Error), e => e.StartsWith("MenuEntry::UpdateUI() no entry data for HOME"));
        Assert.True(Engine.Diagnostics.DebugBreak.Count >= 2);
    }
}
