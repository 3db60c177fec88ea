/*
 * Plays short runs of the game scene and then reads back, with SQL, what the services stored about
 * them. ServicesOnDisk is attached to the world before a scene loads, and Column returns one
 * string per row with its values joined by a bar. SailToTheEnd supplies the finished crossing for
 * the signed-in and signed-out tests; the third sets the states by hand.
 */
using Zqt.Game.Data;
using Zqt.Game.Services;
using Zqt.Game.Tests.Services;
using static Zqt.Game.Core.GameManager;

namespace Zqt.Game.Tests.Scenes;

/// <summary>What runs of the game scene leave in services.db: the scene load, a report per state change, events, achievements and scores.</summary>
public sealed class ServicesRunTests : GameSceneTest, IDisposable
{
    readonly ServicesOnDisk _services;

    public ServicesRunTests() => _services = new ServicesOnDisk(World);

    /// <summary>
    /// The class names IDisposable again so that disposal through the interface arrives here. The
    /// inherited Dispose runs first, while the services still exist, and they are released after
    /// it.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        _services.Dispose();
    }

    List<string> Column(string sql) => _services.Rows(sql);

    /// <summary>
    /// Starts at kilometre 160, only 2 km or 20 units before the end point, and returns the frames
    /// sailed until play stopped, at most 1800.
    /// </summary>
    int SailToTheEnd()
    {
        DataManager.SetWayPointName("160#ONLY");
        LoadGameScene();
        return SailUntil(() => Manager.GetGameState() != GAME_STATE.PLAYING, 1800);
    }

    [Fact]
    public void A_crossing_finished_signed_in_unlocks_the_first_achievement_and_posts_the_score()
    {
        // Sign-in takes a while to answer after the load. A crossing over sooner would finish
        // signed out, and the checks below would then fail for the wrong reason.
        Assert.True(SailToTheEnd() > 60, "the crossing ended before the start-up sign-in answered");

        Assert.Equal(GAME_STATE.LEVEL_CLEARED, Manager.GetGameState());
        var unlocked = Assert.Single(Column("SELECT id, percent, unlocked_at_utc FROM achievements"));
        Assert.Matches(@"^achievement_transit_1\|100\|\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z$", unlocked);
        // The last row by id is the score of the finished crossing; earlier rows may exist. The
        // cast in the next line drops any fraction of the points.
        var score = Column("SELECT leaderboard, score FROM scores ORDER BY id").Last();
        Assert.Equal(GameServicesIds.leaderboard_the_best_captains + "|" + (long)DataManager.GetPoints(), score);
        Assert.Equal(["event_successful_transit|1"], Column("SELECT id, count FROM events"));
        // Ordering by id makes these checks cover the sequence as well as the number of reports.
        Assert.Equal(["game_scene_load", "game_state", "game_state"], Column("SELECT name FROM analytics_events WHERE service = 'custom' ORDER BY id"));
        Assert.Equal(["level_start", "level_start", "level_up"], Column("SELECT name FROM analytics_events WHERE service = 'eventlog' ORDER BY id"));
        Assert.Contains("\"state\":\"LEVEL_CLEARED\",", Column("SELECT parameters FROM analytics_events WHERE service = 'custom' ORDER BY id").Last());
    }

    [Fact]
    public void Signed_out_the_same_crossing_adds_no_achievement_no_score_and_no_event()
    {
        // The first load serves only to sign in and out again; SailToTheEnd then loads the scene
        // anew, and the stored choice must outlast that load.
        LoadGameScene();
        SailUntil(() => GameServicesHelper.instance!.IsAuthenticated(), 120, sailing: false);
        GameServicesHelper.instance!.SignOut();

        SailToTheEnd();

        Assert.Equal(GAME_STATE.LEVEL_CLEARED, Manager.GetGameState());
        Assert.Empty(Column("SELECT * FROM achievements"));
        Assert.Empty(Column("SELECT * FROM scores"));
        Assert.Empty(Column("SELECT * FROM events"));
        Assert.Equal(["false"], Column("SELECT value FROM player WHERE key = 'signed_in'"));
    }

    [Fact]
    public void Entering_repair_reports_the_state_to_analytics_and_no_game_services_event_while_losing_counts_one()
    {
        LoadGameScene();
        SailUntil(() => GameServicesHelper.instance!.IsAuthenticated(), 120, sailing: false);

        Manager.SetGameState(GAME_STATE.REPAIRING_SHIP);
        // Read before the state changes again, because a later query would already contain the
        // event for losing.
        var eventsAfterRepair = Column("SELECT * FROM events");
        Manager.SetGameState(GAME_STATE.LEVEL_LOST);

        Assert.Empty(eventsAfterRepair);
        Assert.Equal(["event_ship_stuck|1"], Column("SELECT id, count FROM events"));
        Assert.Equal(["level_start", "level_start", "GE_REPAIRING_SHIP", "level_end"], Column("SELECT name FROM analytics_events WHERE service = 'eventlog' ORDER BY id"));
        // Index 2 follows the scene load and the first state report, so it is the change to
        // repair; the loss comes after it.
        Assert.Contains("\"state\":\"REPAIRING_SHIP\",", Column("SELECT parameters FROM analytics_events WHERE service = 'custom' ORDER BY id")[2]);
    }
}
