using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Game.Data;
using Zqt.Game.Tests.Core;

namespace Zqt.Game.Tests.Ships;

/// <summary>
/// The commands are checked by what one physics step does to the rigid body: a force F changes
/// the velocity by F / mass · 0.02 s, a torque T the angular velocity by T / inertia · 0.02 s,
/// so the force and torque a command added are read back from the velocity change.
/// </summary>
public sealed class ShipMotionTests : GameSceneTest
{
    // Stored factors unlike the defaults, so the ship is seen to load them at level start.
    const float DriftDampening = 0.1f;
    const float AngularDriftDampening = 0.2f;
    const float ContinuousTap = 0.25f;
    const float Tolerance = 1e-4f;

    public ShipMotionTests()
    {
        DataManager.SetDriftDampeningFactor(DriftDampening);
        DataManager.SetAngularDriftDampeningFactor(AngularDriftDampening);
        DataManager.SetContinuousTapFactor(ContinuousTap);
        BuildGameScene();
        StartGame();
    }

    public enum Command { Forward, Reverse, Left, Right }

    void Issue(Command command, bool tapStart)
    {
        switch (command)
        {
            case Command.Forward: Ship.GoForward(tapStart); break;
            case Command.Reverse: Ship.GoReverse(tapStart); break;
            case Command.Left: Ship.TurnLeft(tapStart); break;
            case Command.Right: Ship.TurnRight(tapStart); break;
        }
    }

    /// <summary>Sets the ship's pose and motion, lets the body take the pose in, then measures what the command adds in one step.</summary>
    (Vector2 Force, float Torque) Measure(Command command, bool tapStart, float rotationDegrees, Vector2 velocity, float angularVelocity)
    {
        Ship.Transform.RotationDegrees = rotationDegrees;
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
        StepPhysics();
        Body.Velocity = velocity;
        Body.AngularVelocity = angularVelocity;

        Issue(command, tapStart);
        StepPhysics();

        float dt = World.Clock.FixedDeltaTime;
        return ((Body.Velocity - velocity) * ShipMass / dt, (Body.AngularVelocity - angularVelocity) * Body.Inertia / dt);
    }

    [Theory]
    // speed 2, so a tap start pushes with 2 and a continuing press with 0.5; the drift brake is 2 · 0.1 = 0.2
    [InlineData(Command.Forward, true, 0f, 0f, 0f, 0f, 2f)]        // at rest there is no drift to brake
    [InlineData(Command.Forward, false, 0f, 0f, 0f, 0f, 0.5f)]
    [InlineData(Command.Forward, true, 0f, 0f, 1f, 0f, 1.8f)]      // moving north: the brake pulls south
    [InlineData(Command.Forward, false, 0f, 0f, 1f, 0f, 0.3f)]     // the brake is not scaled down with the push
    [InlineData(Command.Reverse, true, 0f, 0f, 1f, 0f, -2.2f)]
    [InlineData(Command.Reverse, false, 0f, 0f, 0f, 0f, -0.5f)]
    [InlineData(Command.Forward, true, 0f, 3f, 4f, -0.12f, 1.84f)]  // the brake acts against the motion, not the nose
    [InlineData(Command.Forward, true, 0f, 0.000005f, 0f, 0f, 2f)] // too slow to have a direction: no brake
    [InlineData(Command.Forward, true, 90f, 0f, 0f, -2f, 0f)]      // turned a quarter counter-clockwise: nose west
    [InlineData(Command.Reverse, true, 90f, 0f, 0f, 2f, 0f)]
    [InlineData(Command.Left, true, 0f, 0f, 1f, 0f, -0.2f)]        // turning brakes the drift too
    public void Thrust_pushes_along_the_nose_and_brakes_the_drift(Command command, bool tapStart, float rotationDegrees, float vx, float vy, float expectedFx, float expectedFy)
    {
        var (force, _) = Measure(command, tapStart, rotationDegrees, new Vector2(vx, vy), 0f);

        Assert.Equal(expectedFx, force.X, Tolerance);
        Assert.Equal(expectedFy, force.Y, Tolerance);
    }

    [Theory]
    // torque 0.5, continuing share 0.125; the spin brake is 0.5 · 0.2 = 0.1 against the spin, clockwise at rest
    [InlineData(Command.Left, true, 0f, 0.4f)]
    [InlineData(Command.Left, false, 0f, 0.025f)]
    [InlineData(Command.Left, true, 1f, 0.4f)]
    [InlineData(Command.Right, true, -1f, -0.4f)]
    [InlineData(Command.Right, false, 1f, -0.225f)]
    [InlineData(Command.Right, false, -1f, -0.025f)]
    [InlineData(Command.Forward, true, 0f, -0.1f)]
    [InlineData(Command.Reverse, false, -1f, 0.1f)]
    public void Turning_adds_its_torque_after_the_spin_brake(Command command, bool tapStart, float angularVelocity, float expectedTorque)
    {
        var (_, torque) = Measure(command, tapStart, 0f, Vector2.Zero, angularVelocity);

        Assert.Equal(expectedTorque, torque, Tolerance);
    }

    [Fact]
    public void The_speed_up_hint_shows_on_the_first_forward_command_of_each_level_start()
    {
        Ship.GoReverse(true);
        Assert.False(MessageShown);

        Ship.GoForward(false);
        Assert.Equal("Tap multiple times to speed up..", MessageLabel.Content);

        Manager.ShowAutoFadeMessage("1 km", 1f);
        Ship.GoForward(true);
        Assert.Equal("1 km", MessageLabel.Content);

        Ship.InitLevel();
        Ship.GoForward(true);
        Assert.Equal("Tap multiple times to speed up..", MessageLabel.Content);
    }

    [Fact]
    public void A_frozen_ship_ignores_every_command_but_still_shows_the_hint_once()
    {
        SailTo(10f);  // the end point freezes the ship
        Assert.Equal("LEVEL_CLEARED", DataManager.GetGameState());
        Assert.False(MessageShown);

        foreach (var command in Enum.GetValues<Command>())
        {
            Issue(command, true);
            Issue(command, false);
        }
        StepPhysics();

        Assert.Equal(Vector2.Zero, Body.Velocity);
        Assert.Equal(0f, Body.AngularVelocity);
        Assert.True(MessageShown);
        Assert.Equal("Tap multiple times to speed up..", MessageLabel.Content);
    }

    [Fact]
    public void Level_start_stops_the_ship_at_the_saved_waypoint_with_its_pose()
    {
        WayPoint3.Transform.RotationDegrees = 30f;
        DataManager.SetWayPointName(WayPoint3.wayPointName);
        Body.Velocity = new Vector2(1f, 2f);
        Body.AngularVelocity = 1f;

        Ship.InitLevel();

        Assert.Equal(WayPoint3.Transform.Position, Ship.Transform.Position);
        Assert.Equal(30f, Ship.Transform.RotationDegrees, Tolerance);
        Assert.Equal(Vector2.Zero, Body.Velocity);
        Assert.Equal(0f, Body.AngularVelocity);
        Assert.Equal(0f, Ship.distanceCovered);
    }

    [Fact]
    public void The_wake_shows_from_a_hundredth_of_a_unit_a_second()
    {
        RunFor(0.15f);
        Assert.Equal(0f, Ship._wake!.Color.A);

        Body.Velocity = new Vector2(0f, 0.01f);
        RunFor(0.15f);

        Assert.True(Ship._wake.Color.A >= 1f - Tolerance);
        Assert.Equal(1f, Ship._wake.Color.R);
    }
}
