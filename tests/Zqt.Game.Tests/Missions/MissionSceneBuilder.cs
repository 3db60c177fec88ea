/*
 * Builds a MissionList whose missions are child objects in a given order, with names derived from
 * their identifiers so that tests can tell which mission they got. The fields are filled in after
 * AddComponent, in place of a scene's own settings.
 */
using Zqt.Engine.Core;
using Zqt.Game.Missions;
using static Zqt.Game.Missions.Mission;

namespace Zqt.Game.Tests.Missions;

/// <summary>A mission list object with its missions as children, as a scene sets it up.</summary>
static class MissionSceneBuilder
{
    public static readonly MISSION_ID[] GameOrder =
    [
        MISSION_ID.M001_CONTAINER_SHIP_MISSION,
        MISSION_ID.M002_SUBMARINE_MISSION,
        MISSION_ID.M003_CRUISE_SHIP_MISSION,
        MISSION_ID.M004_OIL_RIG_TRANSPORT,
    ];

    public static MissionList AddMissionList(World world, params MISSION_ID[] order)
    {
        var listObject = world.CreateObject("MissionList");
        var list = listObject.AddComponent<MissionList>();
        // An empty order gives a null list rather than an empty array, which stands for a list
        // that was never set.
        list._missionList = order.Length == 0 ? null : Array.ConvertAll(order, id => (Mission?)AddMission(world, listObject, id));
        return list;
    }

    public static Mission AddMission(World world, SceneObject parent, MISSION_ID id)
    {
        var mission = world.CreateObject(id.ToString(), parent).AddComponent<Mission>();
        mission._missionId = id;
        mission._missionNameEnglish = "Mission " + id;
        // The ship object is created only when the template's delegate runs, so adding a mission
        // puts no ship into the world.
        mission._shipTemplate = new Template("Ship " + id, w => w.CreateObject("Ship " + id));
        return mission;
    }
}
