/*
 * Keeps a checked box size and turns it into four corners in the solver body's space; setting the
 * size only marks the shapes stale, and CreateShapes reads it at the next rebuild.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Zqt.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Offset"/> in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 0 || value.Y < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a box size is finite and not negative");
            _size = value;
            MarkShapeDirty();
        }
    }


    internal override void CreateShapes(in ShapeMapping mapping, List<Shape> into)
    {
        var h = _size * 0.5f;
        // Each corner is mapped on its own, since rotation followed by an uneven outer scale can
        // skew the box. Size (2, 1) at offset (1, 0) spans x 0 to 2 and y -0.5 to 0.5 before
        // mapping.
        var corners = new Vertices(4)
        {
            mapping.Map(_offset + new Vector2(-h.X, -h.Y)).ToAether(),
            mapping.Map(_offset + new Vector2(h.X, -h.Y)).ToAether(),
            mapping.Map(_offset + new Vector2(h.X, h.Y)).ToAether(),
            mapping.Map(_offset + new Vector2(-h.X, h.Y)).ToAether(),
        };
        ShapeFactory.AddPolygon(corners, into);
    }
}
