using Zqt.Engine.Core;
using Zqt.Game.Core;
using Zqt.Game.Missions;
using Zqt.Game.Services;
using static Zqt.Game.Missions.Mission;

namespace Zqt.Game.Scenes;

/// <summary>
/// The singletons that outlive their scene: the analytics facade, the game services, the
/// mission list with its four missions, and the run's scratch data. Every scene creates them first, so whichever scene the game starts in
/// has them; in later scenes the copies find a live instance and remove themselves.
/// </summary>
public static class SurvivingSingletons
{
    /// <summary>The missions in sailing order; the first is the default mission.</summary>
    static readonly (MISSION_ID Id, string Name, Func<Template> Ship)[] Missions =
    [
        (MISSION_ID.M001_CONTAINER_SHIP_MISSION, "Container ship", static () => ShipTemplates.ContainerShipTemplate),
        (MISSION_ID.M002_SUBMARINE_MISSION, "Submarine", static () => ShipTemplates.SubmarineTemplate),
        (MISSION_ID.M003_CRUISE_SHIP_MISSION, "Cruise ship", static () => ShipTemplates.CruiseShipTemplate),
        (MISSION_ID.M004_OIL_RIG_TRANSPORT, "Oil rig transport", static () => ShipTemplates.OilRigTransportTemplate),
    ];

    public static void Create(World world)
    {
        world.CreateObject("AnalyticsHelper").AddComponent<AnalyticsHelper>();
        world.CreateObject("GameServicesHelper").AddComponent<GameServicesHelper>();
        CreateMissionList(world);
        world.CreateObject("TempData").AddComponent<TempData>();
    }

    static MissionList CreateMissionList(World world)
    {
        var listObject = world.CreateObject("MissionList");
        // the missions are children of the list, so they survive scene loads with it
        var missions = new Mission?[Missions.Length];
        for (int i = 0; i < Missions.Length; i++)
        {
            var (id, name, ship) = Missions[i];
            var mission = world.CreateObject(id.ToString(), listObject).AddComponent<Mission>();
            mission._missionId = id;
            mission._missionNameEnglish = name;
            mission._shipTemplate = ship();
            missions[i] = mission;
        }
        var list = listObject.AddComponent<MissionList>();
        list._missionList = missions;
        return list;
    }
}
