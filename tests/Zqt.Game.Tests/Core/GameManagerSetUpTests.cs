/*
 * Checks what a GameManager sets up while its scene awakes, and how it copes when parts are
 * missing or present twice. Most tests call BuildGameScene from the base class, which leaves the
 * ship, cameras and singletons ready to inspect. Tests that need a running game then call
 * StartGame, whose first frame takes the manager into PLAYING. Stored values that choose the
 * mission must be set before the build, and missing references are arranged in its callback, which
 * runs before the manager awakes.
 */
using System.Numerics;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Missions;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Core;

public sealed class GameManagerSetUpTests : GameSceneTest
{
    [Fact]
    public void The_stored_mission_sails_and_both_cameras_ride_on_its_ship()
    {
        // Has to come before the build: the ship is created during it, without any frame being
        // run.
        DataManager.SetMissionID("M003_CRUISE_SHIP_MISSION");

        BuildGameScene();

        Assert.Equal("Ship M003_CRUISE_SHIP_MISSION", Ship.Owner.Name);
        Assert.Equal(Mission.MISSION_ID.M003_CRUISE_SHIP_MISSION, MissionList.instance!.currentMission!.missionId);
        foreach (var camera in new[] { MainCamera, MapCamera })
        {
            // Being a child of the ship is what makes a camera follow it; the local offset of -10
            // in z keeps it off the ship's plane.
            Assert.Same(Ship.Transform, camera.Transform.Parent);
            Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.LocalPosition);
            Assert.Equal(0f, camera.Transform.LocalRotation);
        }
        Assert.Empty(Messages(LogLevel.Error));
        Assert.Equal(0, DebugBreak.Count);
    }

    [Fact]
    public void Nothing_stored_sails_the_default_mission_and_stores_it()
    {
        BuildGameScene();

        Assert.Equal("Ship M001_CONTAINER_SHIP_MISSION", Ship.Owner.Name);
        Assert.Equal("M001_CONTAINER_SHIP_MISSION", DataManager.GetMissionID());
    }

    [Fact]
    public void The_controls_command_the_new_ship()
    {
        BuildGameScene();
        StartGame();

        // The tap only moves the ship once a physics step has run, and the route runs north, so
        // the thrust shows as positive Y velocity.
        Forward.TapStart();
        StepPhysics();

        Assert.True(Body.Velocity.Y > 0f);
    }

    [Fact]
    public void Each_missing_reference_is_reported_then_the_check_fails_and_pauses_once()
    {
        BuildGameScene(manager =>
        {
            manager._autoFadeMessageBox = null;
            manager._mapCamera = null;
        });

        // Compares the whole list, so an extra, absent or reordered error fails the test too.
        Assert.Equal(
            new[]
            {
                "GameManager::AwakeHealthCheck() _autoFadeMessageBox is not set, set the reference in the scene. Error on GameManager",
                "GameManager::AwakeHealthCheck() _mapCamera is not set, set the reference in the scene. Error on GameManager",
                "GameManager::AwakeHealthCheck() failed. Exiting",
            },
            Messages(LogLevel.Error));
        // Two references are missing, yet the check pauses just once, at its end.
        Assert.Equal(1, DebugBreak.Count);
        // the references it has still work
        Assert.Same(Ship.Transform, MainCamera.Transform.Parent);
        StartGame();
        Assert.Equal("PLAYING", DataManager.GetGameState());
    }

    [Fact]
    public void Without_a_current_mission_there_is_no_ship_and_the_game_still_starts()
    {
        // The callback ignores the manager and empties the mission list, which the same build has
        // already created.
        BuildGameScene(_ => Missions._missionList = null);

        Assert.Null(World.FindFirst<Zqt.Game.ShipAndRoute.Ship>());
        Assert.Contains(Messages(LogLevel.Error), m => m.StartsWith("GameManager::InitShip() the current mission of the MissionList is missing", StringComparison.Ordinal));
        Assert.Contains("GameManager::AwakeHealthCheck() _ship is not set, set the reference in the scene. Error on GameManager", Messages(LogLevel.Error));

        StartGame();
        Assert.Equal("PLAYING", DataManager.GetGameState());
    }

    [Fact]
    public void A_second_manager_in_the_scene_removes_itself()
    {
        BuildGameScene();
        GameManager second = null!;

        // Adds to the world that is already built, so the first manager holds the instance when
        // the copy awakes.
        Build(w => second = w.CreateObject("GameManager (copy)").AddComponent<GameManager>());

        Assert.False(second.Owner.IsAlive);
        Assert.Same(Manager, GameManager.instance);
    }

    [Fact]
    public void TempData_survives_scene_loads_and_later_copies_remove_themselves()
    {
        BuildGameScene();
        // The next scene brings a TempData of its own, which is the copy that has to go.
        World.Scenes.Register(0, "next", w => w.CreateObject("TempData").AddComponent<TempData>());
        // A marker value: a fresh TempData taking over would not carry the 3.
        Session.gameSession.startPosition = 3f;

        World.LoadSceneNow(0);

        Assert.True(Session.IsAlive);
        Assert.Same(Session, TempData.instance);
        Assert.Equal(3f, TempData.instance!.gameSession.startPosition);
        Assert.Single(World.FindAll<TempData>());
    }

    [Fact]
    public void The_message_box_shows_a_message_for_its_time_and_a_new_one_replaces_the_text()
    {
        BuildGameScene();
        StartGame();
        Assert.False(MessageShown);

        Manager.ShowAutoFadeMessage("first", 1f);
        Assert.True(MessageShown);
        Assert.Equal("first", MessageLabel.Content);
        RunFor(0.5f);
        Manager.ShowAutoFadeMessage("second", 5f);
        Assert.Equal("second", MessageLabel.Content);

        // the first message's timer is still running and closes the box
        RunFor(0.55f);
        Assert.False(MessageShown);

        Manager.ShowAutoFadeMessage("third", 5f);
        MessageBox.CloseMessage();
        Assert.False(MessageShown);
    }

    [Fact]
    public void A_message_box_without_label_fails_its_check()
    {
        // Uses Build directly, because BuildGameScene would give the box its label.
        Build(w => w.CreateObject("Message").AddComponent<Message>());

        Assert.Contains("Message::AwakeHealthCheck() failed. Exiting", Messages(LogLevel.Error));
        Assert.Equal(1, DebugBreak.Count);
    }
}
