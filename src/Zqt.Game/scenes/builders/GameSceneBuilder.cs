using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Game.Core;
using Zqt.Game.Scenes.Route;
using static Zqt.Game.ShipAndRoute.MileMarker;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// Builds the game scene in code. Objects are created in the order their <c>Awake</c> needs:
/// the surviving singletons first (so a game started straight in this scene has them, and a
/// later load keeps the ones it already has), then the difficulty tuner, the route and its waypoint manager, the
/// cameras, the controls and the interface, and last the game manager, which creates the ship
/// and hands it to everything else. The ground is drawn last; it only has to exist.
/// </summary>
public static class GameSceneBuilder
{
    public static void Build(World world)
    {
        var layout = RouteLayout.Default;
        SurvivingSingletons.Create(world);
        GameTunerBuilder.Create(world);
        RouteObjectsBuilder.Build(world, layout);

        var start = layout.PointAt(0f, ROUTE.ONLY);
        var mainCamera = CameraRig.CreateMain(world, start);
        var mapCamera = CameraRig.CreateMap(world, start);
        var controls = ControlsBuilder.Build(world, mainCamera);
        var message = HudBuilder.Build(world);

        var managerObject = world.CreateObject("GameManager");
        managerObject.Transform.LocalPosition = new Vector3(start, 0f);
        var manager = managerObject.AddComponent<GameManager>();
        manager._controlArrows = controls;
        manager._autoFadeMessageBox = message;
        manager._mainCamera = mainCamera;
        manager._mapCamera = mapCamera;

        SceneryBuilder.Build(world);
    }
}
