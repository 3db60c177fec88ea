/*
 * Checks that physics follows objects, colliders and bodies as they are destroyed, switched off,
 * reshaped or moved to another layer. OverlapPoint is often asked straight after a change, with no
 * step between, to show that a query sees the present state. The world is stepped where the
 * solver's body count or movement matters.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;
using static Zqt.Engine.Tests.Physics.PhysicsScene;

namespace Zqt.Engine.Tests.Physics;

public class ColliderLifecycleTests
{
    [Fact]
    public void Destroyed_objects_leave_the_solver_and_inactive_ones_stop_colliding()
    {
        var world = new World();
        var wall = Object(world, "wall", new Vector2(3, 0));
        var wallBox = Box(wall, new Vector2(1, 4));
        var mover = MovingBox(world, "mover", Vector2.Zero, Vector2.Zero);
        RunSteps(world, 1);
        // The wall has no rigid body yet counts as well: one solver body for it and one for the
        // mover.
        Assert.Equal(2, world.Physics.SolverBodyCount);
        Assert.Same(wallBox, world.Physics.OverlapPoint(new Vector2(3, 0)));

        wall.SetActive(false);
        // The wall covers x from 2.5 to 3.5, so only its being inactive can make this probe miss.
        Assert.Null(world.Physics.OverlapPoint(new Vector2(3, 0)));
        wall.SetActive(true);
        Assert.Same(wallBox, world.Physics.OverlapPoint(new Vector2(3, 0)));

        world.Destroy(wall);
        world.Destroy(mover.Owner);
        RunSteps(world, 1);
        Assert.Equal(0, world.Physics.SolverBodyCount);
        Assert.Null(world.Physics.OverlapPoint(new Vector2(3, 0)));
    }

    [Fact]
    public void A_disabled_collider_and_a_destroyed_collider_component_are_not_found()
    {
        var world = new World();
        var obj = Object(world, "o", Vector2.Zero);
        var box = Box(obj, Vector2.One);
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = 3;

        // Box and circle both cover the origin. Disabling one and destroying the other leaves one
        // candidate, then none, so each answer is unambiguous.
        box.Enabled = false;
        Assert.Same(circle, world.Physics.OverlapPoint(Vector2.Zero));
        world.Destroy(circle);
        Assert.Null(world.Physics.OverlapPoint(Vector2.Zero));
        box.Enabled = true;
        Assert.Same(box, world.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Colliders_of_a_removed_rigid_body_become_static_where_they_are()
    {
        var world = new World();
        var body = MovingBox(world, "b", Vector2.Zero, new Vector2(5, 0));
        var box = body.Owner.GetComponent<BoxCollider>()!;
        RunSteps(world, 10);
        Assert.Same(body, box.AttachedRigidBody);

        // Only the rigid body component goes; its object and the box collider stay in the world.
        world.Destroy(body);
        RunSteps(world, 10);
        Assert.Null(box.AttachedRigidBody);
        // Ten steps at 5 units/s took the box to this point. Had it kept moving for the next ten,
        // it would be as far again from the origin and the unit box would no longer cover the
        // probe.
        Assert.Same(box, world.Physics.OverlapPoint(new Vector2(10 * Step * 5, 0)));
        Assert.Equal(1, world.Physics.SolverBodyCount);
    }

    [Fact]
    public void Changing_a_shape_or_the_layer_takes_effect_at_the_next_query()
    {
        var world = new World();
        var obj = Object(world, "o", Vector2.Zero);
        var box = Box(obj, Vector2.One);
        // A unit box ends at x = 0.5 and misses 1.5; at width 4 it ends at 2 and covers it.
        Assert.Null(world.Physics.OverlapPoint(new Vector2(1.5f, 0)));
        box.Size = new Vector2(4, 1);
        Assert.Same(box, world.Physics.OverlapPoint(new Vector2(1.5f, 0)));
        obj.Layer = Layers.UI;
        // The second argument is a bit mask of layers, so the number of a layer has to be shifted
        // into its bit.
        Assert.Null(world.Physics.OverlapPoint(new Vector2(1.5f, 0), 1 << Layers.Default));
        Assert.Same(box, world.Physics.OverlapPoint(new Vector2(1.5f, 0), 1 << Layers.UI));
    }

    /// <summary>
    /// Each outline fails for another reason: too few points, three points on one line that enclose
    /// no area, crossing edges, and a coordinate that is not a number.
    /// </summary>
    public static TheoryData<Vector2[]> BadOutlines => new()
    {
        new Vector2[] { new(0, 0), new(1, 0) },
        new Vector2[] { new(0, 0), new(1, 0), new(2, 0) },
        new Vector2[] { new(0, 0), new(1, 1), new(1, 0), new(0, 1) }, // a bow tie crosses itself
        new Vector2[] { new(0, 0), new(float.NaN, 0), new(0, 1) },
    };

    [Theory]
    [MemberData(nameof(BadOutlines))]
    public void A_polygon_outline_that_cannot_be_filled_is_refused_and_the_old_shape_stays(Vector2[] outline)
    {
        var world = new World();
        var polygon = Object(world, "p", Vector2.Zero).AddComponent<PolygonCollider>();
        // A new polygon already has a usable shape, as the last probe shows. The setter must
        // refuse before it stores anything, because the test expects the same array and a collider
        // that is still found.
        var before = polygon.Points;
        Assert.Throws<ArgumentException>(() => polygon.Points = outline);
        Assert.Same(before, polygon.Points);
        Assert.Same(polygon, world.Physics.OverlapPoint(Vector2.Zero));
    }
}
