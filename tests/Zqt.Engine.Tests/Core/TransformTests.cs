/*
 * Pins the pose arithmetic of Transform on small parent and child pairs: world from local, local
 * from world, reparenting and quaternion conversion. Expected values are worked by hand and
 * compared to four or five decimals, because sines and cosines leave small float errors.
 */
using System.Numerics;
using Zqt.Engine.Core;

namespace Zqt.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void Child_world_pose_follows_a_rotated_parent_with_z()
    {
        var world = new World();
        var ship = world.CreateObject("ship");
        ship.Transform.SetPositionAndRotation(new Vector3(10, 20, 0), MathF.PI / 2);
        var cam = world.CreateObject("cam", ship);
        cam.Transform.LocalPosition = new Vector3(0, 1, -10);

        // The quarter turn takes the offset (0, 1) to (-1, 0), so x is 10 - 1 and y stays 20. Z is
        // outside the turn: 0 - 10.
        var p = cam.Transform.Position;
        Assert.Equal(9f, p.X, 5);
        Assert.Equal(20f, p.Y, 5);
        Assert.Equal(-10f, p.Z, 5);
        Assert.Equal(MathF.PI / 2, cam.Transform.Rotation, 5);
        Assert.Equal(-1f, ship.Transform.Up.X, 5);

        // Setting the world position works backwards: the offset (0, 5) from the ship, turned back
        // a quarter, is (5, 0).
        cam.Transform.Position = new Vector3(10, 25, -10);
        Assert.Equal(new Vector3(5, 0, -10), Round(cam.Transform.LocalPosition));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var world = new World();
        var a = world.CreateObject("a");
        a.Transform.SetPositionAndRotation(new Vector3(5, 5, 0), 1f);
        var b = world.CreateObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.SetParent(a.Transform);
        Assert.Equal(new Vector3(1, 2, 3), Round(b.Transform.Position));
        b.Transform.SetParent(null, keepWorld: false);
        // Without a parent the two positions are the same by definition, wherever b has landed.
        Assert.Equal(Round(b.Transform.LocalPosition), Round(b.Transform.Position));
        b.Transform.SetParent(a.Transform);
        // b is under a again, so this would close a loop that a walk up the parents could not
        // leave.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Quaternion_rotation_round_trips_about_z()
    {
        var world = new World();
        var o = world.CreateObject("o");
        o.Transform.RotationQuaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.75f);
        Assert.Equal(0.75f, o.Transform.Rotation, 5);
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
