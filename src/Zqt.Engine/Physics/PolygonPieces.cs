using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Zqt.Engine.Physics;

/// <summary>
/// Splits an outline into convex pieces the solver accepts (convex, at most its vertex limit).
/// Done once when the outline is set, in the collider's own space, so a bad outline fails at
/// the line of code that set it, with a message that says what is wrong.
/// </summary>
static class PolygonPieces
{
    public static Vector2[][] Split(IReadOnlyList<Vector2> outline)
    {
        if (outline.Count < 3)
            throw new ArgumentException($"a polygon needs at least 3 points, got {outline.Count}", nameof(outline));
        var vertices = new Vertices(outline.Count);
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                throw new ArgumentException($"polygon point {i} is not finite: {p}", nameof(outline));
            vertices.Add(p.ToAether());
        }
        if (MathF.Abs(vertices.GetSignedArea()) <= ShapeFactory.MinimumExtent * ShapeFactory.MinimumExtent)
            throw new ArgumentException("the polygon has no area (its points are on one line or on top of each other)", nameof(outline));
        if (!vertices.IsSimple())
            throw new ArgumentException("the polygon's outline crosses itself; give the points in order around the outline", nameof(outline));
        vertices.ForceCounterClockWise();

        if (vertices.IsConvex() && vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
            return [ToNumerics(vertices)];

        var parts = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit);
        if (parts.Count == 0)
            throw new ArgumentException("the polygon could not be split into convex pieces", nameof(outline));
        var pieces = new Vector2[parts.Count][];
        for (int i = 0; i < parts.Count; i++) pieces[i] = ToNumerics(parts[i]);
        return pieces;
    }

    static Vector2[] ToNumerics(Vertices vertices)
    {
        var points = new Vector2[vertices.Count];
        for (int i = 0; i < points.Length; i++) points[i] = vertices[i].ToNumerics();
        return points;
    }
}
