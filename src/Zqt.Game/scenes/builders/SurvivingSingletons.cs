using Zqt.Engine.Core;
using Zqt.Game.Core;
using Zqt.Game.Missions;
using Zqt.Game.Services;
using Zqt.Game.Scenes.Ships;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The singletons that outlive their scene: the analytics facade, the game services, the
/// mission list with a mission per ship, the run's scratch data and the dialog templates.
/// Every scene creates them first, so whichever scene the game starts in
/// has them; in later scenes the copies find a live instance and remove themselves.
/// </summary>
public static class SurvivingSingletons
{
    public static void Create(World world)
    {
        world.CreateObject("AnalyticsHelper").AddComponent<AnalyticsHelper>();
        world.CreateObject("GameServicesHelper").AddComponent<GameServicesHelper>();
        CreateMissionList(world);
        world.CreateObject("TempData").AddComponent<TempData>();
        DialogTemplates.CreateManager(world);
    }

    static MissionList CreateMissionList(World world)
    {
        var listObject = world.CreateObject("MissionList");
        // the missions are children of the list, so they survive scene loads with it
        // one mission per ship, in the ships' sailing order; the first is the default mission
        var missions = new Mission?[ShipDefinitions.All.Count];
        for (int i = 0; i < missions.Length; i++)
        {
            var ship = ShipDefinitions.All[i];
            var mission = world.CreateObject(ship.Id.ToString(), listObject).AddComponent<Mission>();
            mission._missionId = ship.Id;
            mission._missionNameEnglish = ship.NameEnglish;
            mission._shipTemplate = ShipTemplates.Of(ship);
            missions[i] = mission;
        }
        var list = listObject.AddComponent<MissionList>();
        list._missionList = missions;
        return list;
    }
}
