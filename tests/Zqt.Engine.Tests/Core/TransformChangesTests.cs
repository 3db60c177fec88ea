/*
 * Checks that a world's change list is kept per subscriber: a take empties it for the reader that
 * took and leaves the other reader's alone. Take reduces the transforms to their owners' names, so
 * the expected lists pin the order of first change as well as the contents.
 */
using System.Numerics;
using Zqt.Engine.Core;

namespace Zqt.Engine.Tests.Core;

public class TransformChangesTests
{
    static List<string> Take(TransformChanges.Reader reader)
    {
        var taken = new List<Transform>();
        reader.TakeInto(taken);
        return taken.ConvertAll(t => t.Owner.Name);
    }

    [Fact]
    public void Each_reader_sees_every_changed_transform_once_until_it_takes_them_and_changes_after_a_take_again()
    {
        var world = new World();
        var a = world.CreateObject("a");
        var b = world.CreateObject("b");
        var physics = world.TransformChanges.Subscribe();
        var drawing = world.TransformChanges.Subscribe();

        a.Transform.LocalPosition = new Vector3(1, 0, 0);
        b.Transform.LocalRotation = 0.5f;
        a.Transform.LocalScale = new Vector2(2, 2);
        Assert.Equal(["a", "b"], Take(physics));
        Assert.Empty(Take(physics));

        b.Layer = 3;
        b.Layer = 3;   // no change, nothing to note
        // However many notes b has gathered by now, physics must get it once; a only became a
        // parent and must stay out.
        b.Transform.SetParent(a.Transform);
        Assert.Equal(["b"], Take(physics));
        // the other reader took nothing yet: it still has all three, once each
        Assert.Equal(["a", "b"], Take(drawing));
    }
}
