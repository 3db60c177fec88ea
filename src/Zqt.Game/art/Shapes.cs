using System.Numerics;

namespace Zqt.Game.Art;

/// <summary>
/// A shape the painter can fill: a signed distance in pixels (negative inside) and the box
/// outside which the shape is certainly empty. Distances give anti-aliasing for free: a pixel
/// whose centre sits on the edge is half covered.
/// </summary>
internal interface IShape
{
    float Distance(float x, float y);
    RectF Bounds { get; }
}

internal readonly record struct RectF(float Left, float Top, float Right, float Bottom)
{
    public RectF Inflate(float by) => new(Left - by, Top - by, Right + by, Bottom + by);
    public RectF Offset(float dx, float dy) => new(Left + dx, Top + dy, Right + dx, Bottom + dy);
}

/// <summary>An axis-aligned rectangle with rounded corners (radius 0 gives square corners).</summary>
internal readonly struct RoundedRectShape : IShape
{
    private readonly float _centreX, _centreY, _halfWidth, _halfHeight, _radius;

    public RoundedRectShape(float x, float y, float width, float height, float radius)
    {
        _halfWidth = width * 0.5f;
        _halfHeight = height * 0.5f;
        _centreX = x + _halfWidth;
        _centreY = y + _halfHeight;
        _radius = Math.Clamp(radius, 0f, Math.Min(_halfWidth, _halfHeight));
        Bounds = new RectF(x, y, x + width, y + height);
    }

    public RectF Bounds { get; }

    public float Distance(float x, float y)
    {
        float qx = MathF.Abs(x - _centreX) - _halfWidth + _radius;
        float qy = MathF.Abs(y - _centreY) - _halfHeight + _radius;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - _radius;
    }
}

/// <summary>An axis-aligned ellipse; the distance is an approximation that is exact for circles.</summary>
internal readonly struct EllipseShape : IShape
{
    private readonly float _centreX, _centreY, _radiusX, _radiusY;

    public EllipseShape(float centreX, float centreY, float radiusX, float radiusY)
    {
        _centreX = centreX;
        _centreY = centreY;
        _radiusX = MathF.Max(radiusX, 1e-3f);
        _radiusY = MathF.Max(radiusY, 1e-3f);
        Bounds = new RectF(centreX - radiusX, centreY - radiusY, centreX + radiusX, centreY + radiusY);
    }

    public RectF Bounds { get; }

    public float Distance(float x, float y)
    {
        float px = x - _centreX, py = y - _centreY;
        if (_radiusX == _radiusY) return MathF.Sqrt(px * px + py * py) - _radiusX;
        float ax = px / _radiusX, ay = py / _radiusY;
        float k0 = MathF.Sqrt(ax * ax + ay * ay);
        float bx = px / (_radiusX * _radiusX), by = py / (_radiusY * _radiusY);
        float k1 = MathF.Sqrt(bx * bx + by * by);
        return k1 < 1e-6f ? -MathF.Min(_radiusX, _radiusY) : k0 * (k0 - 1f) / k1;
    }
}

/// <summary>A closed polygon (either winding, may be concave; not self-intersecting).</summary>
internal readonly struct PolygonShape : IShape
{
    private readonly Vector2[] _points;

    public PolygonShape(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs three points", nameof(points));
        _points = points.ToArray();
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (Vector2 p in _points)
        {
            left = MathF.Min(left, p.X); right = MathF.Max(right, p.X);
            top = MathF.Min(top, p.Y); bottom = MathF.Max(bottom, p.Y);
        }
        Bounds = new RectF(left, top, right, bottom);
    }

    public RectF Bounds { get; }

    public float Distance(float x, float y)
    {
        // Nearest edge for the size, crossing count for the sign (even-odd).
        Vector2[] v = _points;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            float ex = v[j].X - v[i].X, ey = v[j].Y - v[i].Y;
            float wx = x - v[i].X, wy = y - v[i].Y;
            float t = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-9f), 0f, 1f);
            float dx = wx - ex * t, dy = wy - ey * t;
            best = MathF.Min(best, dx * dx + dy * dy);
            if ((v[i].Y > y) != (v[j].Y > y) && x < (v[j].X - v[i].X) * (y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        float distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }
}

/// <summary>A line segment with a width and round caps.</summary>
internal readonly struct CapsuleShape : IShape
{
    private readonly Vector2 _a, _b;
    private readonly float _halfWidth;

    public CapsuleShape(Vector2 a, Vector2 b, float width)
    {
        _a = a;
        _b = b;
        _halfWidth = width * 0.5f;
        Bounds = new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)).Inflate(_halfWidth);
    }

    public RectF Bounds { get; }

    public float Distance(float x, float y)
    {
        float ex = _b.X - _a.X, ey = _b.Y - _a.Y;
        float wx = x - _a.X, wy = y - _a.Y;
        float t = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-9f), 0f, 1f);
        float dx = wx - ex * t, dy = wy - ey * t;
        return MathF.Sqrt(dx * dx + dy * dy) - _halfWidth;
    }
}

/// <summary>
/// A band of a circle between two angles (radians, clockwise on screen since rows grow down),
/// with round caps; a full turn gives a ring.
/// </summary>
internal readonly struct ArcShape : IShape
{
    private readonly float _centreX, _centreY, _radius, _halfWidth, _start, _sweep;
    private readonly Vector2 _startPoint, _endPoint;
    private readonly bool _full;

    public ArcShape(float centreX, float centreY, float radius, float width, float startAngle, float sweep)
    {
        _centreX = centreX;
        _centreY = centreY;
        _radius = radius;
        _halfWidth = width * 0.5f;
        _full = MathF.Abs(sweep) >= MathF.Tau - 1e-4f;
        // A negative sweep is the same band walked the other way.
        _start = sweep >= 0f ? startAngle : startAngle + sweep;
        _sweep = MathF.Abs(sweep);
        _startPoint = new Vector2(centreX + radius * MathF.Cos(_start), centreY + radius * MathF.Sin(_start));
        _endPoint = new Vector2(centreX + radius * MathF.Cos(_start + _sweep), centreY + radius * MathF.Sin(_start + _sweep));
        float outer = radius + _halfWidth;
        Bounds = new RectF(centreX - outer, centreY - outer, centreX + outer, centreY + outer);
    }

    public RectF Bounds { get; }

    public float Distance(float x, float y)
    {
        float px = x - _centreX, py = y - _centreY;
        float length = MathF.Sqrt(px * px + py * py);
        if (!_full)
        {
            float angle = MathF.Atan2(py, px) - _start;
            angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
            if (angle > _sweep)
            {
                float toStart = Vector2.Distance(new Vector2(x, y), _startPoint);
                float toEnd = Vector2.Distance(new Vector2(x, y), _endPoint);
                return MathF.Min(toStart, toEnd) - _halfWidth;
            }
        }
        return MathF.Abs(length - _radius) - _halfWidth;
    }
}
