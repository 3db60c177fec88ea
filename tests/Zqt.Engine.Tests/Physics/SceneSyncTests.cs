using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;
using static Zqt.Engine.Tests.Physics.PhysicsScene;

namespace Zqt.Engine.Tests.Physics;

/// <summary>
/// The solver is synced from the scene before every step and point query, passing over
/// colliders whose transforms did not change; whatever moved a collider must still be seen.
/// </summary>
public class SceneSyncTests
{
    public static TheoryData<string, float, float> Moves => new()
    {
        // how the chain root → parent → box (local (2, 0)) is changed, and where the box is then
        { "root moved", 7, 0 },
        { "root turned a quarter", 0, 2 },
        { "root scaled by 2", 4, 0 },
        { "parent moved under another root, local pose kept", 2, 10 },
        { "box moved", 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_point_query_sees_a_static_collider_moved_by_any_transform_above_it_in_the_same_frame(string move, float x, float y)
    {
        var world = new World();
        var root = world.CreateObject("root");
        var otherRoot = Object(world, "other root", new Vector2(0, 10));
        var parent = world.CreateObject("parent", root);
        var box = Box(Object(world, "box", Vector2.Zero, parent), Vector2.One);
        box.Transform.LocalPosition = new Vector3(2, 0, 0);
        RunSteps(world, 2);
        Assert.Same(box, world.Physics.OverlapPoint(new Vector2(2, 0)));

        switch (move)
        {
            case "root moved": root.Transform.Position = new Vector3(5, 0, 0); break;
            case "root turned a quarter": root.Transform.Rotation = MathF.PI / 2; break;
            case "root scaled by 2": root.Transform.LocalScale = new Vector2(2, 2); break;
            case "parent moved under another root, local pose kept": parent.Transform.SetParent(otherRoot.Transform, keepWorld: false); break;
            case "box moved": box.Transform.LocalPosition = new Vector3(2, 3, 0); break;
        }
        Assert.Null(world.Physics.OverlapPoint(new Vector2(2, 0)));
        Assert.Same(box, world.Physics.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void A_static_collider_already_in_the_solver_joins_a_rigid_body_added_above_it_later()
    {
        var world = new World();
        var ship = world.CreateObject("ship");
        var hull = Box(Object(world, "hull", Vector2.Zero, ship), Vector2.One);
        RunSteps(world, 2);
        Assert.Null(hull.AttachedRigidBody);

        // nothing above the hull moved: only the new body can tell the sync to look again
        var body = ship.AddComponent<RigidBody>();
        Assert.Same(hull, world.Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(body, hull.AttachedRigidBody);

        body.Velocity = new Vector2(5, 0);
        RunSteps(world, 10);
        Assert.Same(hull, world.Physics.OverlapPoint(new Vector2(10 * Step * 5, 0)));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(-0.4f, 0)));
    }
}
