using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Zqt.Engine.Physics;

/// <summary>
/// A chain of line segments through <see cref="Points"/> (object space), open, or closed back
/// to the first point with <see cref="Loop"/> (which needs at least 3 points). Edges have no
/// inside: they block and report contacts, but a point query never finds them.
/// </summary>
public sealed class EdgeCollider : Collider
{
    /// <summary>Consecutive points closer than this would make a segment the solver cannot use.</summary>
    const float MinimumSegment = 0.005f;

    Vector2[] _points = [new(-0.5f, 0), new(0.5f, 0)];
    bool _loop;

    /// <summary>The chain's points; setting them copies them. At least 2, no two consecutive ones equal.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count < 2)
                throw new ArgumentException($"an edge chain needs at least 2 points, got {value.Count}", nameof(value));
            for (int i = 0; i < value.Count; i++)
            {
                var p = value[i];
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                    throw new ArgumentException($"edge point {i} is not finite: {p}", nameof(value));
                if (i > 0 && Vector2.Distance(p, value[i - 1]) < MinimumSegment)
                    throw new ArgumentException($"edge points {i - 1} and {i} are on top of each other", nameof(value));
            }
            _points = [.. value];
            MarkShapeDirty();
        }
    }

    /// <summary>Closes the chain from the last point back to the first; ignored with fewer than 3 points.</summary>
    public bool Loop
    {
        get => _loop;
        set { _loop = value; MarkShapeDirty(); }
    }


    internal override void CreateShapes(in ShapeMapping mapping, List<Shape> into)
    {
        int count = _points.Length;
        // a closed chain given with its first point repeated at the end is the same loop
        if (_loop && count > 3 && _points[0] == _points[count - 1]) count--;
        bool loop = _loop && count >= 3;
        var vertices = new Vertices(count);
        var previous = Vector2.Zero;
        for (int i = 0; i < count; i++)
        {
            var p = mapping.Map(_points[i] + _offset);
            // a scale near zero can squeeze segments below what the solver can use
            if (i > 0 && Vector2.Distance(p, previous) < ShapeFactory.MinimumExtent) return;
            vertices.Add(p.ToAether());
            previous = p;
        }
        into.Add(new ChainShape(vertices, loop));
    }
}
