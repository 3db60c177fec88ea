/*
 * Keeps a checked radius and turns it into at most one solver circle, scaled and placed by the
 * mapping, each time shapes are created.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Zqt.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> centred on <see cref="Offset"/> in the object's space.</summary>
public sealed class CircleCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a circle radius is finite and not negative");
            _radius = value;
            MarkShapeDirty();
        }
    }


    internal override void CreateShapes(in ShapeMapping mapping, List<Shape> into)
    {
        // With inner scale (2, -3) and outer scale (1, 1), radius 0.5 becomes 1.5.
        float radius = _radius * mapping.RadiusScale;
        // At or below the minimum the list stays untouched, so the collider contributes no shape.
        if (radius <= ShapeFactory.MinimumExtent) return;
        into.Add(new CircleShape(radius, ShapeFactory.UnitDensity) { Position = mapping.Map(_offset).ToAether() });
    }
}
