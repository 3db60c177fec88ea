/*
 * Checks the texts and the play button of the dialog shown when a run is won or lost. Each test
 * stores progress such as crossings, record, missions and mode, then calls Open, which starts the
 * game, sets the run's start and end positions and shows the chosen screen. The dialog combines
 * the stored data with the session, so the data must be in place before Open is called. The last
 * test checks a dialog built without its labels.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Tests.Core;
using Zqt.Game.Ui;
using static Zqt.Game.Ui.PlayButton;

namespace Zqt.Game.Tests.Ui;

/// <summary>The end-of-run dialog as the game manager opens it, on the game screen of a small game scene.</summary>
public sealed class GameOverDialogTests : GameSceneTest
{
    /// <summary>
    /// Only builds the scene. Starting is left to Open so that a test can store its data first.
    /// </summary>
    public GameOverDialogTests() => BuildGameScene();

    /// <summary>
    /// The positions are set after StartGame, which begins the session, and before the screen is
    /// shown, since the texts and the play button depend on them. The distance covered is end minus
    /// start.
    /// </summary>
    GameOverDialog Open(bool won, float start, float end)
    {
        StartGame();
        Session.gameSession.startPosition = start;
        Session.gameSession.endPosition = end;
        var dialog = DialogHelper.Create<GameOverDialog>(World, GameOverDialogBuilder.Template, Screen.Transform)!;
        if (won) dialog.ShowGameWonScreen();
        else dialog.ShowGameLostScreen();
        NextFrame();
        return dialog;
    }

    static MODE PlayMode(GameOverDialog dialog) => dialog.Owner.GetComponentInChildren<PlayButton>()!.mode;

    /// <summary>
    /// Without a finished crossing the record is the distance alone. With crossings, their count is
    /// put in front of it: 3 crossings and 162 km.
    /// </summary>
    [Theory]
    [InlineData(0, 37.5f, 52.5f, "WELL DONE!\n\nCaptain, You navigated 37.5 km\n\nYour distance record is 52.5 km\n\nPLAY AGAIN!")]
    [InlineData(3, 12f, 162f, "WELL DONE!\n\nCaptain, You navigated 12 km\n\nYour distance record is\n\n3 crossing(s) + 162 km\n\nPLAY AGAIN!")]
    public void The_lost_screen_shows_the_run_and_the_record(int crossings, float end, float record, string expected)
    {
        for (int i = 0; i < crossings; i++) DataManager.IncrementSouthToNorthCrossingCount();
        DataManager.SetFarthestDistance(record);
        var dialog = Open(won: false, 0f, end);
        Assert.Equal(expected, dialog._message!.Content);
    }

    [Fact]
    public void The_lost_screen_numbers_the_next_attempt_and_names_the_waypoints()
    {
        // One success makes the lost screen show attempt 2, the count plus one. The next mission
        // has no successes, so it shows 1.
        DataManager.IncrementMissionSuccessCount("M001_CONTAINER_SHIP_MISSION");
        DataManager.SetWayPointName(WayPoint3.wayPointName);
        var dialog = Open(won: false, 3f, 4f);
        Assert.Equal("Way point: 3\n", dialog._wayPoint!.Content);
        Assert.Equal("Mission M001_CONTAINER_SHIP_MISSION #2", dialog._missionTitle!.Content);
        Assert.Equal("Complete the mission to play Next:\nMission M002_SUBMARINE_MISSION #1", dialog._nextMissionTitle!.Content);
    }

    [Theory]
    [InlineData(1, " crossing.\n\n")]
    [InlineData(2, " crossings.\n\n")]
    public void The_won_screen_counts_the_crossings_and_leads_to_the_ships(int crossings, string suffix)
    {
        // A harder mode is stored to show that a won run leads to the ships, not to the difficulty
        // choice.
        DataManager.SetTuningMode("FUN");
        for (int i = 0; i < crossings; i++) DataManager.IncrementSouthToNorthCrossingCount();
        // The finished run is already in the count here, so the won screen shows the count itself:
        // 1 success gives #1, where the lost screen would give #2.
        DataManager.IncrementMissionSuccessCount("M001_CONTAINER_SHIP_MISSION");
        var dialog = Open(won: true, 0f, 10f);
        Assert.Equal("AWESOME!\n\nCrossing complete.\n\nYour record: " + crossings + suffix
            + "Please rate us in Google Play.\n\nWe will add return trip if we get good feedback.", dialog._message!.Content);
        Assert.Equal("Your next mission is Ready!", dialog._wayPoint!.Content);
        Assert.Equal("Mission M001_CONTAINER_SHIP_MISSION #1", dialog._missionTitle!.Content);
        Assert.Equal("Next Mission:\nMission M002_SUBMARINE_MISSION #1", dialog._nextMissionTitle!.Content);
        Assert.Equal(MODE.LOAD_SHIPS, PlayMode(dialog));
        Assert.Equal("Next ship", dialog.Owner.GetComponentInChildren<PlayButton>()!.Owner.GetComponentInChildren<Zqt.Engine.Ui.Text>()!.Content);
        // the keys start on the play button, not on the menu button in the corner
        Assert.Equal("Play button", dialog.GetComponent<Zqt.Engine.Ui.FocusGroup>()!.Focused!.Name);
    }

    /// <summary>
    /// The limit of 10 is inclusive: 10 in CLASSIC or FUN offers the choice and 10.5 does not.
    /// EASY, or no stored mode, keeps the plain replay even for a run of 2.
    /// </summary>
    [Theory]
    [InlineData("CLASSIC", 10f, MODE.CHOOSE_DIFFICULTY)]
    [InlineData("FUN", 10f, MODE.CHOOSE_DIFFICULTY)]
    [InlineData("CLASSIC", 10.5f, MODE.LOAD_GAME)]
    [InlineData("EASY", 2f, MODE.LOAD_GAME)]
    [InlineData("", 2f, MODE.LOAD_GAME)]
    public void A_short_lost_run_in_a_harder_mode_offers_the_difficulty_choice(string mode, float covered, MODE expected)
    {
        if (mode.Length > 0) DataManager.SetTuningMode(mode);
        // Starting at 20 shows that the distance covered decides: a run of 10 ends at 30 and still
        // counts as short.
        var dialog = Open(won: false, 20f, 20f + covered);
        Assert.Equal(expected, PlayMode(dialog));
    }

    [Fact]
    public void The_last_mission_s_next_mission_is_the_first()
    {
        // The mission is set both in the stored data and in the mission list, so the two agree
        // when the dialog looks for the next one. After the last mission the order wraps round to
        // M001.
        DataManager.SetMissionID("M004_OIL_RIG_TRANSPORT");
        Missions.SetMission("M004_OIL_RIG_TRANSPORT");
        var dialog = Open(won: false, 0f, 1f);
        Assert.StartsWith("Complete the mission to play Next:\nMission M001_CONTAINER_SHIP_MISSION", dialog._nextMissionTitle!.Content);
    }

    [Fact]
    public void A_dialog_without_its_labels_fails_its_check()
    {
        Build(w => w.CreateObject("Bare dialog").AddComponent<GameOverDialog>());
        var errors = Messages(LogLevel.Error).ToList();
        // The five include the closing message checked below, which leaves four for the missing
        // parts.
        Assert.Equal(5, errors.Count(e => e.StartsWith("GameOverDialog::AwakeHealthCheck()")));
        Assert.Contains("GameOverDialog::AwakeHealthCheck() failed. Exiting", errors);
    }
}
