/*
 * Checks how a RigidBody turns forces, torques, drag and mass into motion, and how its pose passes
 * to and from the Transform. Each test builds a fresh world, and those about motion run a known
 * number of fixed steps. Expected values are worked out from Step rather than written as literals,
 * so they follow the engine's step length. Colliders matter as well: they set the inertia and must
 * travel with the body.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;
using static Zqt.Engine.Tests.Physics.PhysicsScene;

namespace Zqt.Engine.Tests.Physics;

public class RigidBodyMotionTests
{
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, -0.25f, 1f)]
    [InlineData(10f, 4f, 2.5f)]
    [InlineData(-3f, 7f, 0.2f)]
    public void One_force_changes_velocity_by_force_over_mass_times_the_step(float fx, float fy, float mass)
    {
        var world = new World();
        var body = MovingBox(world, "b", Vector2.Zero, Vector2.Zero);
        body.Mass = mass;
        body.AddForce(new Vector2(fx, fy));
        RunSteps(world, 1);
        // For force (10, 4) and mass 2.5 the acceleration is (4, 1.6), and one step of 0.02 s
        // gives a velocity of (0.08, 0.032).
        var expected = new Vector2(fx, fy) / mass * Step;
        Assert.Equal(expected.X, body.Velocity.X, 5);
        Assert.Equal(expected.Y, body.Velocity.Y, 5);

        // the force was used up by that step
        RunSteps(world, 1);
        Assert.Equal(expected.X, body.Velocity.X, 5);
        Assert.Equal(expected.Y, body.Velocity.Y, 5);
    }

    /// <summary>
    /// A box has inertia m(w² + h²)/12, so 2 x 1 at mass 3 gives 1.25. The offset box gives the
    /// same, because the value is taken about the centre of mass and not the object's origin. A
    /// circle has mr²/2, here 0.25. The 20 x 20 trigger must add nothing, which leaves 1 for the
    /// unit box at mass 6.
    /// </summary>
    public static TheoryData<string, float, float> InertiaCases => new()
    {
        // shape, mass, inertia about the centre of mass
        { "box 2x1", 3f, 3f * (4f + 1f) / 12f },
        { "box 2x1 off centre", 3f, 3f * (4f + 1f) / 12f },
        { "circle r 0.5", 2f, 0.5f * 2f * 0.25f },
        { "no collider", 2f, 2f },
        { "box 1x1 plus trigger", 6f, 6f * 2f / 12f },
    };

    [Theory]
    [MemberData(nameof(InertiaCases))]
    public void Inertia_follows_the_solid_shapes_scaled_to_the_mass_and_a_torque_turns_by_torque_over_inertia(string shape, float mass, float inertia)
    {
        var world = new World();
        var obj = world.CreateObject("b");
        switch (shape)
        {
            case "box 2x1": Box(obj, new Vector2(2, 1)); break;
            case "box 2x1 off centre": Box(obj, new Vector2(2, 1)).Offset = new Vector2(3, -1); break;
            case "circle r 0.5": obj.AddComponent<CircleCollider>().Radius = 0.5f; break;
            case "box 1x1 plus trigger":
                Box(obj, Vector2.One);
                Box(obj, new Vector2(20, 20), trigger: true);
                break;
        }
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        Assert.Equal(inertia, body.Inertia, 4);

        const float torque = 0.3f;
        body.AddTorque(torque);
        RunSteps(world, 1);
        // For the 2 x 1 box this is 0.3 / 1.25 * 0.02 = 0.0048. The off-centre case shows that a
        // pure torque does not depend on where the shape sits.
        Assert.Equal(torque / inertia * Step, body.AngularVelocity, 5);
    }

    [Fact]
    public void World_directions_in_the_frame_of_a_body_turned_a_quarter_counter_clockwise()
    {
        var world = new World();
        var body = MovingBox(world, "b", Vector2.Zero, Vector2.Zero);
        body.Transform.Rotation = MathF.PI / 2;
        // The rotation was set on the Transform; the step carries it into the body before the
        // directions are read.
        RunSteps(world, 1);

        Assert.Equal(MathF.PI / 2, body.Rotation, 5);
        // world up is the body's +x; the nose (local +y) points along world -x
        AssertClose(new Vector2(1, 0), body.InverseTransformDirection(new Vector2(0, 1)));
        AssertClose(new Vector2(0, 1), body.InverseTransformDirection(new Vector2(-1, 0)));
        AssertClose(new Vector2(-1, 0), body.TransformDirection(new Vector2(0, 1)));
    }

    [Fact]
    public void Drag_slows_a_gliding_body_and_spin_by_the_solver_factor_each_step()
    {
        var world = new World();
        var free = MovingBox(world, "free", new Vector2(0, 0), new Vector2(2, 0));
        // Placed 10 units above the free body so that the two boxes never touch and drag is the
        // only difference.
        var dragged = MovingBox(world, "dragged", new Vector2(0, 10), new Vector2(2, 0));
        dragged.LinearDrag = 1.5f;
        dragged.AngularDrag = 2f;
        dragged.AngularVelocity = 1f;
        RunSteps(world, 50);

        Assert.Equal(2f, free.Velocity.X, 5);
        // Each step multiplies the velocity by 1 - Step * drag: 0.97 here, about 0.218 after 50
        // steps, so 2 falls to about 0.436. Spin uses 0.96 in the same way. Continuous decay,
        // exp(-1.5) = 0.223, would miss the tolerance.
        float factor = MathF.Pow(1f - Step * 1.5f, 50);
        Assert.Equal(2f * factor, dragged.Velocity.X, 3);
        Assert.Equal(MathF.Pow(1f - Step * 2f, 50), dragged.AngularVelocity, 3);
        Assert.True(dragged.Transform.Position.X < free.Transform.Position.X);
    }

    [Fact]
    public void Body_writes_its_pose_to_the_transform_keeping_z_and_takes_a_moved_transform_keeping_velocity()
    {
        var world = new World();
        var body = MovingBox(world, "b", Vector2.Zero, new Vector2(1, 0));
        body.Transform.Position = new Vector3(0, 0, -3);
        body.AngularVelocity = 0.5f;
        RunSteps(world, 10);

        var p = body.Transform.Position;
        Assert.Equal(10 * Step * 1f, p.X, 4);
        // The solver works in two dimensions, so z has to survive the write-back untouched.
        Assert.Equal(-3f, p.Z);
        Assert.Equal(10 * Step * 0.5f, body.Transform.Rotation, 4);

        // game code places the object elsewhere: the body follows, still moving as before
        body.Transform.SetPositionAndRotation(new Vector3(20, 5, -3), 1f);
        RunSteps(world, 1);
        // The new pose is taken in before the step moves the body, so the result is the placed
        // pose plus one step of motion: x 20.02 and rotation 1.01.
        Assert.Equal(20f + Step, body.Transform.Position.X, 4);
        Assert.Equal(5f, body.Transform.Position.Y, 4);
        Assert.Equal(1f + Step * 0.5f, body.Rotation, 4);
        Assert.Equal(1f, body.Velocity.X, 5);
    }

    [Fact]
    public void A_child_collider_moves_with_the_body_and_a_collider_added_before_the_body_joins_it()
    {
        var world = new World();
        var ship = world.CreateObject("ship");
        var own = Box(ship, Vector2.One); // added before the body exists
        var nose = world.CreateObject("nose", ship);
        nose.Transform.LocalPosition = new Vector3(0, 2, 0);
        var noseBox = Box(nose, new Vector2(0.5f, 0.5f));
        var body = ship.AddComponent<RigidBody>();
        body.Velocity = new Vector2(3, 0);
        RunSteps(world, 10);

        Assert.Same(body, own.AttachedRigidBody);
        Assert.Same(body, noseBox.AttachedRigidBody);
        // Ten steps at 3 units a second make 0.6. The nose box then spans x 0.35 to 0.85, so its
        // starting point (0, 2) must be empty.
        float x = 10 * Step * 3;
        Assert.Same(noseBox, world.Physics.OverlapPoint(new Vector2(x, 2)));
        Assert.Same(own, world.Physics.OverlapPoint(new Vector2(x, 0)));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(0, 2)));
    }

    [Fact]
    public void A_scaled_body_collides_and_turns_with_its_scaled_shape()
    {
        var world = new World();
        var body = MovingBox(world, "b", Vector2.Zero, Vector2.Zero);
        body.Mass = 3;
        body.Transform.LocalScale = new Vector2(2, 2);
        var box = body.Owner.GetComponent<BoxCollider>()!;

        // No step has run since the scale changed, so reading Inertia must already reflect it: 2
        // for the scaled box, where the unit box would give 0.5.
        Assert.Equal(3f * (4f + 4f) / 12f, body.Inertia, 4); // a 2 x 2 box
        Assert.Same(box, world.Physics.OverlapPoint(new Vector2(0.9f, -0.9f)));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(1.1f, 0)));
    }

    /// <summary>
    /// Compares to five decimals, since the sine and cosine of a float quarter turn do not come out
    /// as exact zeros and ones.
    /// </summary>
    static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 5);
        Assert.Equal(expected.Y, actual.Y, 5);
    }
}
