/*
 * Checks that the game scene can start with nothing before it, both in a headless test world and
 * as a separate zqt process. The world tests load the scene once or twice and look at the live
 * objects. The process test can see no objects: it writes a pointer script, lets the program run
 * to its frame limit, and then judges the run by its exit code, its output and the values it saved
 * in the data folder.
 */
using System.Globalization;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Storage;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Missions;
using Zqt.Game.ShipAndRoute;
using Zqt.Game.Tests.App;
using static Zqt.Game.Core.GameManager;

namespace Zqt.Game.Tests.Scenes;

/// <summary>The game scene started on its own, with nothing created before it.</summary>
public sealed class GameSceneStartTests : GameSceneTest
{
    [Fact]
    public void On_a_fresh_store_it_builds_all_it_needs_and_plays_from_the_start_point()
    {
        LoadGameScene();
        Step(sailing: false);

        // The log has been captured since before the load, so this covers building the scene as
        // well as its first frame.
        Assert.Empty(Messages(LogLevel.Error));
        Assert.Empty(Messages(LogLevel.Warning));
        Assert.Equal(0, DebugBreak.Count);
        Assert.Equal(GAME_STATE.PLAYING, Manager.GetGameState());
        Assert.Equal("M001_CONTAINER_SHIP_MISSION", DataManager.GetMissionID());
        Assert.Equal(Mission.MISSION_ID.M001_CONTAINER_SHIP_MISSION, MissionList.instance!.currentMission!.missionId);
        Assert.True(Component.Alive(TempData.instance));
        Assert.Equal(System.Numerics.Vector3.Zero, Ship.Transform.Position);
        Assert.Equal(0f, Ship.Transform.Rotation, 4);
        // both cameras ride on the ship; the controls ride on the main camera
        Assert.Equal(Ship.Transform, Manager._mainCamera!.Transform.Parent);
        Assert.Equal(Ship.Transform, Manager._mapCamera!.Transform.Parent);
        // ActiveInHierarchy also requires the parents to be active, so controls under a
        // switched-off camera would fail here.
        Assert.True(Manager._controlArrows!.Owner.ActiveInHierarchy);
        Assert.True(Manager._controlArrows.Owner.Transform.IsChildOf(Manager._mainCamera.Transform));
        Assert.Equal(4, World.FindAll<ShipControlButton>().Count);
    }

    [Fact]
    public void Loaded_again_it_keeps_one_of_each_surviving_singleton_and_a_new_manager()
    {
        LoadGameScene();
        Step(sailing: false);
        // Both are kept from the first load because they must fare differently: the mission list
        // has to be the same object afterwards, the manager a new one.
        var firstList = MissionList.instance;
        var firstManager = Manager;

        LoadGameScene();
        Step(sailing: false);

        Assert.Single(World.FindAll<MissionList>());
        Assert.Single(World.FindAll<TempData>());
        // The builder has now run twice, so missions that did not step aside would make the count
        // eight instead of four.
        Assert.Equal(4, World.FindAll<Mission>().Count);
        Assert.Same(firstList, MissionList.instance);
        Assert.NotSame(firstManager, Manager);
        Assert.Single(World.FindAll<Ship>());
        Assert.Equal(GAME_STATE.PLAYING, Manager.GetGameState());
        Assert.Empty(Messages(LogLevel.Error));
    }
}

/// <summary>The zqt program started headless in the game scene on an empty data folder, with scripted taps on the forward control.</summary>
public sealed class GameSceneProgramTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Zqt_scene_game_on_a_fresh_data_folder_plays_and_sails_past_the_first_markers()
    {
        // The forward control's centre in window fractions: second of four along the bottom.
        var script = new System.Text.StringBuilder();
        // Presses start at frames 10, 30, 50 and so on up to 890, 45 in all. The last release
        // comes at 896, still inside the 900 frames of the run.
        for (int frame = 10; frame < 900; frame += 20)
            script.Append(CultureInfo.InvariantCulture, $"{frame} pointer down 0.375 0.92\n{frame + 6} pointer up 0.375 0.92\n");
        var path = _folder.File("taps.txt");
        File.WriteAllText(path, script.ToString());

        var (exitCode, output, err) = ZqtProcess.Run("--headless", "--scene", "game", "--frames", "900", "--data-dir", _folder.Path, "--input", path);

        // The error text serves as the failure message, so a crashed program explains itself in
        // the test result.
        Assert.True(exitCode == 0, err);
        // Nothing may appear on standard output; log lines are looked for in the error stream
        // below.
        Assert.Equal("", output);
        Assert.DoesNotContain("[error]", err);
        Assert.DoesNotContain("[warning]", err);
        // Opened once the process has ended, so the values read are what it left behind. The store
        // closes at the end of the method, before Dispose lets go of the folder.
        using var store = SqlitePreferenceStore.Open(_folder.Path);
        // DataManager reads through one static store, and this class lacks the SceneTest base that
        // would restore it. The finally block puts the old one back even when a check fails;
        // otherwise later tests would use a closed store.
        var previous = LocalDataStorage.Store;
        LocalDataStorage.Bind(store);
        try
        {
            Assert.Equal("PLAYING", DataManager.GetGameState());
            Assert.Equal("M001_CONTAINER_SHIP_MISSION", DataManager.GetMissionID());
            Assert.InRange(DataManager.GetFarthestDistance(), 2f, 4f);
            Assert.True(DataManager.GetPoints() > 0f);
        }
        finally
        {
            LocalDataStorage.Bind(previous);
        }
    }
}
