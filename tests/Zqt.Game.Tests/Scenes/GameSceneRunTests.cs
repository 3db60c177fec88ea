/*
 * Sails the ship through the built game scene with scripted input and checks distance, lives,
 * records and the final state. In long runs RoutePilot does the tapping through SailUntil; where a
 * single push matters, Tap, the pointer or a key feeds World.Input directly. A frame fed by hand
 * follows a fixed order: BeginFrame, the input events, then RunFrame. Controls are pressed by
 * screen position, which ScreenPositionOf works out through the main camera.
 */
using System.Numerics;
using Zqt.Engine.Input;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes.Pilot;
using Zqt.Game.Scenes.Route;
using Zqt.Game.Scenes.Ships;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.Core.GameManager;
using static Zqt.Game.Core.GameTuner;
using static Zqt.Game.Missions.Mission;
using static Zqt.Game.ShipAndRoute.ShipControlButton;

namespace Zqt.Game.Tests.Scenes;

/// <summary>Headless runs of the game scene with scripted input, from the first taps to a wreck or the end point.</summary>
public sealed class GameSceneRunTests : GameSceneTest
{
    /// <summary>
    /// Sixty frames a second for sixty seconds, matching the frame length of 1/60 second in
    /// SceneTest.
    /// </summary>
    const int FramesPerMinute = 3600;

    [Fact]
    public void Rhythmic_forward_taps_carry_the_ship_north_past_markers_raising_points_and_the_record()
    {
        LoadGameScene(GAME_MODE.CLASSIC);
        Pilot.Mode = RoutePilot.Rule.ForwardOnly;

        // the first kilometres run straight north, so forward taps alone keep the ship in the water
        SailUntil(() => false, 1100);

        Assert.Equal(GAME_STATE.PLAYING, Manager.GetGameState());
        Assert.Equal(3f, Ship.distanceCovered);
        Assert.True(Ship.Transform.Position.Y > 30f);
        // The store starts out fresh, so no older record can be higher and this run's distance is
        // the record.
        Assert.Equal(Ship.distanceCovered, DataManager.GetFarthestDistance());
        Assert.True(DataManager.GetPoints() >= 14f);
    }

    [Theory]
    [InlineData(1, GAME_STATE.REPAIRING_SHIP, 1)]
    [InlineData(0, GAME_STATE.LEVEL_LOST, -1)]
    public void A_wreck_into_a_bank_repairs_while_lives_are_left_and_loses_the_run_without(int lives, GAME_STATE expected, int livesAfter)
    {
        // Lives and waypoint must be stored before the load, because the run starts from them.
        DataManager.SetLives(lives);
        DataManager.SetWayPointName("10#ONLY");
        LoadGameScene();
        Step(sailing: false);
        var body = Ship.GetComponent<RigidBody>()!;

        // three taps to the left, then straight on into the west bank
        Tap(DIRECTION.LEFT, 3);
        // One Tap call with a single tap runs 20 frames, hence the step of 20 below. The limit of
        // 3000 frames, 50 seconds, ends the loop if no wreck happens, and the state check then
        // fails.
        int frames = 0;
        while (Manager.GetGameState() == GAME_STATE.PLAYING && frames < 3000)
        {
            Tap(DIRECTION.FORWARD, 1);
            frames += 20;
        }

        Assert.Equal(expected, Manager.GetGameState());
        // A repair has not yet cost the life at this moment: 1 is still 1 while the ship is being
        // repaired. A lost run goes from 0 to -1 at once.
        Assert.Equal(livesAfter, DataManager.GetLives());
        Assert.True(body.Velocity.Length() < 1e-4f, $"the wrecked ship still moves at {body.Velocity}");
        var explosion = Ship.Owner.FindChild("Explosion")!;
        Assert.True(explosion.ActiveSelf);
        var at = explosion.Transform.Position;
        // The explosion marks the point of contact, so its distance to the bank line, not that of
        // the ship's centre, shows where the ship struck.
        Assert.True(DistanceToLine(new Vector2(at.X, at.Y), RouteLayout.Default.LeftBank) < 0.3f, $"the wreck at {at} is not on the west bank");
    }

    [Fact]
    public void Sailing_on_from_the_last_waypoint_to_the_end_point_clears_the_level()
    {
        DataManager.SetWayPointName("160#ONLY");
        LoadGameScene();

        // The limit is 30 seconds of game time; any change of state ends the wait, so a wreck
        // shows up in the message below.
        int frames = SailUntil(() => Manager.GetGameState() != GAME_STATE.PLAYING, 1800);

        var boom = Ship.Owner.FindChild("Explosion")!.Transform.Position;
        Assert.True(Manager.GetGameState() == GAME_STATE.LEVEL_CLEARED, $"{frames}: {Manager.GetGameState()} at {Ship.Transform.Position}, explosion {boom}");
        Assert.Equal(162f, Ship.distanceCovered);
        Assert.Equal(1, DataManager.GetSouthToNorthCrossingCount());
        // Finishing resets the saved waypoint from km 160 to the start, so the next run begins at
        // the harbour.
        Assert.Equal("0#ONLY", DataManager.GetWayPointName());
        Assert.True(DataManager.IsLevelCleared());
        Assert.True(Ship.GetComponent<RigidBody>()!.Velocity.Length() < 1e-4f);
    }

    [Theory]
    [MemberData(nameof(EveryShipInEveryMode))]
    public void A_steady_player_crosses_the_whole_route_in_every_mode_and_in_12_to_20_minutes_in_CLASSIC(MISSION_ID mission, GAME_MODE mode)
    {
        // The mission decides which ship is built, so it is stored before the scene loads.
        DataManager.SetMissionID(mission.ToString());
        LoadGameScene(mode);

        // The limit of 25 minutes, 90000 frames, lies above the 20 allowed in CLASSIC. If it runs
        // out, the result is -1 and the state check fails first.
        int frames = SailUntil(() => Manager.GetGameState() != GAME_STATE.PLAYING, 25 * FramesPerMinute);

        Assert.Equal(GAME_STATE.LEVEL_CLEARED, Manager.GetGameState());
        // 54000 frames make 15 minutes. The cast matters: integer division would cut 20.9 minutes
        // to 20 and let the run pass.
        if (mode == GAME_MODE.CLASSIC) Assert.InRange(frames / (float)FramesPerMinute, 12f, 20f);
        // the player steered: a few taps to turn for every forty forward
        Assert.InRange(Pilot.TapCount[(int)DIRECTION.LEFT] + Pilot.TapCount[(int)DIRECTION.RIGHT], 20, Pilot.TapCount[(int)DIRECTION.FORWARD] / 5);
    }

    [Fact]
    public void A_press_on_a_control_is_its_tap_start_at_full_force()
    {
        LoadGameScene();
        Step(sailing: false);
        var body = Ship.GetComponent<RigidBody>()!;

        // down and up in one frame: no tap in progress follows, so any push is the tap start
        World.Input.BeginFrame();
        var at = ScreenPositionOf(DIRECTION.FORWARD);
        World.Input.PointerDown(at);
        World.Input.PointerUp(at);
        RunFrame();
        Step(sailing: false);
        Step(sailing: false);

        var handling = ShipDefinitions.ContainerShip.Handling;
        // The speed one full push should give is Speed times 0.02 divided by Mass. The range below
        // accepts up to a tenth less but hardly anything more, so a second push would fail the
        // test.
        float fullTap = handling.Speed * 0.02f / handling.Mass;
        Assert.InRange(body.Velocity.Y, fullTap * 0.9f, fullTap * 1.01f);
        Assert.Equal(0f, body.Velocity.X, 3);
    }

    [Theory]
    [InlineData(Key.Up, 1f, 0f)]
    [InlineData(Key.W, 1f, 0f)]
    [InlineData(Key.Down, -1f, 0f)]
    [InlineData(Key.S, -1f, 0f)]
    [InlineData(Key.Left, 0f, 1f)]
    [InlineData(Key.A, 0f, 1f)]
    [InlineData(Key.Right, 0f, -1f)]
    [InlineData(Key.D, 0f, -1f)]
    public void The_keys_work_the_controls(Key key, float ahead, float turn)
    {
        LoadGameScene();
        Step(sailing: false);
        var body = Ship.GetComponent<RigidBody>()!;

        World.Input.BeginFrame();
        World.Input.KeyDown(key);
        RunFrame();
        // The key is never released, so it works for these further 30 frames too, half a second in
        // which the push can grow past the flicker limit.
        for (int i = 0; i < 30; i++) Step(sailing: false);

        // the drift brakes leave a flicker of spin and sideways drift; what counts is the clear push
        Assert.Equal(ahead, Clear(body.Velocity.Y, 0.05f));
        // Positive spin is a turn to the left: Left and A expect 1, Right and D expect -1.
        Assert.Equal(turn, Clear(body.AngularVelocity, 0.05f));
    }

    /// <summary>
    /// Reduces a value to its sign with a dead zone around zero: with a flicker of 0.05, 0.03
    /// becomes 0 and -0.4 becomes -1. A value of exactly 0.05 counts as a push.
    /// </summary>
    static float Clear(float value, float flicker) => MathF.Abs(value) < flicker ? 0f : MathF.Sign(value);

    /// <summary>
    /// Runs 20 frames for each tap: the pointer goes down in frame 0 and up in frame 6, and the
    /// rest is a pause, giving three taps a second. The position is read once, which is enough
    /// because the controls ride on the main camera and keep their place on the screen.
    /// </summary>
    void Tap(DIRECTION control, int taps)
    {
        var at = ScreenPositionOf(control);
        for (int t = 0; t < taps; t++)
            for (int frame = 0; frame < 20; frame++)
            {
                World.Input.BeginFrame();
                if (frame == 0) World.Input.PointerDown(at);
                if (frame == 6) World.Input.PointerUp(at);
                RunFrame();
            }
    }

    Vector2 ScreenPositionOf(DIRECTION control)
    {
        // Single throws unless exactly one control has this direction, so a missing or doubled
        // button fails here and not as a tap that does nothing.
        var button = World.FindAll<ShipControlButton>().Single(b => b._direction == control);
        var pixel = World.Get<RenderScene>().MainCamera!.WorldToScreenPoint(button.Transform.Position);
        return new Vector2(pixel.X, pixel.Y);
    }

    /// <summary>
    /// Takes the smallest distance from the point to the segments between neighbouring points,
    /// hence the start at 1. A line with fewer than two points has no segment and gives
    /// float.MaxValue, which fails the caller's limit.
    /// </summary>
    static float DistanceToLine(Vector2 p, IReadOnlyList<Vector2> line)
    {
        float best = float.MaxValue;
        for (int i = 1; i < line.Count; i++) best = MathF.Min(best, Polyline.DistanceToSegment(p, line[i - 1], line[i]));
        return best;
    }
}
