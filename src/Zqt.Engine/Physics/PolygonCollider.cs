using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Zqt.Engine.Physics;

/// <summary>
/// A filled polygon given by its outline in the object's space, in order around it (either
/// direction). Concave outlines are split into convex pieces; an outline that crosses itself,
/// has fewer than 3 points or no area is refused with an <see cref="ArgumentException"/>.
/// </summary>
public sealed class PolygonCollider : Collider
{
    static readonly Vector2[] UnitSquare = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    Vector2[] _points = UnitSquare;
    Vector2[][] _pieces = [UnitSquare];

    /// <summary>The outline; setting it copies the points.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var pieces = PolygonPieces.Split(value);
            _points = [.. value];
            _pieces = pieces;
            MarkShapeDirty();
        }
    }


    /// <summary>How many convex pieces the outline was split into (1 for a convex outline).</summary>
    public int PieceCount => _pieces.Length;

    // The pieces of a split outline meet exactly in the object's own frame; moved out to far
    // world coordinates their seams can open by a rounding, and a point on a seam falls through.
    internal override bool NeedsOwnFrame => _pieces.Length > 1;

    internal override void CreateShapes(in ShapeMapping mapping, List<Shape> into)
    {
        foreach (var piece in _pieces)
        {
            var vertices = new Vertices(piece.Length);
            foreach (var p in piece) vertices.Add(mapping.Map(p + _offset).ToAether());
            ShapeFactory.AddPolygon(vertices, into);
        }
    }
}
