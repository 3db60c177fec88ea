/*
 * Pins down how DataManager maps game values to text in the preference store: the keys, the text
 * forms, the defaults and the number of flushes. BoundStoreTest binds an empty fake store before
 * each case, and the tests look at it from both sides, through the getters and as raw entries in
 * Store.Values. Two tables drive the reads and one the writes; the remaining tests cover
 * sequences, refusals and deletion. Keys and texts are spelled out literally because changing
 * either would orphan values that players already have saved.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;

namespace Zqt.Game.Tests.Data;

public class DataManagerTests : BoundStoreTest
{
    /// <summary>
    /// The getters are wrapped in delegates so that they run inside the test, against its own
    /// store, and not while the table is being built. An age that was never set reads as -1, which
    /// counts as not set and also as a child. The expected values carry the getter's own type,
    /// hence 0f for points and 0 for counts.
    /// </summary>
    public static TheoryData<string, Func<object>, object> EmptyStoreReads => new()
    {
        { "GetLives", () => DataManager.GetLives(), 3 },
        { "GetDriftDampeningFactor", () => DataManager.GetDriftDampeningFactor(), 0.06f },
        { "GetAngularDriftDampeningFactor", () => DataManager.GetAngularDriftDampeningFactor(), 0.06f },
        { "GetContinuousTapFactor", () => DataManager.GetContinuousTapFactor(), 0.15f },
        { "GetMissionID", () => DataManager.GetMissionID(), "" },
        { "GetWayPointName", () => DataManager.GetWayPointName(), "" },
        { "GetTuningMode", () => DataManager.GetTuningMode(), "" },
        { "GetGameState", () => DataManager.GetGameState(), "" },
        { "IsIntroNeeded", () => DataManager.IsIntroNeeded(), true },
        { "GetAge", () => DataManager.GetAge(), -1 },
        { "IsAgeSet", () => DataManager.IsAgeSet(), false },
        { "IsChild", () => DataManager.IsChild(), true },
        { "IsMuted", () => DataManager.IsMuted(), false },
        { "IsPrivacyPolicyAccepted", () => DataManager.IsPrivacyPolicyAccepted(), false },
        { "IsLevelCleared", () => DataManager.IsLevelCleared(), false },
        { "GetResetLevelFlag", () => DataManager.GetResetLevelFlag(), false },
        { "GetPoints", () => DataManager.GetPoints(), 0f },
        { "GetFarthestDistance", () => DataManager.GetFarthestDistance(), 0f },
        { "GetSouthToNorthCrossingCount", () => DataManager.GetSouthToNorthCrossingCount(), 0 },
        { "GetMissionSuccessCount", () => DataManager.GetMissionSuccessCount("M001_CONTAINER_SHIP_MISSION"), 0 },
        { "GetMissionIncidentsCount", () => DataManager.GetMissionIncidentsCount("M001_CONTAINER_SHIP_MISSION"), 0 },
        { "GetEventCount", () => DataManager.GetEventCount("PLAYING"), 0 },
        { "GetReturnSceneIndex", () => DataManager.GetReturnSceneIndex(), 0 },
    };

    [Theory]
    [MemberData(nameof(EmptyStoreReads))]
    public void An_empty_store_reads_as_the_defaults_and_getters_never_write(string name, Func<object> get, object expected)
    {
        Assert.Equal(expected, get());
        // Checked after the getter has run: a getter that saved its default on first read would
        // leave an entry or a flush behind. The name only serves as the failure message.
        Assert.True(Store.Values.Count == 0 && Store.SaveCount == 0, name);
    }

    /// <summary>
    /// Columns are the case name, the write, the key, the raw text, a getter and what it should
    /// return. Floats are written with up to nine significant digits, enough to restore the exact
    /// value: 0.06f becomes 0.0599999987 and still reads back as 0.06f. Mission points and
    /// incidents ignore the mission id, so a value written for one mission is read under another,
    /// while success counts carry the id in their key. The intro flag is stored as "showed" but
    /// read as "needed", so True reads as false.
    /// </summary>
    public static TheoryData<string, Action, string, string, Func<object>, object> Writes => new()
    {
        { "Mute", DataManager.Mute, "GAME_MUTED", "True", () => DataManager.IsMuted(), true },
        { "UnMute", DataManager.UnMute, "GAME_MUTED", "False", () => DataManager.IsMuted(), false },
        { "SetFarthestDistance", () => DataManager.SetFarthestDistance(12.5f), "FARTHEST_DISTANCE", "12.5", () => DataManager.GetFarthestDistance(), 12.5f },
        { "SetIntroShowedToTheUser", DataManager.SetIntroShowedToTheUser, "INTRO_SHOWED_TO_USER", "True", () => DataManager.IsIntroNeeded(), false },
        { "SetAge", () => DataManager.SetAge(17), "USER_AGE", "17", () => DataManager.GetAge(), 17 },
        { "SetWayPointName", () => DataManager.SetWayPointName("WP_03"), "WAY_POINT", "WP_03", () => DataManager.GetWayPointName(), "WP_03" },
        { "SetMissionID", () => DataManager.SetMissionID("M002_SUBMARINE_MISSION"), "SHIP_ID", "M002_SUBMARINE_MISSION", () => DataManager.GetMissionID(), "M002_SUBMARINE_MISSION" },
        { "SetMissionPoints", () => DataManager.SetMissionPoints("M001_CONTAINER_SHIP_MISSION", 40), "MISSION_POINTS", "40", () => DataManager.GetMissionPoints("M004_OIL_RIG_TRANSPORT"), 40 },
        { "ResetMissionIncidentsCount", () => DataManager.ResetMissionIncidentsCount("M002_SUBMARINE_MISSION"), "MISSION_INCIDENTS", "0", () => DataManager.GetMissionIncidentsCount("M002_SUBMARINE_MISSION"), 0 },
        { "SetHighestPoints", () => DataManager.SetHighestPoints(900), "HIGHEST_POINTS", "900", () => DataManager.GetHighestPoints(), 900 },
        { "SetLevelCleared", () => DataManager.SetLevelCleared(true), "LEVEL_CLEARED", "True", () => DataManager.IsLevelCleared(), true },
        { "SetDriftDampeningFactor", () => DataManager.SetDriftDampeningFactor(0.06f), "DRIFT_DAMPENING_FACTOR", "0.0599999987", () => DataManager.GetDriftDampeningFactor(), 0.06f },
        { "SetAngularDriftDampeningFactor", () => DataManager.SetAngularDriftDampeningFactor(0.1f), "ANGULAR_DRIFT_DAMPENING_FACTOR", "0.100000001", () => DataManager.GetAngularDriftDampeningFactor(), 0.1f },
        { "SetContinuousTapFactor", () => DataManager.SetContinuousTapFactor(0.3f), "CONTINUOUS_TAP_FACTOR", "0.300000012", () => DataManager.GetContinuousTapFactor(), 0.3f },
        { "SetTuningMode", () => DataManager.SetTuningMode("FUN"), "TUNING_MODE", "FUN", () => DataManager.GetTuningMode(), "FUN" },
        { "SetReturnSceneIndex", () => DataManager.SetReturnSceneIndex(2), "RETURN_SCENE_INDEX", "2", () => DataManager.GetReturnSceneIndex(), 2 },
        { "SetGameState", () => DataManager.SetGameState("PLAYING"), "GAME_STATE", "PLAYING", () => DataManager.GetGameState(), "PLAYING" },
        { "SetPoints", () => DataManager.SetPoints(162f), "POINTS", "162", () => DataManager.GetPoints(), 162f },
        { "SetResetLevelFlag", () => DataManager.SetResetLevelFlag(true), "RESET_LEVEL_FLAG", "True", () => DataManager.GetResetLevelFlag(), true },
        { "SetLives", () => DataManager.SetLives(-1), "LIVES", "-1", () => DataManager.GetLives(), -1 },
        { "ResetLives", DataManager.ResetLives, "LIVES", "3", () => DataManager.GetLives(), 3 },
        { "IncrementSouthToNorthCrossingCount", DataManager.IncrementSouthToNorthCrossingCount, "SOUTH_TO_NORTH_CROSSING_COUNT", "1", () => DataManager.GetSouthToNorthCrossingCount(), 1 },
        { "IncrementMissionSuccessCount", () => DataManager.IncrementMissionSuccessCount("M002_SUBMARINE_MISSION"), "SUCCESS_COUNT_M002_SUBMARINE_MISSION", "1", () => DataManager.GetMissionSuccessCount("M002_SUBMARINE_MISSION"), 1 },
        { "IncrementMissionIncidentsCount", () => DataManager.IncrementMissionIncidentsCount("M001_CONTAINER_SHIP_MISSION"), "MISSION_INCIDENTS", "1", () => DataManager.GetMissionIncidentsCount("M003_CRUISE_SHIP_MISSION"), 1 },
        { "IncrementHomeSceneLoadCount", DataManager.IncrementHomeSceneLoadCount, "HOME_SCENE_LOAD_COUNT", "1", () => DataManager.GetHomeSceneLoadCount(), 1 },
        { "IncrementGameSceneLoadCount", DataManager.IncrementGameSceneLoadCount, "GAME_SCENE_LOAD_COUNT", "1", () => DataManager.GetGameSceneLoadCount(), 1 },
        { "IncrementEventCount", () => DataManager.IncrementEventCount("REPAIRING_SHIP"), "EVENT_COUNTREPAIRING_SHIP", "1", () => DataManager.GetEventCount("REPAIRING_SHIP"), 1 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_write_stores_one_key_flushes_once_and_reads_back(string name, Action write, string key, string text, Func<object> read, object expected)
    {
        write();

        // Compares the whole store, so a write that touched a second key would fail as well. For
        // UnMute, ResetLives and the incident reset this is the real proof, since their getters
        // would return the same value from an empty store.
        Assert.Equal(new Dictionary<string, string> { [key] = text }, Store.Values);
        // One flush per write means that the value is handed over for saving at once, and that no
        // setter flushes twice.
        Assert.True(Store.SaveCount == 1, name + " flushed " + Store.SaveCount + " times");
        Assert.Equal(expected, read());
    }

    /// <summary>
    /// The exception to the rule of one flush per write, and therefore not a row in the table
    /// above. The value can be read back immediately, but this call alone does not flush it.
    /// </summary>
    [Fact]
    public void SetPrivacyPolicyAccepted_writes_without_flushing()
    {
        DataManager.SetPrivacyPolicyAccepted(true);

        Assert.Equal("True", Store.Values["PRIVACY_POLICY_ACCEPTED"]);
        Assert.Equal(0, Store.SaveCount);
        Assert.True(DataManager.IsPrivacyPolicyAccepted());
    }

    /// <summary>
    /// Covers texts that a setter would not produce as well as the limits of the age rules.
    /// Surrounding spaces and letter case are tolerated, so " 2 " reads as 2 and TRUE as true, but
    /// a text that cannot be parsed gives the default: abc yields 3 lives and yes yields false. Age
    /// 17 is a child and 18 is not; age 0 counts as set.
    /// </summary>
    public static TheoryData<string, string, Func<object>, object> StoredTextReads => new()
    {
        { "LIVES", "abc", () => DataManager.GetLives(), 3 },
        { "LIVES", " 2 ", () => DataManager.GetLives(), 2 },
        { "LEVEL_CLEARED", "TRUE", () => DataManager.IsLevelCleared(), true },
        { "RESET_LEVEL_FLAG", "yes", () => DataManager.GetResetLevelFlag(), false },
        { "CONTINUOUS_TAP_FACTOR", "0.5", () => DataManager.GetContinuousTapFactor(), 0.5f },
        { "DRIFT_DAMPENING_FACTOR", "fast", () => DataManager.GetDriftDampeningFactor(), 0.06f },
        { "USER_AGE", "18", () => DataManager.IsChild(), false },
        { "USER_AGE", "17", () => DataManager.IsChild(), true },
        { "USER_AGE", "0", () => DataManager.IsAgeSet(), true },
    };

    [Theory]
    [MemberData(nameof(StoredTextReads))]
    public void Stored_texts_read_as_their_value_or_the_default(string key, string text, Func<object> read, object expected)
    {
        // Written straight into the fake store, past the setters, so that the getter has to cope
        // with the text as it stands.
        Store.Values[key] = text;

        Assert.Equal(expected, read());
    }

    [Fact]
    public void Increments_count_on_from_the_stored_value_and_incidents_are_shared_by_all_missions()
    {
        // Starting from 4 and 7 shows that an increment adds to what is stored and does not
        // restart at 1.
        Store.Values["MISSION_INCIDENTS"] = "4";
        Store.Values["SUCCESS_COUNT_M001_CONTAINER_SHIP_MISSION"] = "7";

        DataManager.IncrementMissionIncidentsCount("M001_CONTAINER_SHIP_MISSION");
        DataManager.IncrementMissionSuccessCount("M002_SUBMARINE_MISSION");
        DataManager.IncrementMissionSuccessCount("M002_SUBMARINE_MISSION");

        // Incremented under M001 but read under M003: 4 + 1 = 5 through the one shared key. The
        // success counts stay apart, with M001 still at 7 and M002 at 0 + 2 = 2.
        Assert.Equal(5, DataManager.GetMissionIncidentsCount("M003_CRUISE_SHIP_MISSION"));
        Assert.Equal(7, DataManager.GetMissionSuccessCount("M001_CONTAINER_SHIP_MISSION"));
        Assert.Equal(2, DataManager.GetMissionSuccessCount("M002_SUBMARINE_MISSION"));
    }

    [Fact]
    public void InitStartingValues_stores_the_default_mission_once()
    {
        DataManager.InitStartingValues();
        Assert.Equal("M001_CONTAINER_SHIP_MISSION", Store.Values["SHIP_ID"]);
        Assert.Equal(1, Store.SaveCount);

        // A different mission is stored in between, so a second initialisation that overwrote it
        // would show.
        DataManager.SetMissionID("M003_CRUISE_SHIP_MISSION");
        DataManager.InitStartingValues();

        Assert.Equal("M003_CRUISE_SHIP_MISSION", Store.Values["SHIP_ID"]);
        // One flush from the first initialisation and one from SetMissionID; the second
        // initialisation adds none.
        Assert.Equal(2, Store.SaveCount);
    }

    [Fact]
    public void An_empty_waypoint_name_is_refused_with_an_error_and_the_saved_one_kept()
    {
        DataManager.SetWayPointName("WP_05");

        // The refusal happens before anything is written, so the earlier waypoint survives.
        DataManager.SetWayPointName("");

        Assert.Equal("WP_05", DataManager.GetWayPointName());
        // Compares the complete log, which also shows that the valid write before it logged
        // nothing.
        Assert.Equal([(LogLevel.Error, "Database::SetString() invalid key/value key:WAY_POINT, value:")], LogLines.Lines);
    }

    [Fact]
    public void DeleteAllData_empties_the_store()
    {
        DataManager.SetLives(1);
        DataManager.SetMissionID("M002_SUBMARINE_MISSION");

        DataManager.DeleteAllData();

        // Every key must go, not just the two written here; the getters then fall back to their
        // defaults, as lives does.
        Assert.Empty(Store.Values);
        Assert.Equal(DataManager.DEFAULT_LIVES, DataManager.GetLives());
    }
}
