/*
 * Tests the small status readouts: life icons, points, the version line and the progress ring's
 * percentage. Values go into DataManager, the displays are built in a bare scene, and frames are
 * run until they have read them. Lives and points refresh at intervals, not in each frame, so a
 * changed value is given 13 frames to show up. References are assigned inside the Build callback,
 * before the components wake and check them.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Data;
using Zqt.Game.Tests.Route;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Ui;

public class StatusDisplaysTests : SceneTest
{
    LivesDisplay AddLives(int icons)
    {
        LivesDisplay display = null!;
        Build(w =>
        {
            var row = w.CreateObject("Lives");
            var images = new Image[icons];
            for (int i = 0; i < icons; i++) images[i] = w.CreateObject("Life " + (i + 1), row).AddComponent<Image>();
            display = row.AddComponent<LivesDisplay>();
            display._lives = images;
        });
        return display;
    }

    /// <summary>
    /// Reads each icon's own active flag, in the order of the array, which is the order in which
    /// lives are shown.
    /// </summary>
    static bool[] Shown(LivesDisplay display) => display._lives!.Select(i => i.Owner.ActiveSelf).ToArray();

    [Theory]
    [InlineData(3, new[] { true, true, true })]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(-1, new[] { false, false, false })]
    public void Lives_hide_the_icons_of_the_lives_that_are_gone(int lives, bool[] shown)
    {
        // Stored before the scene is built, so the first refresh already sees it; -1 must act like
        // 0 and hide all three icons.
        DataManager.SetLives(lives);
        var display = AddLives(3);
        RunFrame();
        Assert.Equal(shown, Shown(display));
    }

    [Fact]
    public void Lives_follow_a_loss_on_the_next_refresh_and_never_show_an_icon_again()
    {
        var display = AddLives(3);
        RunFrame();
        DataManager.SetLives(1);
        for (int i = 0; i < 13; i++) RunFrame();
        Assert.Equal(new[] { true, false, false }, Shown(display));
        // Raising the count does not bring icons back: hiding is one way for as long as the
        // display lives.
        DataManager.SetLives(3);
        for (int i = 0; i < 13; i++) RunFrame();
        Assert.Equal(new[] { true, false, false }, Shown(display));
    }

    [Fact]
    public void Points_show_the_stored_points_and_stand_still_while_the_game_is_paused()
    {
        DataManager.SetPoints(12.5f);
        Text label = null!;
        Build(w =>
        {
            var obj = w.CreateObject("Points");
            label = obj.AddComponent<Text>();
            obj.AddComponent<Points>();
        });
        RunFrame();
        Assert.Equal("12.5", label.Content);

        World.Clock.TimeScale = 0f;
        DataManager.SetPoints(40f);
        // Thirty frames are more than twice what a refresh needs while time runs, so an unchanged
        // label shows that refreshing waits on scaled time.
        for (int i = 0; i < 30; i++) RunFrame();
        Assert.Equal("12.5", label.Content);

        World.Clock.TimeScale = 1f;
        for (int i = 0; i < 13; i++) RunFrame();
        Assert.Equal("40", label.Content);
    }

    /// <summary>
    /// Numbers are taken as mode values: "1" gives the same letter as CLASSIC, and "7" gives U. A
    /// word that matches no mode, such as "hard", falls back to the letter of EASY.
    /// </summary>
    [Theory]
    [InlineData("FUN", "F A")]
    [InlineData("CLASSIC", "C A")]
    [InlineData("EASY", "E A")]
    [InlineData("", "E A")]
    [InlineData("hard", "E A")]
    [InlineData("7", "U A")]
    [InlineData("1", "C A")]
    public void The_version_line_names_the_difficulty_by_its_letter(string stored, string expected)
    {
        // An empty case writes nothing, so it tests the letter shown when no mode has been stored.
        if (stored.Length > 0) DataManager.SetTuningMode(stored);
        Text label = null!;
        Build(w =>
        {
            var obj = w.CreateObject("Version");
            label = obj.AddComponent<Text>();
            obj.AddComponent<VersionDisplay>()._versionText = label;
        });
        RunFrame();
        Assert.Equal("ZQT v" + AppInfo.Version + " " + expected, label.Content);
    }

    /// <summary>
    /// 161 / 162 is about 0.9938 and shows as 99%, so 100% appears only once the share reaches 1.
    /// Larger shares are not capped: 1.2 gives 120%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(161f / 162f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(1.2f, "120%")]
    public void The_ring_cuts_the_percentage_towards_zero(float share, string expected) =>
        Assert.Equal(expected, CircularProgressBar.PercentText(share));

    [Fact]
    public void Missing_references_are_reported_and_the_player_paused()
    {
        // Each component is added without the reference it needs, on an object whose name must
        // then turn up in its error.
        Build(w =>
        {
            w.CreateObject("Lives").AddComponent<LivesDisplay>();
            w.CreateObject("Points").AddComponent<Points>();
            w.CreateObject("Ring").AddComponent<CircularProgressBar>();
            w.CreateObject("Version").AddComponent<VersionDisplay>();
        });
        var errors = Messages(LogLevel.Error).ToList();
        Assert.Contains(errors, e => e.StartsWith("LivesDisplay::Awake() _lives") && e.EndsWith("Error on Lives"));
        Assert.Contains("Points::Awake() _text is null. Error on Points", errors);
        Assert.Contains("CircularProgressBar::Aweke() Text component was not found in children. Error on Ring", errors);
        Assert.Contains(errors, e => e.StartsWith("VersionDisplay::Awake() _versionText") && e.EndsWith("Error on Version"));
        // One break for each of the four components, so none of them reports twice.
        Assert.Equal(4, DebugBreak.Count);
    }
}
