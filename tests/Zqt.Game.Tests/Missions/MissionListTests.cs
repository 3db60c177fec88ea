/*
 * Covers how MissionList picks, changes and stores the current mission, and how it reports a list
 * that is not fully set up. StartList loads a scene and runs a frame, after which the stored
 * mission has been read; tests of broken lists use Build instead and look at what is reported on
 * creation. The mission identifier kept by DataManager is the state shared between the list and
 * the tests, so a test that needs a stored mission at start must set it before StartList.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;
using Zqt.Game.Missions;
using Zqt.Game.Tests.Route;
using static Zqt.Game.Missions.Mission;
using static Zqt.Game.Tests.Missions.MissionSceneBuilder;

namespace Zqt.Game.Tests.Missions;

public sealed class MissionListTests : SceneTest
{
    const string FallbackLine = "GameManager::GetMission() Couldn't find mission ID, returning default mission (mission[0])";

    MissionList _list = null!;

    /// <summary>Builds the list in a scene and runs the first frame, where it reads the stored mission.</summary>
    void StartList(params MISSION_ID[] order)
    {
        // An empty order stands for the standard four missions here, so a list without missions
        // has to be made with Build and AddMissionList.
        World.Scenes.Register(0, "home", w => _list = AddMissionList(w, order.Length == 0 ? GameOrder : order));
        World.LoadSceneNow(0);
        RunFrame();
    }

    [Fact]
    public void The_stored_mission_becomes_current_at_start_without_a_store()
    {
        DataManager.SetMissionID("M002_SUBMARINE_MISSION");

        StartList();

        Assert.Equal(MISSION_ID.M002_SUBMARINE_MISSION, _list.currentMission!.missionId);
        Assert.Equal("Mission M002_SUBMARINE_MISSION", _list.currentMission.missionNameEnglish);
        Assert.Equal("Ship M002_SUBMARINE_MISSION", _list.currentMission.shipTemplate!.Name);
        Assert.Empty(LogLines.Lines);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("M005_FERRY_MISSION")]
    [InlineData("m002_submarine_mission")] // identifiers match case-sensitively
    [InlineData(" M002_SUBMARINE_MISSION")]
    public void An_unknown_stored_mission_falls_back_to_the_first_of_the_list_and_stores_nothing(string? stored)
    {
        if (stored != null) DataManager.SetMissionID(stored);

        // M003 is put first so that falling back to the first of the list can be told apart from
        // falling back to M001, the default identifier.
        StartList(MISSION_ID.M003_CRUISE_SHIP_MISSION, MISSION_ID.M001_CONTAINER_SHIP_MISSION,
            MISSION_ID.M004_OIL_RIG_TRANSPORT, MISSION_ID.M002_SUBMARINE_MISSION);

        Assert.Equal(MISSION_ID.M003_CRUISE_SHIP_MISSION, _list.currentMission!.missionId);
        // The fallback at start leaves the stored text alone, even when it is unknown; an absent
        // value reads as an empty string.
        Assert.Equal(stored ?? "", DataManager.GetMissionID());
        Assert.Equal([(LogLevel.Info, FallbackLine)], LogLines.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("SUBMARINE")]
    public void Setting_an_unknown_mission_makes_the_first_current_and_stores_its_name(string missionId)
    {
        StartList();
        // Stores a mission other than the first, so the write by SetMission shows: M001 must
        // replace M003.
        DataManager.SetMissionID("M003_CRUISE_SHIP_MISSION");

        _list.SetMission(missionId);

        Assert.Equal(MISSION_ID.M001_CONTAINER_SHIP_MISSION, _list.currentMission!.missionId);
        Assert.Equal("M001_CONTAINER_SHIP_MISSION", DataManager.GetMissionID());
        Assert.Contains((LogLevel.Info, FallbackLine), LogLines.Lines);
    }

    [Fact]
    public void Setting_a_known_mission_makes_it_current_and_stores_it()
    {
        StartList();

        _list.SetMission("M004_OIL_RIG_TRANSPORT");

        Assert.Equal(MISSION_ID.M004_OIL_RIG_TRANSPORT, _list.currentMission!.missionId);
        Assert.Equal("M004_OIL_RIG_TRANSPORT", DataManager.GetMissionID());
    }

    [Theory]
    [InlineData(MISSION_ID.M001_CONTAINER_SHIP_MISSION, MISSION_ID.M002_SUBMARINE_MISSION)]
    [InlineData(MISSION_ID.M003_CRUISE_SHIP_MISSION, MISSION_ID.M004_OIL_RIG_TRANSPORT)]
    // the last of the list wraps to the first
    [InlineData(MISSION_ID.M004_OIL_RIG_TRANSPORT, MISSION_ID.M001_CONTAINER_SHIP_MISSION)]
    public void Next_mission_follows_the_list_and_moving_on_stores_it_at_once(MISSION_ID current, MISSION_ID next)
    {
        StartList();
        _list.SetMission(current.ToString());

        Assert.Equal(next, _list.GetNextMission()!.missionId);
        // GetNextMission only looks ahead; the current mission changes with MoveToNextMission.
        Assert.Equal(current, _list.currentMission!.missionId);

        _list.MoveToNextMission();

        Assert.Equal(next, _list.currentMission!.missionId);
        Assert.Equal(next.ToString(), DataManager.GetMissionID());
    }

    [Fact]
    public void Next_mission_is_decided_by_list_order_not_by_identifier_value()
    {
        StartList(MISSION_ID.M002_SUBMARINE_MISSION, MISSION_ID.M004_OIL_RIG_TRANSPORT,
            MISSION_ID.M001_CONTAINER_SHIP_MISSION, MISSION_ID.M003_CRUISE_SHIP_MISSION);
        // M004 stands second in this list, so its successor is M001 in third place. M003 stands
        // last and wraps round to M002, although M004 has the next identifier.
        _list.SetMission("M004_OIL_RIG_TRANSPORT");

        Assert.Equal(MISSION_ID.M001_CONTAINER_SHIP_MISSION, _list.GetNextMission()!.missionId);
        _list.SetMission("M003_CRUISE_SHIP_MISSION");
        Assert.Equal(MISSION_ID.M002_SUBMARINE_MISSION, _list.GetNextMission()!.missionId);
    }

    [Fact]
    public void Without_a_current_mission_the_next_is_the_current_one_with_an_error()
    {
        StartList();
        _list.currentMission = null;

        // The method hands back the current mission when it cannot find its place in the list, and
        // that is null here.
        Assert.Null(_list.GetNextMission());
        Assert.Equal(
            ["GameManager::GetNextMission() failed to detect current mission. Error on MissionList returning current mission"],
            Messages(LogLevel.Error));

        // A known value is stored first, to show that moving on without a current mission
        // overwrites nothing.
        DataManager.SetMissionID("M002_SUBMARINE_MISSION");
        _list.MoveToNextMission();
        Assert.Equal("M002_SUBMARINE_MISSION", DataManager.GetMissionID());
    }

    [Fact]
    public void A_list_met_in_a_later_scene_destroys_itself_and_the_current_mission_carries_over()
    {
        MissionList later = null!;
        // Creates a second list in another scene while the first is still registered as the
        // instance.
        World.Scenes.Register(2, "ships", w => later = AddMissionList(w, GameOrder));
        StartList();
        _list.SetMission("M003_CRUISE_SHIP_MISSION");
        var current = _list.currentMission;

        World.LoadSceneNow(2);
        RunFrame();

        Assert.Same(_list, MissionList.instance);
        Assert.True(_list.IsAlive);
        Assert.False(later.Owner.IsAlive);
        Assert.Same(current, _list.currentMission);
        // The missions are children of the list object, so the current one stays alive only
        // because that whole object outlives the scene change.
        Assert.True(current!.IsAlive);
        Assert.Equal("M003_CRUISE_SHIP_MISSION", DataManager.GetMissionID());
    }

    /// <summary>
    /// AddMissionList turns the empty array into a null list; the other case has three of the four
    /// missions.
    /// </summary>
    public static TheoryData<MISSION_ID[]> IncompleteLists => new()
    {
        Array.Empty<MISSION_ID>(), // not set at all
        new[] { MISSION_ID.M001_CONTAINER_SHIP_MISSION, MISSION_ID.M002_SUBMARINE_MISSION, MISSION_ID.M003_CRUISE_SHIP_MISSION },
    };

    [Theory]
    [MemberData(nameof(IncompleteLists))]
    public void An_incomplete_list_is_reported_at_creation_and_pauses(MISSION_ID[] order)
    {
        Build(w => _list = AddMissionList(w, order));

        var error = Assert.Single(Messages(LogLevel.Error));
        Assert.StartsWith("MissionList::CheckMissionTemplates() _missionList is not set", error);
        Assert.EndsWith("Error on MissionList", error);
        // One report means one pause, however many missions are missing.
        Assert.Equal(1, DebugBreak.Count);
        // An incomplete list still registers as the instance.
        Assert.Same(_list, MissionList.instance);
    }

    [Fact]
    public void A_hole_in_the_list_counts_as_a_missing_mission()
    {
        Build(w =>
        {
            _list = AddMissionList(w, GameOrder);
            // The array keeps its length of four, so a check of the length alone would not notice
            // the gap.
            _list._missionList![2] = null;
        });

        Assert.Single(Messages(LogLevel.Error));
        Assert.Equal(1, DebugBreak.Count);
    }

    [Fact]
    public void Setting_a_mission_on_a_list_without_missions_logs_the_error_and_pauses()
    {
        Build(w => _list = AddMissionList(w));
        // Building the empty list has already logged an error and paused once; both are reset so
        // that the counts below belong to SetMission alone.
        DebugBreak.Reset();
        LogLines.Lines.Clear();

        _list.SetMission("M001_CONTAINER_SHIP_MISSION");

        Assert.Null(_list.currentMission);
        var error = Assert.Single(Messages(LogLevel.Error));
        Assert.StartsWith("GameManger::SetMission() mission not found on MissionList", error);
        Assert.Equal(1, DebugBreak.Count);
        // With no mission to fall back to, the requested name is not stored either.
        Assert.Equal("", DataManager.GetMissionID());
    }

    [Fact]
    public void The_default_mission_is_the_one_persistent_data_stores_when_none_is()
    {
        // Ties two separate defaults together: the constant in Mission and the starting value that
        // DataManager writes must name the same mission.
        DataManager.InitStartingValues();

        Assert.Equal(MISSION_ID.M001_CONTAINER_SHIP_MISSION, DEFAULT_MISSION_ID);
        Assert.Equal(DEFAULT_MISSION_ID.ToString(), DataManager.GetMissionID());
    }
}
