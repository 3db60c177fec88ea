using System.Numerics;
using Zqt.Engine.Core;
using static Zqt.Engine.Tests.Physics.PhysicsScene;

namespace Zqt.Engine.Tests.Physics;

public class SyncWorkTests
{
    [Fact]
    public void A_step_looks_only_at_the_colliders_under_what_moved_still_static_colliders_share_one_body_and_moved_ones_are_followed()
    {
        var world = new World();
        var field = world.CreateObject("field");
        for (int i = 0; i < 200; i++) Box(Object(world, $"rock{i}", new Vector2(100 + 2 * i, 50), field), Vector2.One);
        var body = MovingBox(world, "boat", Vector2.Zero, new Vector2(1, 0));
        RunSteps(world, 2);
        Assert.Equal(1, world.Physics.CollidersLookedAtLastSync);   // the boat's own box
        Assert.Equal(2, world.Physics.SolverBodyCount);              // the still rocks share one ground, the boat has its body

        field.Transform.Position = new Vector3(0, -50, 0);
        RunSteps(world, 1);
        Assert.Equal(201, world.Physics.CollidersLookedAtLastSync);
        Assert.Equal(201, world.Physics.SolverBodyCount);            // rocks that moved have bodies of their own to move
        Assert.NotNull(world.Physics.OverlapPoint(new Vector2(100, 0)));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(100, 50)));

        RunSteps(world, 1);
        // the queries took the boat's last move in already: at most its box is left to look at
        Assert.InRange(world.Physics.CollidersLookedAtLastSync, 0, 1);
        Assert.True(body.Transform.Position.X > 0);
    }
}
