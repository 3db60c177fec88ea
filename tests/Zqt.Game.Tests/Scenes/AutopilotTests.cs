/*
 * Lets the game run by itself across several scenes and checks that dialogs are answered, runs
 * start again and player input ends the automatic control. Saved values such as waypoint, lives
 * and difficulty are stored before the scene loads, since they decide how the run begins. Tests
 * then advance with SailUntil, where a positive result means the condition held in time and -1
 * means it did not. A restart brings a new GameManager, so tests keep the old one and wait for a
 * different instance.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Input;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.Core.GameManager;

namespace Zqt.Game.Tests.Scenes;

/// <summary>The autopilot on the road from run to run: end of crossing, lost run, repairs, the home screen, and the player taking over.</summary>
public sealed class AutopilotTests : GameSceneTest
{
    /// <summary>
    /// Times are counted in frames: a frame advances the world by 1/60 second, so 40 * Second is
    /// 2400 frames.
    /// </summary>
    const int Second = 60;
    const int Minute = 60 * Second;

    /// <summary>
    /// The base constructor runs first and has registered the game scene already; the loop adds the
    /// remaining ones so that scene changes made by the game find their target.
    /// </summary>
    public AutopilotTests()
    {
        foreach (var scene in SceneTable.All)
            if (scene.Index != SceneBuildIndex.Game) World.Scenes.Register(scene.Index, scene.Name, scene.Build);
    }

    [Fact]
    public void After_a_crossing_it_answers_the_end_of_run_dialog_and_sails_the_next_mission_from_the_harbour()
    {
        // Starting at km 160 leaves a short stretch to the end point, so one minute is enough to
        // finish the crossing.
        DataManager.SetWayPointName("160#ONLY");
        LoadGameScene(GameTuner.GAME_MODE.CLASSIC);
        var first = Manager;

        Assert.True(SailUntil(() => Manager.GetGameState() == GAME_STATE.LEVEL_CLEARED, Minute) > 0);
        // the end-of-run dialog's play button leads to the ships screen, whose play button keeps the next mission
        bool shipsScreen = false;
        // The condition is evaluated after each frame and doubles as a probe: the |= remembers
        // that the ships screen was active even after it has gone. The Alive test comes first
        // because the Manager property throws while there is no instance.
        Assert.True(SailUntil(() =>
        {
            shipsScreen |= World.ActiveSceneIndex == SceneBuildIndex.Ships;
            return Component.Alive(GameManager.instance) && GameManager.instance != first && Manager.GetGameState() == GAME_STATE.PLAYING;
        }, 20 * Second) > 0);
        Assert.True(shipsScreen);
        Assert.Equal(2, Autopilot.Answers);
        // Clearing the level has moved the stored mission on from the container ship, the default
        // on a fresh store, while the difficulty stays as chosen.
        Assert.Equal("M002_SUBMARINE_MISSION", DataManager.GetMissionID());
        Assert.Equal("CLASSIC", DataManager.GetTuningMode());

        // A condition that never holds makes SailUntil run its full frame count; the -1 it returns
        // is ignored on purpose.
        SailUntil(() => false, 40 * Second);
        Assert.Equal(GAME_STATE.PLAYING, Manager.GetGameState());
        Assert.True(Ship.distanceCovered >= 1f, $"the submarine sailed only to km {Ship.distanceCovered}");
    }

    [Fact]
    public void A_repair_runs_by_itself_and_a_lost_run_is_answered_and_sailed_again_with_three_lives()
    {
        DataManager.SetWayPointName("10#ONLY");
        // With one life the first wreck leads to a repair, after which 0 are left, and the second
        // wreck loses the run.
        DataManager.SetLives(1);
        LoadGameScene();
        Pilot.Mode = Zqt.Game.Scenes.Pilot.RoutePilot.Rule.ForwardOnly;

        // forward taps alone run the ship into the first bend's bank: a repair, then the lost run
        Assert.True(SailUntil(() => Manager.GetGameState() == GAME_STATE.REPAIRING_SHIP, 3 * Minute) > 0);
        var wrecked = Manager;
        Assert.True(SailUntil(() => GameManager.instance != wrecked && Manager.GetGameState() == GAME_STATE.PLAYING, 10 * Second) > 0);
        // A repair restarts without a dialog, so the count is still 0 here and becomes 1 with the
        // lost run.
        Assert.Equal(0, Autopilot.Answers);
        Assert.Equal(0, DataManager.GetLives());

        Assert.True(SailUntil(() => Manager.GetGameState() == GAME_STATE.LEVEL_LOST, 3 * Minute) > 0);
        var lost = Manager;
        Assert.True(SailUntil(() => GameManager.instance != lost && Manager.GetGameState() == GAME_STATE.PLAYING, 10 * Second) > 0);
        Assert.Equal(1, Autopilot.Answers);
        // The lost run refills the lives to 3 but keeps the saved waypoint, so sailing resumes
        // from km 10 and not from the harbour.
        Assert.Equal(3, DataManager.GetLives());
        Assert.Equal("10#ONLY", DataManager.GetWayPointName());
    }

    [Fact]
    public void From_home_it_presses_play_keeps_the_stored_difficulty_and_sails()
    {
        DataManager.SetTuningMode("FUN");
        World.LoadSceneNow(SceneBuildIndex.Home);

        Assert.True(SailUntil(() => World.ActiveSceneIndex == SceneBuildIndex.Game && Manager.GetGameState() == GAME_STATE.PLAYING, 10 * Second) > 0);
        SailUntil(() => false, 20 * Second);

        Assert.Equal(2, Autopilot.Answers);
        Assert.Equal("FUN", DataManager.GetTuningMode());
        // Comparing the factor with the table entry for FUN shows that the mode is in effect, not
        // merely that its name is still stored.
        Assert.Equal(DifficultyModes.Of(GameTuner.GAME_MODE.FUN).ContinuousTap, DataManager.GetContinuousTapFactor());
        Assert.True(Ship.GetComponent<Zqt.Engine.Physics.RigidBody>()!.Velocity.Length() > 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_or_a_click_of_the_player_hands_the_controls_back_and_lifts_the_held_tap(bool click)
    {
        LoadGameScene();
        // Three frames bring the first tap down but not up again, so the player steps in while it
        // is held.
        SailUntil(() => false, 3);
        Assert.True(World.Input.PointerHeld, "the autopilot should be holding its first tap");

        // This frame is played by hand because the player's input must arrive after BeginFrame and
        // before the autopilot's turn.
        World.Input.BeginFrame();
        if (click) World.Input.PointerDown(new System.Numerics.Vector2(10f, 10f));
        else World.Input.KeyDown(Key.Space);
        Autopilot.BeforeFrame(World.Input);
        RunFrame();
        // The player's own press has to end here, or the pointer would still count as held below
        // and hide whether the autopilot let go.
        if (click) World.Input.PointerUp(new System.Numerics.Vector2(10f, 10f));
        // Counted after the handover; the same number five seconds later proves that no tap
        // followed.
        int taps = Pilot.TapCount[(int)ShipControlButton.DIRECTION.FORWARD];
        SailUntil(() => false, 5 * Second);

        Assert.False(Autopilot.Active);
        Assert.False(World.Input.PointerHeld);
        Assert.Equal(taps, Pilot.TapCount[(int)ShipControlButton.DIRECTION.FORWARD]);
        Assert.Contains("Autopilot: the player took the controls", Messages(Zqt.Engine.Diagnostics.LogLevel.Info));
    }
}
