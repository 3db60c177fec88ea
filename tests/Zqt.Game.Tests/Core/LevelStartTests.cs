/*
 * Checks what starting or restarting the game scene does with a stored run. The constructor builds
 * the scene, StoreProgress and the two flags prepare the store, and StartGame then lets the
 * manager read them. Without a flag the run resumes at its waypoint; a cleared level moves on to
 * the next mission, and a reset flag restarts the stored one. The store has to be filled before
 * StartGame, since that call is what acts on it.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Core;
using Zqt.Game.Data;
using static Zqt.Game.Core.GameManager;
using static Zqt.Game.Missions.Mission;

namespace Zqt.Game.Tests.Core;

public sealed class LevelStartTests : GameSceneTest
{
    public LevelStartTests() => BuildGameScene();

    /// <summary>A run in progress: the third mission stored, progress past the waypoint at 3 km.</summary>
    void StoreProgress(MISSION_ID mission = MISSION_ID.M003_CRUISE_SHIP_MISSION, int lives = 1)
    {
        // The mission is set in the store and in Missions, so both agree unless a test changes one
        // of them. Points, distance, lives and incidents all get values that differ from a new
        // run's, which makes a reset visible.
        DataManager.SetMissionID(mission.ToString());
        Missions.SetMission(mission.ToString());
        DataManager.SetWayPointName(WayPoint3.wayPointName);
        DataManager.SetPoints(250f);
        DataManager.SetFarthestDistance(5f);
        DataManager.SetLives(lives);
        DataManager.IncrementMissionIncidentsCount(mission.ToString());
    }

    float ShipKm => Ship.Transform.Position.Y / UnitsPerKm;

    /// <summary>
    /// Zero lives are kept as they are, while -1 is replaced by the full 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-1, 3)]
    public void Without_a_flag_the_level_resumes_at_the_saved_waypoint_with_the_run_untouched(int lives, int expectedLives)
    {
        StoreProgress(lives: lives);
        StartGame();

        Assert.Equal(3f, ShipKm, 3);
        Assert.Equal(MISSION_ID.M003_CRUISE_SHIP_MISSION, Missions.currentMission!.missionId);
        Assert.Equal((250f, 5f, expectedLives), (DataManager.GetPoints(), DataManager.GetFarthestDistance(), DataManager.GetLives()));
        Assert.Equal(GAME_STATE.PLAYING, Manager.GetGameState());
    }

    /// <summary>
    /// The second row shows the wrap-around: after M004 the sequence begins again at M001.
    /// </summary>
    [Theory]
    [InlineData(MISSION_ID.M003_CRUISE_SHIP_MISSION, MISSION_ID.M004_OIL_RIG_TRANSPORT)]
    [InlineData(MISSION_ID.M004_OIL_RIG_TRANSPORT, MISSION_ID.M001_CONTAINER_SHIP_MISSION)]
    public void A_cleared_crossing_starts_the_next_mission_from_the_start_with_a_new_ship_and_full_lives(MISSION_ID stored, MISSION_ID next)
    {
        StoreProgress(stored);
        DataManager.SetLevelCleared(true);
        // Taken before the start, because Ship refers to the replacement afterwards.
        var oldShip = Ship;
        StartGame();

        Assert.Equal(next, Missions.currentMission!.missionId);
        Assert.Equal(next.ToString(), DataManager.GetMissionID());
        Assert.NotSame(oldShip, Ship);
        Assert.Equal("Ship " + next, Ship.Name);
        // Both cameras must hang on the new ship; left on the old one they would not follow it.
        Assert.Same(Ship.Transform, MainCamera.Transform.Parent);
        Assert.Same(Ship.Transform, MapCamera.Transform.Parent);
        Assert.Equal(0f, ShipKm, 3);
        Assert.Equal((3, 0f, 0f, 0), (DataManager.GetLives(), DataManager.GetPoints(), DataManager.GetFarthestDistance(), DataManager.GetMissionIncidentsCount(next.ToString())));
        Assert.Equal(StartPoint.wayPointName, DataManager.GetWayPointName());
        Assert.False(DataManager.IsLevelCleared());
        Assert.Empty(Messages(LogLevel.Error));
    }

    [Fact]
    public void A_ship_change_restarts_the_stored_mission_from_the_start()
    {
        StoreProgress(MISSION_ID.M001_CONTAINER_SHIP_MISSION);
        // Changes the store only, so Missions still holds M001. Ending on M002 proves that the
        // restart goes by the stored id.
        DataManager.SetMissionID(nameof(MISSION_ID.M002_SUBMARINE_MISSION));
        DataManager.SetResetLevelFlag(true);
        StartGame();

        Assert.Equal(MISSION_ID.M002_SUBMARINE_MISSION, Missions.currentMission!.missionId);
        Assert.Equal("Ship M002_SUBMARINE_MISSION", Ship.Name);
        Assert.Equal(0f, ShipKm, 3);
        Assert.Equal((3, 0f), (DataManager.GetLives(), DataManager.GetPoints()));
        Assert.False(DataManager.GetResetLevelFlag());
    }

    [Fact]
    public void With_both_flags_the_next_mission_is_made_current_then_the_stored_one_restarts()
    {
        StoreProgress(MISSION_ID.M001_CONTAINER_SHIP_MISSION);
        DataManager.SetLevelCleared(true);
        DataManager.SetResetLevelFlag(true);
        StartGame();

        // Clearing moves M001 on to M002, and the reset restarts M002 without advancing again.
        Assert.Equal(MISSION_ID.M002_SUBMARINE_MISSION, Missions.currentMission!.missionId);
        // Two flags could each bring in a ship, yet only one may remain in the world.
        Assert.Single(World.FindAll<Zqt.Game.ShipAndRoute.Ship>());
        Assert.False(DataManager.IsLevelCleared() || DataManager.GetResetLevelFlag());
    }

    [Fact]
    public void A_restart_stores_the_mode_and_a_second_later_puts_the_ship_back_at_the_saved_waypoint()
    {
        StoreProgress();
        StartGame();
        SailTo(5f);

        Manager.RestartGame((int)GameTuner.GAME_MODE.CLASSIC);
        Assert.Equal("CLASSIC", DataManager.GetTuningMode());
        // 0.98 s and then 0.04 s more end at 1.02 s, so the two position checks lie on either side
        // of the one-second delay. The mode is stored before it, at once.
        RunFor(0.98f);
        Assert.Equal(5f, ShipKm, 3);
        RunFor(0.04f);

        Assert.Equal(3f, ShipKm, 3);
        Assert.Equal(DifficultyModes.Of(GameTuner.GAME_MODE.CLASSIC).ContinuousTap, DataManager.GetContinuousTapFactor());
        // The game was already PLAYING when the restart asked for that state again, so the
        // repeated call is ignored with a warning.
        Assert.Contains("GameManager::SetGameState() duplicate call for state: PLAYING. Ignoring the call. Error on GameManager", Messages(LogLevel.Warning));
        Assert.Equal(3f, Session.gameSession.startPosition);
    }
}
