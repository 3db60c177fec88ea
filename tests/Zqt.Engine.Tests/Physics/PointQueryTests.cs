/*
 * Checks which collider OverlapPoint returns for a point, and when it returns null. Each test
 * builds its own world and places colliders by hand. Apart from the moving ship, no test runs a
 * step, so the query itself has to take in colliders that were just added or moved. The optional
 * second argument is a bit mask of layers.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;
using static Zqt.Engine.Tests.Physics.PhysicsScene;

namespace Zqt.Engine.Tests.Physics;

public class PointQueryTests
{
    [Theory]
    [InlineData(0.4f, 0.4f, Layers.UI, true)]      // inside, UI in the mask
    [InlineData(0.4f, 0.4f, Layers.Default, false)] // inside, but another layer asked for
    [InlineData(0.6f, 0f, Layers.UI, false)]        // just outside the 1 x 1 box
    public void A_point_query_finds_the_collider_containing_the_point_on_a_masked_layer(float x, float y, int maskLayer, bool hit)
    {
        var world = new World();
        var control = Box(Object(world, "control", Vector2.Zero, layer: Layers.UI), Vector2.One);
        // The mask holds one bit per layer, so the layer index is shifted into place.
        var found = world.Physics.OverlapPoint(new Vector2(x, y), 1 << maskLayer);
        Assert.Equal(hit ? control : null, found);
    }

    [Fact]
    public void Triggers_circles_and_concave_polygons_count_and_edges_contain_nothing()
    {
        var world = new World();
        var trigger = Box(Object(world, "trigger", new Vector2(0, 0)), Vector2.One, trigger: true);
        var circle = Object(world, "circle", new Vector2(5, 0)).AddComponent<CircleCollider>();
        circle.Radius = 1;
        var ell = Object(world, "ell", new Vector2(10, 0)).AddComponent<PolygonCollider>();
        ell.Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        var edge = Object(world, "edge", new Vector2(20, 0)).AddComponent<EdgeCollider>();
        edge.Points = [new(-1, 0), new(1, 0), new(1, 1)];

        Assert.Same(trigger, world.Physics.OverlapPoint(new Vector2(0.2f, -0.2f)));
        Assert.Same(circle, world.Physics.OverlapPoint(new Vector2(5.7f, 0.6f)));
        // The offset (0.8, 0.8) lies inside the circle's bounding square but 1.13 from its centre,
        // beyond the radius of 1. The hit above is 0.92 away.
        Assert.Null(world.Physics.OverlapPoint(new Vector2(5.8f, 0.8f)));
        // Without a split into several pieces, the next two probes, one in the upright and one in
        // the foot of the L, would not show that separate pieces lead back to the same collider.
        Assert.True(ell.PieceCount > 1);
        Assert.Same(ell, world.Physics.OverlapPoint(new Vector2(10.5f, 1.5f)));
        Assert.Same(ell, world.Physics.OverlapPoint(new Vector2(11.5f, 0.5f)));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(11.5f, 1.5f))); // the notch of the L
        // This point lies exactly on the first segment, which runs from (19, 0) to (21, 0), yet an
        // edge has no inside to contain it.
        Assert.Null(world.Physics.OverlapPoint(new Vector2(20f, 0f)));
    }

    /// <summary>
    /// Both creation orders are run, so neither size nor a fixed position in the list can explain
    /// the result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_overlapping_colliders_the_one_created_first_is_found(bool bigFirst)
    {
        var world = new World();
        BoxCollider big, small;
        if (bigFirst)
        {
            big = Box(Object(world, "big", Vector2.Zero), new Vector2(4, 4));
            small = Box(Object(world, "small", Vector2.Zero), Vector2.One);
        }
        else
        {
            small = Box(Object(world, "small", Vector2.Zero), Vector2.One);
            big = Box(Object(world, "big", Vector2.Zero), new Vector2(4, 4));
        }
        Assert.Same(bigFirst ? big : small, world.Physics.OverlapPoint(Vector2.Zero));
        // Outside the small box, which reaches 0.5, but inside the big one, which reaches 2, so
        // creation order no longer matters.
        Assert.Same(big, world.Physics.OverlapPoint(new Vector2(1.5f, 1.5f)));
    }

    [Fact]
    public void A_static_collider_is_found_where_its_moved_parent_put_it_scaled_and_turned()
    {
        var world = new World();
        var camera = world.CreateObject("camera");
        var control = Object(world, "forward", Vector2.Zero, camera, layer: Layers.UI);
        control.Transform.LocalPosition = new Vector3(0, 2, 0);
        var box = Box(control, Vector2.One);
        int ui = world.Layers.Mask("UI");
        // This query registers the box at its first place; the queries after the move must then
        // notice that only the parent's transform changed.
        Assert.Same(box, world.Physics.OverlapPoint(new Vector2(0, 2), ui));

        camera.Transform.SetPositionAndRotation(new Vector3(10, 0, -10), MathF.PI / 2);
        camera.Transform.LocalScale = new Vector2(2, 2);
        // (0, 2) under a parent at (10, 0), turned a quarter and scaled by 2, is (6, 0); the box is now 2 x 2
        Assert.Null(world.Physics.OverlapPoint(new Vector2(0, 2), ui));
        Assert.Same(box, world.Physics.OverlapPoint(new Vector2(6, 0), ui));
        // Hit only if the scale reached the shape: the 2 x 2 box spans x 5 to 7, while an unscaled
        // one would end at 6.5.
        Assert.Same(box, world.Physics.OverlapPoint(new Vector2(6.9f, 0.9f), ui));
    }

    [Fact]
    public void UI_colliders_under_a_moving_body_follow_it_without_joining_it()
    {
        var world = new World();
        var ship = world.CreateObject("ship");
        Box(ship, Vector2.One);
        var body = ship.AddComponent<RigidBody>();
        body.Mass = 2;
        // Taken before the button exists, as the baseline that shows the button adds nothing to
        // the ship's inertia.
        float inertiaAlone = body.Inertia;
        var camera = world.CreateObject("camera", ship);
        var control = Object(world, "left", Vector2.Zero, camera, layer: Layers.UI);
        control.Transform.LocalPosition = new Vector3(-3, 0, 0);
        var button = Box(control, new Vector2(2, 2));
        body.Velocity = new Vector2(0, 4);
        RunSteps(world, 25);

        Assert.Null(button.AttachedRigidBody);
        Assert.Equal(inertiaAlone, body.Inertia);
        // 25 steps are half a second, so at 4 units a second the ship rose by 2. The button now
        // spans y 1 to 3, which leaves its old centre (-3, 0) empty.
        Assert.Same(button, world.Physics.OverlapPoint(new Vector2(-3, 2), world.Layers.Mask("UI")));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(-3, 0), world.Layers.Mask("UI")));
    }
}
