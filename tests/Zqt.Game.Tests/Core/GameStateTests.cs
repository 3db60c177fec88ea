/*
 * Drives the manager through its game states and checks what each entry changes in DataManager,
 * the session and the screen. The constructor builds the scene, so a test first sets stored
 * values, then calls StartGame to reach PLAYING, and then usually asks for another state. The
 * manager's current state and the stored state name are separate: a repeated call is judged by the
 * former, while GetGameState reads the latter. Clearing, losing and repairing act in two steps,
 * some effects at once and the dialog a second later, so those tests look on both sides of a
 * RunFor.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Ui;
using static Zqt.Game.Core.GameManager;

namespace Zqt.Game.Tests.Core;

public sealed class GameStateTests : GameSceneTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets a freshly built scene that
    /// has not run a frame.
    /// </summary>
    public GameStateTests() => BuildGameScene();

    [Fact]
    public void Start_counts_the_load_places_the_ship_shows_the_controls_and_enters_PLAYING()
    {
        // The stored waypoint decides where the ship starts: 3 km, which is y = 30 in the world.
        DataManager.SetWayPointName(WayPoint3.wayPointName);
        ControlsObject.SetActive(false);

        StartGame();

        Assert.Equal("PLAYING", DataManager.GetGameState());
        Assert.Equal(1, DataManager.GetGameSceneLoadCount());
        Assert.True(DataManager.GetLastGameSceneLoadTime(out _));
        Assert.True(ControlsShown);
        Assert.Equal(WayPoint3.Transform.Position, Ship.Transform.Position);
        Assert.Equal(3f, Session.gameSession.startPosition);
        Assert.Contains("GameManager::InitLevel()", Messages(LogLevel.Info));
        Assert.Contains("GameManager::OnGameSessionStart()", Messages(LogLevel.Info));
    }

    /// <summary>
    /// Only -1 marks a lost run and is refilled to 3; 0 is a valid count on the last life and stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void Entering_PLAYING_restores_full_lives_only_after_a_lost_run(int storedLives, int expectedLives)
    {
        DataManager.SetLives(storedLives);

        StartGame();

        Assert.Equal(expectedLives, DataManager.GetLives());
    }

    [Fact]
    public void A_repeated_state_is_ignored_with_a_warning_and_changes_nothing()
    {
        StartGame();
        DataManager.SetLives(-1);
        // Changes the stored name only; the manager itself is still in PLAYING, so the call below
        // counts as a repeat. Had it been carried out, the lives would have gone from -1 to 3 and
        // the stored name back to PLAYING.
        DataManager.SetGameState("LEVEL_LOST");

        Manager.SetGameState(GAME_STATE.PLAYING);

        Assert.Equal(-1, DataManager.GetLives());
        Assert.Equal("LEVEL_LOST", DataManager.GetGameState());
        Assert.Contains("GameManager::SetGameState() duplicate call for state: PLAYING. Ignoring the call. Error on GameManager", Messages(LogLevel.Warning));
    }

    [Fact]
    public void LEVEL_CLEARED_records_the_crossing_asks_the_next_level_for_the_next_mission_and_hands_over_a_second_later()
    {
        // Waypoint and distance start away from their reset values, so that the resets asserted
        // below can be seen.
        DataManager.SetWayPointName(WayPoint3.wayPointName);
        DataManager.SetFarthestDistance(42f);
        StartGame();
        Manager.ShowAutoFadeMessage("3 km", 1f);

        Manager.SetGameState(GAME_STATE.LEVEL_CLEARED);

        Assert.Equal("LEVEL_CLEARED", DataManager.GetGameState());
        Assert.Equal(1, DataManager.GetSouthToNorthCrossingCount());
        Assert.Equal(1, DataManager.GetMissionSuccessCount("M001_CONTAINER_SHIP_MISSION"));
        Assert.Equal(0f, DataManager.GetFarthestDistance());
        Assert.Equal(StartPoint.wayPointName, DataManager.GetWayPointName());
        Assert.True(DataManager.IsLevelCleared());
        Assert.False(MessageShown);

        // Slightly over the one-second delay, which leaves room for whole frames.
        RunFor(1.05f);
        Assert.False(ControlsShown);
        Assert.Equal(WonTitle, Assert.Single(World.FindAll<OKDialog>())._title!.Content);
    }

    [Fact]
    public void LEVEL_LOST_counts_an_incident_fades_the_controls_and_records_the_end_and_hands_over_a_second_later()
    {
        StartGame();
        SailTo(1f);
        Manager.ShowAutoFadeMessage("still here", 10f);

        Manager.SetGameState(GAME_STATE.LEVEL_LOST);

        Assert.Equal("LEVEL_LOST", DataManager.GetGameState());
        Assert.Equal(1, DataManager.GetMissionIncidentsCount("M001_CONTAINER_SHIP_MISSION"));
        Assert.False(MessageShown);
        // Still 0 although the ship is at 1 km: the end position is written with the delayed
        // hand-over, not on entering the state.
        Assert.Equal(0f, Session.gameSession.endPosition);

        RunFor(1.05f);
        Assert.Equal(1f, Session.gameSession.endPosition);
        Assert.False(ControlsShown);
        Assert.Equal(LostTitle, Assert.Single(World.FindAll<OKDialog>())._title!.Content);
    }

    [Fact]
    public void REPAIRING_SHIP_keeps_controls_and_message_and_opens_the_repair_dialog_a_second_later()
    {
        StartGame();
        Manager.ShowAutoFadeMessage("still here", 10f);

        Manager.SetGameState(GAME_STATE.REPAIRING_SHIP);
        // RunFor runs whole frames, so at 1/60 s a frame this stops after 59 of them, at about
        // 0.983 s; the next call adds 3 and reaches about 1.033 s, just past the delay.
        RunFor(0.98f);
        Assert.Empty(World.FindAll<RepairTimer>());
        RunFor(0.04f);

        var timer = Assert.Single(World.FindAll<RepairTimer>());
        // The dialog box must hang directly under the game screen.
        Assert.Same(Screen.Owner, timer.GetComponentInParent<DialogBox>()!.Transform.Parent!.Owner);
        Assert.Equal("REPAIRING_SHIP", DataManager.GetGameState());
        Assert.True(ControlsShown);
        Assert.True(MessageShown);
        Assert.Empty(Messages(LogLevel.Error));
    }

    /// <summary>
    /// The value 9 has no name in the enum, so its text is the number itself, and that is what gets
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATE.WAITING_FOR_INIT, "WAITING_FOR_INIT")]
    [InlineData((GAME_STATE)9, "9")]
    public void A_state_without_actions_is_stored_and_reported_as_unknown(GAME_STATE state, string name)
    {
        StartGame();

        Manager.SetGameState(state);

        Assert.Equal(name, DataManager.GetGameState());
        Assert.Contains("GameManager::SetGameState() Unknown GAME_STATE: " + name + " on GameManager", Messages(LogLevel.Error));
    }

    [Fact]
    public void Game_over_routing_while_PLAYING_records_the_end_and_shows_nothing()
    {
        StartGame();
        SailTo(1f);

        // PLAYING has no dialog to route to, so recording the end position is the one effect
        // expected here.
        Manager.ShowGameOverMessage();

        Assert.Equal(1f, Session.gameSession.endPosition);
        Assert.Equal("PLAYING", DataManager.GetGameState());
        Assert.Empty(Messages(LogLevel.Error));
    }

    /// <summary>
    /// Names must match exactly: other case, a number or an unknown word falls back to PLAYING.
    /// With null nothing is overwritten, and the PLAYING stored by StartGame is read.
    /// </summary>
    [Theory]
    [InlineData(null, GAME_STATE.PLAYING)]
    [InlineData("LEVEL_CLEARED", GAME_STATE.LEVEL_CLEARED)]
    [InlineData("REPAIRING_SHIP", GAME_STATE.REPAIRING_SHIP)]
    [InlineData("WAITING_FOR_INIT", GAME_STATE.WAITING_FOR_INIT)]
    [InlineData("level_cleared", GAME_STATE.PLAYING)]
    [InlineData("4", GAME_STATE.PLAYING)]
    [InlineData("RUNNING", GAME_STATE.PLAYING)]
    public void GetGameState_reads_the_stored_name_whatever_the_manager_is_in(string? stored, GAME_STATE expected)
    {
        StartGame();
        if (stored != null) DataManager.SetGameState(stored);

        // The manager is in PLAYING in all cases, so any other result can only come from the
        // stored name.
        Assert.Equal(expected, Manager.GetGameState());
    }
}
