using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;
using static Zqt.Engine.Tests.Physics.PhysicsScene;

namespace Zqt.Engine.Tests.Physics;

/// <summary>
/// Events come once per collider pair beginning to touch, however many solver pieces touch:
/// a concave polygon is several convex pieces, an edge chain several edges.
/// </summary>
public class ContactPairTests
{
    /// <summary>Puts the body back at the origin and sends it off again for a second.</summary>
    static void Send(RigidBody body, Vector2 velocity)
    {
        body.Transform.SetPositionAndRotation(Vector3.Zero, 0f);
        body.Velocity = velocity;
        body.AngularVelocity = 0;
        RunSteps(body.World, 50);
    }

    [Fact]
    public void A_concave_polygon_crossing_a_trigger_enters_once_per_crossing()
    {
        var world = new World();
        var mover = world.CreateObject("mover");
        var u = mover.AddComponent<PolygonCollider>();
        // a U open towards +x: both prongs reach the trigger in the same step, the back later
        u.Points = [new(-1, -1), new(1, -1), new(1, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(1, 0.5f), new(1, 1), new(-1, 1)];
        var body = mover.AddComponent<RigidBody>();
        var moverLog = mover.AddComponent<EventLog>();
        var gate = Object(world, "gate", new Vector2(4, 0));
        var gateBox = Box(gate, new Vector2(1, 4), trigger: true);
        var gateLog = gate.AddComponent<EventLog>();
        Assert.True(u.PieceCount >= 2);

        Send(body, new Vector2(8, 0)); // 8 units: well past the gate
        Assert.Equal([gateBox], moverLog.Triggers);
        Assert.Equal([u], gateLog.Triggers);
        Assert.Equal(0, world.Physics.TouchingPairCount);

        Send(body, new Vector2(8, 0));
        Assert.Equal([gateBox, gateBox], moverLog.Triggers);
        Assert.Equal([u, u], gateLog.Triggers);
    }

    [Fact]
    public void A_hull_pushed_into_the_corner_of_an_edge_chain_gets_one_contact_per_arrival()
    {
        var world = new World();
        var hull = MovingBox(world, "hull", Vector2.Zero, Vector2.Zero);
        var hullBox = hull.Owner.GetComponent<BoxCollider>()!;
        var hullLog = hull.Owner.AddComponent<EventLog>();
        var bank = Object(world, "bank", Vector2.Zero, tag: "bank");
        var chain = bank.AddComponent<EdgeCollider>();
        // the hull runs diagonally into the corner at (3, 3) and meets both edges at once
        chain.Points = [new(-3, 3), new(3, 3), new(3, -3)];
        var bankLog = bank.AddComponent<EventLog>();

        Send(hull, new Vector2(5, 5));
        var (other, tag, points) = Assert.Single(hullLog.Contacts);
        Assert.Same(chain, other);
        Assert.Equal("bank", tag);
        Assert.InRange(points.Length, 1, 2);
        foreach (var p in points)
        {
            Assert.InRange(p.X, 1.9f, 3.1f);
            Assert.InRange(p.Y, 1.9f, 3.1f);
        }
        Assert.Same(hullBox, Assert.Single(bankLog.Contacts).Other);
        Assert.True(hull.Transform.Position.X < 2.6f && hull.Transform.Position.Y < 2.6f, "the corner stops the hull");

        Send(hull, new Vector2(5, 5));
        Assert.Equal(2, hullLog.Contacts.Count);
        Assert.Equal(2, bankLog.Contacts.Count);
    }

    public static TheoryData<string, int, int> Interruptions => new()
    {
        // what happens to a body resting inside a trigger, steps before it is undone, and the
        // enters the body has heard in the end
        { "trigger object deactivated", 2, 2 },
        { "trigger object deactivated", 0, 2 },
        { "trigger collider disabled", 2, 2 },
        { "body object deactivated", 2, 2 },
        { "body object deactivated", 0, 2 },
        { "trigger destroyed and replaced", 2, 2 },
        { "trigger resized, still around the body", 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Leaving_physics_ends_a_pair_and_coming_back_enters_anew_but_a_rebuilt_shape_does_not(string interruption, int stepsBetween, int enters)
    {
        var world = new World();
        var body = MovingBox(world, "body", Vector2.Zero, Vector2.Zero);
        var log = body.Owner.AddComponent<EventLog>();
        var zone = Object(world, "zone", Vector2.Zero);
        var trigger = Box(zone, new Vector2(4, 4), trigger: true);
        RunSteps(world, 2);
        Assert.Single(log.Triggers);

        switch (interruption)
        {
            case "trigger object deactivated": zone.SetActive(false); break;
            case "trigger collider disabled": trigger.Enabled = false; break;
            case "body object deactivated": body.Owner.SetActive(false); break;
            case "trigger destroyed and replaced": world.Destroy(trigger); break;
            case "trigger resized, still around the body": trigger.Size = new Vector2(3, 3); break;
        }
        RunSteps(world, stepsBetween);
        if (stepsBetween > 0) Assert.Equal(enters == 1 ? 1 : 0, world.Physics.TouchingPairCount);

        switch (interruption)
        {
            case "trigger object deactivated": zone.SetActive(true); break;
            case "trigger collider disabled": trigger.Enabled = true; break;
            case "body object deactivated": body.Owner.SetActive(true); break;
            case "trigger destroyed and replaced": Box(zone, new Vector2(4, 4), trigger: true); break;
        }
        RunSteps(world, 2);
        Assert.Equal(enters, log.Triggers.Count);
        Assert.Equal(1, world.Physics.TouchingPairCount);
    }
}
