using System.Numerics;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The shape of a radial fill: the part of a rectangle swept from twelve o'clock clockwise
/// through fill × 360 degrees about its centre, as a fan of points. Points are fractions of
/// the rectangle, x right and y down from its top-left, so one set serves the screen box and
/// the texture box alike. The sweep is measured in the rectangle's own square frame, so a
/// quarter fill of any rectangle ends at the middle of its right edge.
/// </summary>
static class RadialFill
{
    /// <summary>Centre, start, up to four corners, end.</summary>
    public const int MaxPoints = 7;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Clockwise from the top: top-right, bottom-right, bottom-left, top-left, at 1/8, 3/8, 5/8, 7/8 of a turn.
    static readonly Vector2[] Corners = [new(1f, 0f), new(1f, 1f), new(0f, 1f), new(0f, 0f)];

    /// <summary>Writes the fan (the centre first) and returns its point count; fewer than 3 means nothing to draw.</summary>
    public static int Fan(float fill, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException("room for seven points is needed", nameof(points));
        fill = float.IsNaN(fill) ? 0f : Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f) return 0;
        int count = 0;
        points[count++] = Centre;
        points[count++] = new Vector2(0.5f, 0f);
        for (int k = 0; k < Corners.Length; k++)
            if ((2 * k + 1) / 8f < fill) points[count++] = Corners[k];
        points[count++] = OnEdge(fill * MathF.Tau);
        return count;
    }

    // The point where the ray from the centre at this clockwise angle from up leaves the unit square.
    static Vector2 OnEdge(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var direction = new Vector2(sin, -cos);
        float reach = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return Centre + direction * (0.5f / reach);
    }
}
