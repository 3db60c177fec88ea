using System.Numerics;

namespace Zqt.Game.Scenes.Route;

/// <summary>Small polyline helpers for laying out the route.</summary>
static class Polyline
{
    /// <summary>
    /// Drops the points that lie within <paramref name="tolerance"/> of the line through their
    /// kept neighbours (Douglas-Peucker), keeping both ends. The banks are sampled finely and
    /// then thinned this way: long straight-ish reaches become a few segments, bends and ramps
    /// keep what they need, so colliders and drawing stay small without losing shape.
    /// </summary>
    public static List<Vector2> Simplify(IReadOnlyList<Vector2> points, float tolerance)
    {
        var keep = new bool[points.Count];
        if (points.Count <= 2)
        {
            return [.. points];
        }
        keep[0] = keep[^1] = true;
        var spans = new Stack<(int From, int To)>();
        spans.Push((0, points.Count - 1));
        while (spans.Count > 0)
        {
            var (from, to) = spans.Pop();
            int farthest = -1;
            float farthestDistance = tolerance;
            for (int i = from + 1; i < to; i++)
            {
                float d = DistanceToSegment(points[i], points[from], points[to]);
                if (d > farthestDistance) { farthestDistance = d; farthest = i; }
            }
            if (farthest < 0) continue;
            keep[farthest] = true;
            spans.Push((from, farthest));
            spans.Push((farthest, to));
        }
        var result = new List<Vector2>();
        for (int i = 0; i < points.Count; i++)
            if (keep[i]) result.Add(points[i]);
        return result;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    public static float Length(IReadOnlyList<Vector2> points)
    {
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }
}
