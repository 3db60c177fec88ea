using System.Numerics;

namespace Zqt.Game.Scenes.Route;

/// <summary>
/// A rectangle to tile with a sprite: centre, rotation (radians, 0 with its local y pointing
/// north), size (local x across, local y along) and where along the route it lies, so the
/// builder can group the rectangles by kilometre.
/// </summary>
public readonly record struct Quad(Vector2 Centre, float Rotation, Vector2 Size, float S);

/// <summary>
/// Lays out the water and the land of the route as rotated rectangles, which is what the
/// sprite renderers can draw. The water of the channel is a chain of rectangles that stay
/// inside the banks; strips laid along every bank segment then fill the water exactly up to
/// the bank line, so the shore the player sees is the shore the ship collides with.
/// </summary>
public static class SceneryQuads
{
    const float MaxStep = 6f;
    const float MinStep = 0.5f;
    const float MaxHeadingChange = 0.05f;
    const float MaxHalfWidthChange = 0.25f;
    /// <summary>How far consecutive rectangles run into each other, so no seam shows between them.</summary>
    const float Overlap = 0.15f;
    public const float WaterEdgeThickness = 1.2f;
    const float IslandEdgeThickness = 1f;

    /// <summary>The channel's water from the harbour wall to the coast, centred on the main centreline.</summary>
    public static List<Quad> ChannelWater(RouteLayout layout)
        => Ribbon(layout, RouteProfile.HarbourWallS, RouteLayout.CoastS, RouteLayout.BankHalfWidthAt);

    /// <summary>The island's body, inside its outline (its edges come from <see cref="EdgeStrips"/>).</summary>
    public static List<Quad> IslandBody(RouteLayout layout)
        => Ribbon(layout, layout.IslandStartS, layout.IslandEndS, RouteLayout.IslandHalfWidthAt);

    /// <summary>The open sea, from the coast to the world's northern edge.</summary>
    public static Quad Sea(RouteLayout layout)
    {
        float coastY = layout.CentreAt(RouteLayout.CoastS).Y;
        var min = new Vector2(layout.BoundaryMin.X, coastY);
        var max = layout.BoundaryMax;
        return new Quad((min + max) * 0.5f, 0f, max - min, RouteLayout.CoastS);
    }

    /// <summary>
    /// A strip of <paramref name="thickness"/> along every segment of a polyline, on its left
    /// (<paramref name="onLeft"/>) or right side; <paramref name="thicknessLimit"/>, when given,
    /// caps each segment's strip (the island is thinner than a strip at its tips).
    /// </summary>
    public static List<Quad> EdgeStrips(RouteLayout layout, IReadOnlyList<Vector2> line, bool closed, bool onLeft, float thickness,
        Func<Vector2, float>? thicknessLimit = null)
    {
        var quads = new List<Quad>(line.Count);
        foreach (var (mid, d, length) in Segments(line, closed))
        {
            var side = onLeft ? new Vector2(-d.Y, d.X) : new Vector2(d.Y, -d.X);
            float t = thicknessLimit == null ? thickness : MathF.Min(thickness, thicknessLimit(mid));
            if (t <= 0.01f) continue;
            quads.Add(new Quad(mid + side * (t * 0.5f), RotationAlong(d), new Vector2(t, length + Overlap), NearestS(layout, mid)));
        }
        return quads;
    }

    /// <summary>
    /// Foam lines along a polyline: each segment's rectangle is <paramref name="height"/> tall,
    /// centred on the segment and turned so its local "up" faces the water, on the left of the
    /// line (<paramref name="waterOnLeft"/>) or on its right.
    /// </summary>
    public static List<Quad> Foam(RouteLayout layout, IReadOnlyList<Vector2> line, bool closed, bool waterOnLeft, float height)
    {
        var quads = new List<Quad>(line.Count);
        foreach (var (mid, d, length) in Segments(line, closed))
        {
            var water = waterOnLeft ? new Vector2(-d.Y, d.X) : new Vector2(d.Y, -d.X);
            quads.Add(new Quad(mid, RotationAlong(water), new Vector2(length + Overlap, height), NearestS(layout, mid)));
        }
        return quads;
    }

    /// <summary>The island's edge strips are at most as thick as the island is, so none shows in the water beyond it.</summary>
    public static float IslandEdgeLimit(RouteLayout layout, Vector2 point)
    {
        float s = layout.NearestS(point, (layout.IslandStartS + layout.IslandEndS) * 0.5f, (layout.IslandEndS - layout.IslandStartS) * 0.5f + 5f);
        return MathF.Min(IslandEdgeThickness, RouteLayout.IslandHalfWidthAt(s) * 1.5f);
    }

    /// <summary>Each segment of a polyline with some length: its midpoint, unit direction and length.</summary>
    static IEnumerable<(Vector2 Mid, Vector2 Direction, float Length)> Segments(IReadOnlyList<Vector2> line, bool closed)
    {
        int count = closed ? line.Count : line.Count - 1;
        for (int i = 0; i < count; i++)
        {
            var a = line[i];
            var b = line[(i + 1) % line.Count];
            float length = (b - a).Length();
            if (length > 0f) yield return ((a + b) * 0.5f, (b - a) / length, length);
        }
    }

    /// <summary>The rotation that points an object's local y along <paramref name="direction"/>.</summary>
    public static float RotationAlong(Vector2 direction) => MathF.Atan2(-direction.X, direction.Y);

    static List<Quad> Ribbon(RouteLayout layout, float from, float to, Func<float, float> halfWidth)
    {
        var quads = new List<Quad>();
        float s0 = from;
        while (s0 < to - 1e-3f)
        {
            float s1 = NextStop(layout, s0, to, halfWidth);
            var a = layout.CentreAt(s0);
            var b = layout.CentreAt(s1);
            float mid = (s0 + s1) * 0.5f;
            // the centreline bows away from the chord between the stops; the rectangle keeps inside both banks
            float bow = Polyline.DistanceToSegment(layout.CentreAt(mid), a, b);
            float half = MathF.Min(MathF.Min(halfWidth(s0), halfWidth(s1)), halfWidth(mid)) - bow;
            var chord = b - a;
            float length = chord.Length();
            if (half > 0.02f && length > 0f)
            {
                // overlap the next rectangle, and the one before except at the very start
                float back = s0 > from ? Overlap : 0f, ahead = s1 < to ? Overlap : 0f;
                var d = chord / length;
                var centre = (a + b) * 0.5f + d * ((ahead - back) * 0.5f);
                quads.Add(new Quad(centre, RotationAlong(d), new Vector2(2f * half, length + back + ahead), mid));
            }
            s0 = s1;
        }
        return quads;
    }

    static float NextStop(RouteLayout layout, float s0, float to, Func<float, float> halfWidth)
    {
        float step = MathF.Min(MaxStep, to - s0);
        while (step > MinStep)
        {
            float s1 = s0 + step, mid = s0 + step * 0.5f;
            bool gentle = MathF.Abs(layout.HeadingAtS(s1) - layout.HeadingAtS(s0)) <= MaxHeadingChange
                && MathF.Abs(halfWidth(s1) - halfWidth(s0)) <= MaxHalfWidthChange
                && MathF.Abs(halfWidth(mid) - halfWidth(s0)) <= MaxHalfWidthChange;
            if (gentle) break;
            step *= 0.5f;
        }
        return MathF.Min(s0 + MathF.Max(step, MinStep), to);
    }

    static float NearestS(RouteLayout layout, Vector2 point)
    {
        // a point's own y is a close guess of its distance along the route, which runs north
        return layout.NearestS(point, point.Y, 80f);
    }
}
