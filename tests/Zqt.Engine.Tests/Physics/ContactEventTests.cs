/*
 * Checks who hears about touching colliders and whether the moving body is stopped. Crossing sets
 * up a mover and a wall, each with an EventLog that keeps triggers and contacts apart; its tests
 * run 60 steps at a time and read both logs. The last two tests build scenes of their own, for
 * colliders on child objects and for fast bodies against a thin wall.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;
using static Zqt.Engine.Tests.Physics.PhysicsScene;

namespace Zqt.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>A unit box gliding along +x from the origin at 5 units/s, and a 1 x 4 wall centred at x = 3.</summary>
    sealed class Crossing
    {
        public readonly World World = new();
        public readonly RigidBody Mover;
        public readonly EventLog MoverLog;
        public readonly BoxCollider Wall;
        public readonly EventLog WallLog;

        /// <summary>
        /// The mover is created before the wall, and the test that destroys the wall during an
        /// event relies on this order.
        /// </summary>
        public Crossing(bool wallIsTrigger, int wallLayer = Layers.Default)
        {
            Mover = MovingBox(World, "mover", Vector2.Zero, new Vector2(5, 0));
            Mover.Owner.Tag = "boat";
            MoverLog = Mover.Owner.AddComponent<EventLog>();
            var wall = Object(World, "wall", new Vector2(3, 0), tag: "bank", layer: wallLayer);
            Wall = Box(wall, new Vector2(1, 4), wallIsTrigger);
            WallLog = wall.AddComponent<EventLog>();
        }

        public Collider MoverCollider => Mover.Owner.GetComponent<BoxCollider>()!;
    }

    [Fact]
    public void Trigger_enter_reaches_both_objects_once_with_the_other_collider_and_does_not_block()
    {
        var s = new Crossing(wallIsTrigger: true);
        // The front of the mover starts at x = 0.5 and meets the wall's face at 2.5 after about 20
        // steps of 0.02 s. Unblocked, 60 steps take its centre to x = 6, past the far face at 3.5,
        // which is why a position above 5 means that it went through.
        RunSteps(s.World, 60);

        Assert.Equal([s.Wall], s.MoverLog.Triggers);
        Assert.Equal([s.MoverCollider], s.WallLog.Triggers);
        Assert.Empty(s.MoverLog.Contacts);
        Assert.Empty(s.WallLog.Contacts);
        Assert.True(s.Mover.Transform.Position.X > 5, "a trigger does not stop the body");
    }

    [Fact]
    public void Contact_begin_reaches_both_objects_with_the_other_collider_its_tag_and_points_on_the_wall_face()
    {
        var s = new Crossing(wallIsTrigger: false);
        RunSteps(s.World, 60);

        // Single limits the whole run to one report, so a touch that lasts several steps must not
        // be announced again.
        var (other, tag, points) = Assert.Single(s.MoverLog.Contacts);
        Assert.Same(s.Wall, other);
        Assert.Equal("bank", tag);
        Assert.InRange(points.Length, 1, 2);
        foreach (var p in points)
        {
            Assert.InRange(p.X, 2.4f, 2.6f); // the wall's face at x = 2.5
            Assert.InRange(p.Y, -0.51f, 0.51f);
        }

        var (wallOther, wallTag, wallPoints) = Assert.Single(s.WallLog.Contacts);
        Assert.Same(s.MoverCollider, wallOther);
        Assert.Equal("boat", wallTag);
        // Both sides get the same points in the same order; they are not mirrored or turned round
        // for the wall.
        Assert.Equal(points, wallPoints);
        Assert.Empty(s.MoverLog.Triggers);
        // A stopped unit box has its centre near 2.5 - 0.5 = 2.0; the limit leaves a little room
        // for overlap.
        Assert.True(s.Mover.Transform.Position.X < 2.1f, "the wall stops the body");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_touches_a_UI_collider_solid_or_trigger(bool trigger)
    {
        var s = new Crossing(trigger, wallLayer: Layers.UI);
        RunSteps(s.World, 60);

        Assert.Empty(s.MoverLog.Triggers);
        Assert.Empty(s.MoverLog.Contacts);
        Assert.Empty(s.WallLog.Triggers);
        Assert.Empty(s.WallLog.Contacts);
        Assert.True(s.Mover.Transform.Position.X > 5, "the body passes through");
        // The test sets no layer rule itself, so UI and default must be apart in a new world.
        Assert.False(s.World.Physics.GetLayerCollision(Layers.UI, Layers.Default));
    }

    [Fact]
    public void Layers_set_apart_in_the_matrix_pass_through_each_other()
    {
        var s = new Crossing(wallIsTrigger: false, wallLayer: 8);
        // This switches off one pair only; layer 8 still collides with itself, as the last check
        // confirms.
        s.World.Physics.SetLayerCollision(8, Layers.Default, false);
        RunSteps(s.World, 60);

        Assert.Empty(s.MoverLog.Contacts);
        Assert.True(s.Mover.Transform.Position.X > 5);
        Assert.True(s.World.Physics.GetLayerCollision(8, 8));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_of_an_inactive_object_gives_no_events_until_it_is_active_again(bool trigger)
    {
        var s = new Crossing(trigger);
        s.Wall.Owner.SetActive(false);
        RunSteps(s.World, 60);
        Assert.Empty(s.MoverLog.Triggers);
        Assert.Empty(s.MoverLog.Contacts);
        Assert.True(s.Mover.Transform.Position.X > 5);

        // back in its way: the body is sent at the wall again from the left
        s.Wall.Owner.SetActive(true);
        // Only the position is put back. Nothing slowed the body on its first pass, so it still
        // has its 5 units/s and reaches the wall again.
        s.Mover.Transform.Position = Vector3.Zero;
        RunSteps(s.World, 60);
        // The entry lands in one list or the other depending on the wall's kind; the sum lets one
        // check serve both cases.
        Assert.Equal(1, s.MoverLog.Triggers.Count + s.MoverLog.Contacts.Count);
    }

    [Fact]
    public void An_object_destroyed_by_an_earlier_event_gets_no_further_events()
    {
        var s = new Crossing(wallIsTrigger: true);
        // the mover hears first (created first) and destroys the wall at once
        s.MoverLog.OnEvent = log => log.World.Destroy(s.Wall.Owner);
        // One touch owes an event to both objects. The mover's handler destroys the wall before
        // its turn, so the second event must be dropped even though it belongs to the same touch.
        RunSteps(s.World, 60);

        Assert.Single(s.MoverLog.Triggers);
        Assert.Empty(s.WallLog.Triggers);
    }

    [Fact]
    public void The_body_object_hears_about_contacts_of_colliders_on_its_children()
    {
        var world = new World();
        var ship = world.CreateObject("ship");
        var shipLog = ship.AddComponent<EventLog>();
        var hull = world.CreateObject("hull", ship);
        var hullBox = Box(hull, Vector2.One);
        var hullLog = hull.AddComponent<EventLog>();
        // The body is added after the child's collider, so the hull box has to be attached to a
        // body that appears later on its parent.
        var body = ship.AddComponent<RigidBody>();
        body.Velocity = new Vector2(5, 0);
        var marker = Object(world, "marker", new Vector2(3, 0));
        var markerBox = Box(marker, Vector2.One, trigger: true);
        var buoy = Object(world, "buoy", new Vector2(6, 0), tag: "buoy");
        Box(buoy, Vector2.One);
        // The hull's front has to travel from 0.5 to the buoy's face at 5.5, which takes 1 s or
        // about 50 steps; 120 leave ample time. The marker on the way is a trigger and does not
        // hold the ship back.
        RunSteps(world, 120);

        // The collider's own object and the object with the body each hear of the touch, and each
        // of them once.
        Assert.Equal([markerBox], hullLog.Triggers);
        Assert.Equal([markerBox], shipLog.Triggers);
        Assert.Equal("buoy", Assert.Single(hullLog.Contacts).Tag);
        Assert.Equal("buoy", Assert.Single(shipLog.Contacts).Tag);
        Assert.Same(body, hullBox.AttachedRigidBody);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_a_body_with_continuous_collision_is_stopped_by_a_thin_wall_at_high_speed(bool continuous, bool stopped)
    {
        var world = new World();
        var bullet = Object(world, "bullet", Vector2.Zero);
        Box(bullet, new Vector2(0.1f, 0.1f));
        var body = bullet.AddComponent<RigidBody>();
        body.ContinuousCollision = continuous;
        // The wall reaches from 0.975 to 1.025, while the bullet stands at 0 and then at 1.8, so
        // no position at the end of a step overlaps it. Only a check along the path between them
        // can find the wall.
        body.Velocity = new Vector2(90, 0); // 1.8 units a step
        var log = bullet.AddComponent<EventLog>();
        Box(Object(world, "wall", new Vector2(1, 0)), new Vector2(0.05f, 2));
        RunSteps(world, 10);

        // A free bullet is at x = 18 after ten steps, so staying below 1 means it was held at the
        // wall.
        Assert.Equal(stopped, body.Transform.Position.X < 1);
        Assert.Equal(stopped ? 1 : 0, log.Contacts.Count);
    }
}
