using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Zqt.Engine.Physics;

/// <summary>
/// Gives a solver body the rigid body's own mass, with the centre of mass and inertia of a
/// uniform density over its solid area shapes (the trigger shapes when there is no solid
/// area). The solver would otherwise derive the mass from shape densities and rewrite it
/// whenever a shape is added or removed, so this runs after every such change.
/// </summary>
static class MassProperties
{
    /// <summary>Inertia per kilogram of a body without area: a radius of gyration of 1 unit.</summary>
    public const float ShapelessRadiusOfGyrationSquared = 1f;

    public static void Apply(RigidBody rigidBody)
    {
        rigidBody.MassDirty = false;
        var body = rigidBody.Body;
        if (body == null) return;
        float mass = rigidBody.Mass;
        if (body.BodyType != BodyType.Dynamic)
        {
            rigidBody.ComputedInertia = 0;
            return;
        }

        var spread = Sum(rigidBody.Hosted, solidOnly: true);
        if (spread.Area <= 0) spread = Sum(rigidBody.Hosted, solidOnly: false);

        Vector2 centre;
        float inertia;
        if (spread.Area > 0)
        {
            centre = spread.Moment / spread.Area;
            // second moment about the centre at density 1, then scaled to the body's mass
            float aboutCentre = spread.SecondMoment - spread.Area * centre.LengthSquared();
            inertia = MathF.Max(aboutCentre, 0) * (mass / spread.Area);
        }
        else
        {
            centre = Vector2.Zero;
            inertia = 0;
        }
        if (!(inertia > 0)) inertia = mass * ShapelessRadiusOfGyrationSquared;

        body.Mass = mass;
        body.LocalCenter = centre.ToAether();
        // the solver's inertia is taken about the body origin
        if (!body.FixedRotation) body.Inertia = inertia + mass * centre.LengthSquared();
        rigidBody.ComputedInertia = inertia;
    }

    readonly record struct AreaSum(float Area, Vector2 Moment, float SecondMoment);

    static AreaSum Sum(List<Collider> colliders, bool solidOnly)
    {
        float area = 0, second = 0;
        var moment = Vector2.Zero;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (solidOnly && collider.IsTrigger) continue;
            var fixtures = collider.Fixtures;
            for (int f = 0; f < fixtures.Count; f++)
            {
                var shape = fixtures[f].Shape;
                if (shape.ShapeType is not (ShapeType.Circle or ShapeType.Polygon)) continue;
                // shapes carry density 1, so their mass data is area, centroid and second moment about the body origin
                var data = shape.MassData;
                area += data.Area;
                moment += data.Centroid.ToNumerics() * data.Area;
                second += data.Inertia;
            }
        }
        return new AreaSum(area, moment, second);
    }
}
