/*
 * Measures how ships move by driving the real game scene through pointer input, frame by frame at
 * 60 frames a second. LoadWith stores the mission, loads the scene and hands back the ship's body;
 * TapControl and TapForward then press the on-screen buttons, and AverageSpeedWhile turns the
 * movement into a speed. The comparison across modes uses HandlingTrial instead, which does its
 * own loading and driving. Each test also writes its numbers to the output, which helps when a
 * ship is retuned.
 */
using System.Numerics;
using Xunit.Abstractions;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Storage;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes.Pilot;
using Zqt.Game.Scenes.Ships;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.Core.GameManager;
using static Zqt.Game.Core.GameTuner;
using static Zqt.Game.Missions.Mission;
using static Zqt.Game.ShipAndRoute.ShipControlButton;

namespace Zqt.Game.Tests.Scenes;

/// <summary>
/// The feel of each ship: with the reference mode's factors (CLASSIC) tapping forward three
/// times a second cruises fast enough to cross in 12 to 20 minutes, and a turn takes a few
/// taps; in every mode holding forward is far weaker than tapping. The held speed with the
/// stored default factors (no mode chosen yet) is checked against the motion model.
/// </summary>
public sealed class ShipHandlingTests(ITestOutputHelper output) : GameSceneTest
{
    /// <summary>
    /// Both are in frames: a tap every 20 frames is three a second, and 6 frames down is a tenth of
    /// a second.
    /// </summary>
    const int TapPeriod = 20;
    const int TapHold = 6;

    [Theory]
    [InlineData("M001_CONTAINER_SHIP_MISSION")]
    [InlineData("M002_SUBMARINE_MISSION")]
    [InlineData("M003_CRUISE_SHIP_MISSION")]
    [InlineData("M004_OIL_RIG_TRANSPORT")]
    public void Three_forward_taps_a_second_cruise_at_1_4_to_2_2_units_a_second(string mission)
    {
        var body = LoadWith(mission, GAME_MODE.CLASSIC);
        // 45 taps of 20 frames are 15 seconds of run-up, so the average below is taken at cruising
        // speed and not while the ship still gathers way.
        for (int tap = 0; tap < 45; tap++) TapForward(TapPeriod, TapHold);
        float speed = AverageSpeedWhile(body, () => TapForward(TapPeriod, TapHold), taps: 6);

        output.WriteLine($"{mission}: tapping forward 3 a second cruises at {speed:F2} units/s, a crossing of 1620 units in {1620f / speed / 60f:F1} min");
        // Over 1620 units, 1.4 units a second takes about 19.3 minutes and 2.2 about 12.3, which
        // is where the class's 12 to 20 minutes comes from.
        Assert.InRange(speed, 1.4f, 2.2f);
    }

    [Theory]
    [InlineData("M001_CONTAINER_SHIP_MISSION")]
    [InlineData("M002_SUBMARINE_MISSION")]
    [InlineData("M003_CRUISE_SHIP_MISSION")]
    [InlineData("M004_OIL_RIG_TRANSPORT")]
    public void A_turn_takes_a_few_taps(string mission)
    {
        var body = LoadWith(mission, GAME_MODE.CLASSIC);
        float start = body.Rotation;
        TapControl(DIRECTION.LEFT, TapPeriod, TapHold);
        // A ship keeps turning after the release, so 90 steps (1.5 seconds) pass before the angle
        // is read.
        for (int i = 0; i < 90; i++) Step(sailing: false);
        float oneTap = (body.Rotation - start) * 180f / MathF.PI;
        TapControl(DIRECTION.LEFT, TapPeriod, TapHold);
        TapControl(DIRECTION.LEFT, TapPeriod, TapHold);
        for (int i = 0; i < 90; i++) Step(sailing: false);
        // Still measured from the first heading, so the single tap above is counted in: one plus
        // two makes three.
        float threeTaps = (body.Rotation - start) * 180f / MathF.PI;

        output.WriteLine($"{mission}: one left tap turns {oneTap:F1} degrees, three {threeTaps:F1}");
        Assert.InRange(oneTap, 3f, 15f);
        Assert.InRange(threeTaps, 15f, 45f);
    }

    [Fact]
    public void Holding_forward_is_measured_against_tapping()
    {
        var body = LoadWith("M001_CONTAINER_SHIP_MISSION");
        var at = ScreenPositionOf(DIRECTION.FORWARD);
        World.Input.BeginFrame();
        // No release follows, so the control stays held through all 900 steps, which are 15
        // seconds.
        World.Input.PointerDown(at);
        RunFrame();
        for (int i = 0; i < 900; i++) Step(sailing: false);
        float held = body.Velocity.Length();

        var handling = ShipDefinitions.ContainerShip.Handling;
        // a held control nets (0.15 - 0.06) of the thrust each step against the drag
        float balance = handling.Speed * (0.15f - 0.06f) / (handling.Mass * handling.LinearDrag);
        output.WriteLine($"holding forward for 15 s reaches {held:F2} units/s (balance of thrust and drag {balance:F2})");
        // The speed climbs towards the balance from rest, hence the wider margin below (10
        // percent) than above (5 percent).
        Assert.InRange(held, balance * 0.9f, balance * 1.05f);
    }

    [Theory]
    [MemberData(nameof(EveryShipInEveryMode))]
    public void Holding_forward_for_30_s_covers_at_most_half_of_tapping_and_reaches_at_most_a_third_of_the_cruise(MISSION_ID mission, GAME_MODE mode)
    {
        var trial = new HandlingTrial(World);
        trial.Load(mission, mode);
        trial.OpenWater();
        float tapped = trial.Tap(DIRECTION.FORWARD, 30f);
        float cruise = trial.CruiseSpeed();
        // Had the level ended during the run, the tapped distance and the cruise speed would not
        // be a fair yardstick for the held run.
        Assert.Equal(GAME_STATE.PLAYING, trial.State);

        // fresh data again, so the second run also starts at the route's start
        LocalDataStorage.Bind(new MemoryPreferenceStore());
        trial.Load(mission, mode);
        trial.OpenWater();
        float held = trial.Hold(DIRECTION.FORWARD, 30f);
        float holding = trial.Body.Velocity.Length();

        output.WriteLine($"{mode} {mission}: 30 s held {held:F1} units, tapped {tapped:F1}; holding {holding:F2} units/s, cruise {cruise:F2}");
        // Needed because a ship that did not move at all would pass both upper limits below.
        Assert.True(held > 0f, "a held control still pushes");
        Assert.True(held <= tapped * 0.5f, $"held {held} against tapped {tapped}");
        // With a cruise of 1.8 units a second, for example, the held speed may be at most 0.6.
        Assert.True(holding <= cruise / 3f, $"holding {holding} against cruising {cruise}");
    }

    /// <summary>
    /// Without a mode the scene loads with the stored default factors. The mission id has to be
    /// stored before the load, since the ship comes from it.
    /// </summary>
    RigidBody LoadWith(string mission, GAME_MODE? mode = null)
    {
        DataManager.SetMissionID(mission);
        if (mode is { } chosen) LoadGameScene(chosen);
        else LoadGameScene();
        Step(sailing: false);
        return Ship.GetComponent<RigidBody>()!;
    }

    /// <summary>
    /// Averages one sample per tap: the straight-line distance over a whole period, divided by the
    /// period in seconds. Moving 0.6 units in 20 frames gives 0.6 / (20 / 60) = 1.8. The action
    /// must last exactly TapPeriod frames or the divisor is wrong, and taps must be above zero.
    /// </summary>
    float AverageSpeedWhile(RigidBody body, Action tap, int taps)
    {
        float sum = 0f;
        int samples = 0;
        for (int t = 0; t < taps; t++)
        {
            var before = body.Position;
            tap();
            sum += Vector2.Distance(before, body.Position) / (TapPeriod / 60f);
            samples++;
        }
        return sum / samples;
    }

    void TapForward(int period, int hold) => TapControl(DIRECTION.FORWARD, period, hold);

    /// <summary>
    /// Runs period frames with the pointer down on frame 0 and up on frame hold, so hold must lie
    /// between 1 and period - 1. With 20 and 6 the button is pressed on frame 0, released on frame
    /// 6, and frames 6 to 19 let the ship coast.
    /// </summary>
    void TapControl(DIRECTION control, int period, int hold)
    {
        var at = ScreenPositionOf(control);
        for (int frame = 0; frame < period; frame++)
        {
            World.Input.BeginFrame();
            if (frame == 0) World.Input.PointerDown(at);
            if (frame == hold) World.Input.PointerUp(at);
            RunFrame();
        }
    }

    /// <summary>
    /// Single throws unless exactly one button has the direction. The camera has to exist already,
    /// so call this after the scene is loaded.
    /// </summary>
    Vector2 ScreenPositionOf(DIRECTION control)
    {
        var button = World.FindAll<ShipControlButton>().Single(b => b._direction == control);
        var pixel = World.Get<RenderScene>().MainCamera!.WorldToScreenPoint(button.Transform.Position);
        return new Vector2(pixel.X, pixel.Y);
    }
}
