using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Zqt.Engine.Physics;

/// <summary>Solver shapes from mapped points, skipping shapes too small for the solver to handle.</summary>
static class ShapeFactory
{
    /// <summary>
    /// Every area shape gets density 1, so its mass data holds its area, centroid and second
    /// moment; the rigid body turns those into its own mass and inertia.
    /// </summary>
    public const float UnitDensity = 1f;

    /// <summary>Sizes below this (world units) make no shape: the solver cannot resolve them.</summary>
    public const float MinimumExtent = 1e-4f;

    public static void AddPolygon(Vertices points, List<Shape> into)
    {
        if (MathF.Abs(points.GetSignedArea()) <= MinimumExtent * MinimumExtent) return;
        // mirrored scales flip the winding; the solver wants counter-clockwise polygons
        points.ForceCounterClockWise();
        into.Add(new PolygonShape(points, UnitDensity));
    }
}
