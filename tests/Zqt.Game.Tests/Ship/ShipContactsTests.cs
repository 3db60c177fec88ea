/*
 * Checks what happens when the ship touches distance markers, the world boundary, an obstacle and
 * the end point. Saved data such as lives, points and waypoint must be set before Start, which
 * builds the scene, starts the game and runs one physics step. Tests then move the ship with
 * SailTo or MoveShipTo and read the message label, DataManager, the explosion and the ship's body.
 * ReturnToStart takes the ship out of a contact at rest, so later movement can come only from a
 * command.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Game.Data;
using Zqt.Game.Tests.Core;

namespace Zqt.Game.Tests.Ships;

public sealed class ShipContactsTests : GameSceneTest
{
    const string BoundaryWarning = "Mmm,\n\nLooks like You are going in the wrong direction!\n\nThis is the end of the world, please turn around.";

    void Start(bool infiniteTestMode = false)
    {
        // Set before BuildGameScene so that the ship already has the mode when the game starts.
        ConfigureShip = ship => ship._infiniteTestMode = infiniteTestMode;
        BuildGameScene();
        StartGame();
        // Contacts are found in a physics step, so this one handles whatever the ship is placed on
        // at the start.
        StepPhysics();
    }

    /// <summary>Back at the start, clear of everything and at rest (a contact may have pushed the ship).</summary>
    void ReturnToStart()
    {
        Ship.Transform.Position = Vector3.Zero;
        StepPhysics();
        // Cleared after the step, since a contact being left may still push the ship during it.
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
    }

    [Fact]
    public void A_first_run_earns_points_at_every_farther_marker_and_saves_the_waypoint()
    {
        Start();

        SailTo(1f);
        Assert.Equal("1 km", MessageLabel.Content);
        Assert.Equal(14f, DataManager.GetPoints());  // stored points below 1 pay even the first marker
        Assert.Equal(1f, DataManager.GetFarthestDistance());
        Assert.Equal(1f, Ship.distanceCovered);

        // The marker at 3 km is also a waypoint, so a single contact sets the record, saves the
        // waypoint and pays points.
        SailTo(3f);
        Assert.Equal("3 km\n\nNew distance record!\n\nWAY POINT!", MessageLabel.Content);
        Assert.Equal("3#ONLY", DataManager.GetWayPointName());
        Assert.Equal(3f, DataManager.GetFarthestDistance());
        Assert.True(DataManager.GetPoints() > 14f);
    }

    /// <summary>
    /// The run starts at 3 with 100 points. Markers 3 and 1 pay nothing, and 1 does not even change
    /// the message. Marker 5 is farther, so it pays and sets a record, but it is no waypoint and
    /// the saved name stays. Going back to 3 then changes nothing, and distanceCovered remains 5.
    /// </summary>
    [Fact]
    public void A_resumed_run_earns_nothing_at_its_own_waypoint_and_nothing_behind_it()
    {
        DataManager.SetWayPointName("3#ONLY");
        DataManager.SetFarthestDistance(3f);
        DataManager.SetPoints(100f);

        // the ship is placed on the waypoint and enters its marker at the first step
        Start();
        Assert.Equal("3 km", MessageLabel.Content);
        Assert.Equal(100f, DataManager.GetPoints());
        Assert.Equal(3f, Ship.distanceCovered);

        SailTo(1f);
        Assert.Equal("3 km", MessageLabel.Content);
        Assert.Equal(100f, DataManager.GetPoints());

        SailTo(5f);
        Assert.Equal("5 km\n\nNew distance record!", MessageLabel.Content);
        Assert.True(DataManager.GetPoints() > 100f);
        Assert.Equal("3#ONLY", DataManager.GetWayPointName());

        float points = DataManager.GetPoints();
        SailTo(3f);
        Assert.Equal("5 km\n\nNew distance record!", MessageLabel.Content);
        Assert.Equal(points, DataManager.GetPoints());
        Assert.Equal(5f, Ship.distanceCovered);
    }

    [Fact]
    public void A_record_of_two_km_or_less_is_stored_without_a_record_line()
    {
        DataManager.SetPoints(50f);
        Start();

        // The stored record starts below 1 km, so this contact does raise it; just the extra
        // message line is held back, unlike at 3 km in the first-run test.
        SailTo(1f);

        Assert.Equal("1 km", MessageLabel.Content);
        Assert.Equal(1f, DataManager.GetFarthestDistance());
        // the first marker of an attempt pays nothing once points are stored
        Assert.Equal(50f, DataManager.GetPoints());
    }

    [Fact]
    public void The_world_boundary_only_warns_for_five_seconds_and_leaves_the_ship_free()
    {
        Start();

        // just touching the boundary's east side
        MoveShipTo(BoundaryPosition + new Vector3(2.4f, 0f, 0f));
        // Leaving the boundary must not clear the warning, which runs out by time alone.
        ReturnToStart();

        Assert.Equal(BoundaryWarning, MessageLabel.Content);
        Assert.Equal("PLAYING", DataManager.GetGameState());
        Assert.False(Explosion.Owner.ActiveSelf);
        // The two runs fall either side of five seconds, 4.85 and then 5.05 in all, leaving room
        // for the physics steps already taken.
        RunFor(4.85f);
        Assert.True(MessageShown);
        RunFor(0.2f);
        Assert.False(MessageShown);

        Ship.GoForward(true);
        StepPhysics();
        Assert.True(Body.Velocity.Y > 0f);
    }

    /// <summary>
    /// While lives are left the count is unchanged at the moment of the wreck: 3 stays 3 and 1
    /// stays 1. With 0 it drops to -1 and the level is lost.
    /// </summary>
    [Theory]
    [InlineData(3, "REPAIRING_SHIP", 3)]
    [InlineData(1, "REPAIRING_SHIP", 1)]
    [InlineData(0, "LEVEL_LOST", -1)]
    public void A_wreck_freezes_the_ship_explodes_and_repairs_while_lives_are_left(int lives, string state, int livesAfter)
    {
        DataManager.SetLives(lives);
        Start();

        MoveShipTo(ObstaclePosition);

        Assert.Equal(state, DataManager.GetGameState());
        Assert.Equal(livesAfter, DataManager.GetLives());
        Assert.True(Explosion.Owner.ActiveSelf);
        var at = Explosion.Transform.Position;
        Assert.Equal(0f, at.Z);
        // The explosion is placed near the point of contact, not at the obstacle's centre, so 2.5
        // units either side are accepted.
        Assert.InRange(at.X, ObstaclePosition.X - 2.5f, ObstaclePosition.X + 2.5f);
        Assert.InRange(Explosion.Transform.RotationDegrees, -0.01f, 360.01f);

        // no reload yet: the state stays, and the ship does not answer commands
        ReturnToStart();
        // ReturnToStart has just zeroed the velocity, so a zero after two more seconds means this
        // command was ignored.
        Ship.GoForward(true);
        StepPhysics();
        RunFor(2f);
        Assert.Equal(state, DataManager.GetGameState());
        Assert.Equal(Vector2.Zero, Body.Velocity);

        Ship.InitLevel();
        Assert.False(Explosion.Owner.ActiveSelf);
    }

    [Fact]
    public void The_end_point_completes_the_crossing()
    {
        // Starting from the waypoint at 3 makes the crossing's start differ from zero, which the
        // startPosition check at the end relies on.
        DataManager.SetWayPointName("3#ONLY");
        Start();

        SailTo(10f);

        Assert.Equal("LEVEL_CLEARED", DataManager.GetGameState());
        Assert.Equal(1, DataManager.GetSouthToNorthCrossingCount());
        Assert.Equal(10f, Ship.distanceCovered);
        Assert.True(DataManager.GetPoints() >= 1f);
        Assert.Equal(Vector2.Zero, Body.Velocity);
        // Finishing sends the saved waypoint back to the beginning, so the next run does not
        // resume at 3.
        Assert.Equal("0#ONLY", DataManager.GetWayPointName());
        // The session's positions are checked just over a second after the contact, while the
        // state, count and points above are checked at once.
        RunFor(1.05f);
        Assert.Equal(10f, Session.gameSession.endPosition);
        Assert.Equal(3f, Session.gameSession.startPosition);
    }

    [Fact]
    public void In_the_infinite_test_mode_a_wreck_only_explodes()
    {
        Start(infiniteTestMode: true);

        MoveShipTo(ObstaclePosition);

        Assert.True(Explosion.Owner.ActiveSelf);
        Assert.Equal("PLAYING", DataManager.GetGameState());
        // Three is the count the game starts with, as this test sets none; the wreck must leave it
        // alone.
        Assert.Equal(3, DataManager.GetLives());
        ReturnToStart();
        Ship.GoForward(true);
        StepPhysics();
        Assert.True(Body.Velocity.Y > 0f);
    }
}
