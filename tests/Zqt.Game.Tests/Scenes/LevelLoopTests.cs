using System.Numerics;
using Zqt.Engine.Input;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Ui;
using Zqt.Game.Tests.Ui;
using static Zqt.Game.Core.GameManager;

namespace Zqt.Game.Tests.Scenes;

/// <summary>
/// The whole loop through the game's own scenes, headless and worked from the keyboard as a
/// player would: home, the difficulty dialog, play, wrecks and repairs, the lost run, and the
/// cleared crossing.
/// </summary>
public sealed class LevelLoopTests : GameSceneTest
{
    const int Second = 60;

    public LevelLoopTests()
    {
        foreach (var scene in SceneTable.All)
            if (scene.Index != SceneBuildIndex.Game) World.Scenes.Register(scene.Index, scene.Name, scene.Build);
    }

    void Key(Key key, int heldFrames = 1) => KeyTaps.Tap(World, key, heldFrames);

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step(sailing: false);
    }

    /// <summary>Three taps to the left, then forward taps until the ship hits the west bank; returns in the frame of the wreck.</summary>
    void Wreck()
    {
        for (int i = 0; i < 3; i++) Key(Engine.Input.Key.A, 6);
        // forward taps in the steady rhythm, frame by frame, ending in the very frame of the
        // wreck: the repair's timing is measured from it
        for (int frame = 0; frame < 150 * 20 && Manager.GetGameState() == GAME_STATE.PLAYING; frame++)
        {
            World.Input.BeginFrame();
            if (frame % 20 == 0) World.Input.KeyDown(Engine.Input.Key.W);
            if (frame % 20 == 6) World.Input.KeyUp(Engine.Input.Key.W);
            RunFrame();
        }
        World.Input.KeyUp(Engine.Input.Key.W);
    }

    /// <summary>Frames until a new game manager (a new load of the game scene) has started its level.</summary>
    int FramesUntilReload(int max)
    {
        var before = GameManager.instance;
        for (int frame = 1; frame <= max; frame++)
        {
            Step(sailing: false);
            if (GameManager.instance != before && GameManager.instance!.GetGameState() == GAME_STATE.PLAYING && DataManager.GetGameState() == "PLAYING") return frame;
        }
        return -1;
    }

    float ShipKmMark => Vector2.Distance(new Vector2(Ship.Transform.Position.X, Ship.Transform.Position.Y), WayPointAt10);

    static Vector2 WayPointAt10 => RouteLayoutPoint(10f);

    static Vector2 RouteLayoutPoint(float km) => Zqt.Game.Scenes.Route.RouteLayout.Default.PointAt(km, Zqt.Game.ShipAndRoute.MileMarker.ROUTE.ONLY);

    [Theory]
    [InlineData(new Key[0], "EASY")]
    [InlineData(new[] { Engine.Input.Key.Down }, "CLASSIC")]
    [InlineData(new[] { Engine.Input.Key.S, Engine.Input.Key.S }, "FUN")]
    public void From_home_Enter_opens_the_difficulty_dialog_and_Enter_sails_with_the_focused_mode(Key[] moves, string mode)
    {
        World.LoadSceneNow(SceneBuildIndex.Home);
        Frames(Second + 1);
        Key(Engine.Input.Key.Enter);
        var dialog = Assert.Single(World.FindAll<GameDifficultySelectionDialog>());
        Assert.Equal("EASY button", dialog.GetComponent<FocusGroup>()!.Focused!.Name);
        foreach (var key in moves) Key(key);
        Key(Engine.Input.Key.Enter);
        Frames(Second);

        Assert.Equal(SceneBuildIndex.Game, World.ActiveSceneIndex);
        var factors = DifficultyModes.Of(Enum.Parse<GameTuner.GAME_MODE>(mode));
        Assert.Equal(mode, DataManager.GetTuningMode());
        Assert.Equal((factors.DriftDampening, factors.AngularDriftDampening, factors.ContinuousTap),
            (DataManager.GetDriftDampeningFactor(), DataManager.GetAngularDriftDampeningFactor(), DataManager.GetContinuousTapFactor()));
        Step(sailing: false);
        Assert.Equal(GAME_STATE.PLAYING, Manager.GetGameState());
    }

    [Fact]
    public void Three_wrecks_are_repaired_at_the_saved_waypoint_and_the_fourth_loses_until_the_player_sails_again()
    {
        DataManager.SetWayPointName("10#ONLY");
        LoadGameScene();
        Step(sailing: false);

        for (int lives = 2; lives >= 0; lives--)
        {
            Wreck();
            Assert.Equal(GAME_STATE.REPAIRING_SHIP, Manager.GetGameState());
            int frames = FramesUntilReload(10 * Second);
            // a second before the dialog opens, its countdown (and at most one 0.05 s step more),
            // the second of the transition out, and the frames in which timer and level start
            int least = (int)((DialogTemplates.RepairDuration + 2f) * Second);
            Assert.InRange(frames, least, least + 12);
            Assert.Equal(lives, DataManager.GetLives());
            Assert.True(ShipKmMark < 0.01f, $"the ship starts {ShipKmMark} units from the waypoint");
        }

        Wreck();
        Assert.Equal(GAME_STATE.LEVEL_LOST, Manager.GetGameState());
        Assert.Equal(-1, DataManager.GetLives());
        Frames(Second + 1);
        Assert.StartsWith("WELL DONE!", Assert.Single(World.FindAll<GameOverDialog>())._message!.Content);

        Key(Engine.Input.Key.Enter);
        Assert.True(FramesUntilReload(2 * Second) > 0);
        Assert.Equal(3, DataManager.GetLives());
        Assert.Equal("10#ONLY", DataManager.GetWayPointName());
    }

    [Fact]
    public void A_cleared_crossing_hands_over_to_the_next_mission_from_the_start()
    {
        DataManager.SetWayPointName("160#ONLY");
        DataManager.SetLives(1);
        DataManager.SetTuningMode("CLASSIC");
        LoadGameScene();
        SailUntil(() => Manager.GetGameState() != GAME_STATE.PLAYING, 30 * Second);
        Assert.Equal(GAME_STATE.LEVEL_CLEARED, Manager.GetGameState());
        Frames(Second + 1);
        Assert.StartsWith("AWESOME!", Assert.Single(World.FindAll<GameOverDialog>())._message!.Content);

        // the won dialog's play button leads to the ships, which start the next mission
        Key(Engine.Input.Key.Space);
        Frames(Second + 2);
        Assert.Equal(SceneBuildIndex.Ships, World.ActiveSceneIndex);
        Assert.Equal((false, "M002_SUBMARINE_MISSION"), (DataManager.IsLevelCleared(), DataManager.GetMissionID()));
        Assert.Equal(3, DataManager.GetLives());
        Assert.False(DataManager.IsLevelCleared());
        Assert.True(DataManager.GetResetLevelFlag());
    }

    [Theory]
    [InlineData(SceneBuildIndex.Levels)]
    [InlineData(SceneBuildIndex.Ships)]
    public void The_back_key_leads_from_the_route_and_the_ships_home_after_the_transition(int scene)
    {
        World.LoadSceneNow(scene);
        Frames(2);
        Key(Engine.Input.Key.Escape);
        Frames(Second - 2);
        Assert.Equal(scene, World.ActiveSceneIndex);
        Frames(2);
        Assert.Equal(SceneBuildIndex.Home, World.ActiveSceneIndex);
        Assert.Contains(HomeSceneBuilder.Title, World.FindAll<Text>().Select(t => t.Content));
    }
}
