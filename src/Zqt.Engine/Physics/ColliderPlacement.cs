using System.Numerics;
using Zqt.Engine.Core;

namespace Zqt.Engine.Physics;

/// <summary>
/// Where a collider's object sits relative to the object of the rigid body it belongs to, or
/// relative to the world when no rigid body is above it: position, rotation and the product of
/// the scales on the way. It is composed from local transform values only, so it stays
/// bit-for-bit the same while nothing between the collider and its body changes, however the
/// body itself moves; a changed placement is therefore a reliable signal to rebuild shapes.
/// </summary>
readonly struct ColliderPlacement : IEquatable<ColliderPlacement>
{
    public readonly Vector2 Position;
    public readonly float Rotation;
    public readonly Vector2 Scale;

    public ColliderPlacement(Vector2 position, float rotation, Vector2 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    /// <summary>
    /// Walks up from the collider's object to the first object carrying an active rigid body
    /// (<paramref name="owner"/>), or to the root (owner null, placement in world space). With
    /// <paramref name="attach"/> false no body is looked for: the placement is in world space.
    /// </summary>
    public static ColliderPlacement Resolve(Transform start, Dictionary<SceneObject, RigidBody> bodies, bool attach, out RigidBody? owner)
    {
        float px = 0, py = 0, rotation = 0, sx = 1, sy = 1;
        bool anyBody = attach && bodies.Count > 0;
        for (var t = start; t != null; t = t.Parent)
        {
            if (anyBody && bodies.TryGetValue(t.Owner, out var body))
            {
                owner = body;
                return new ColliderPlacement(new Vector2(px, py), rotation, new Vector2(sx, sy));
            }
            var s = t.LocalScale;
            var local = t.LocalRotation;
            var (sin, cos) = MathF.SinCos(local);
            float x = px * s.X, y = py * s.Y;
            var p = t.LocalPosition;
            px = p.X + cos * x - sin * y;
            py = p.Y + sin * x + cos * y;
            rotation += local;
            sx *= s.X;
            sy *= s.Y;
        }
        owner = null;
        return new ColliderPlacement(new Vector2(px, py), rotation, new Vector2(sx, sy));
    }

    public bool SamePose(in ColliderPlacement other) => Position == other.Position && Rotation == other.Rotation;

    public bool Equals(ColliderPlacement other) => SamePose(other) && Scale == other.Scale;

    public override bool Equals(object? obj) => obj is ColliderPlacement p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(Position, Rotation, Scale);
}

/// <summary>
/// Maps a point of a collider's own space into the space of the solver body that carries its
/// shapes: inner scale, rotation and offset of the collider inside its rigid body's object,
/// then that object's own scale (the solver body itself is never scaled).
/// </summary>
readonly struct ShapeMapping
{
    readonly Vector2 _inner;
    readonly float _sin, _cos;
    readonly Vector2 _offset;
    readonly Vector2 _outer;

    ShapeMapping(Vector2 inner, float rotation, Vector2 offset, Vector2 outer)
    {
        _inner = inner;
        (_sin, _cos) = MathF.SinCos(rotation);
        _offset = offset;
        _outer = outer;
    }

    /// <summary>A collider on (or under) a rigid body's object whose lossy scale is <paramref name="bodyScale"/>.</summary>
    public static ShapeMapping Attached(in ColliderPlacement placement, Vector2 bodyScale)
        => new(placement.Scale, placement.Rotation, placement.Position, bodyScale);

    /// <summary>A static collider: its solver body sits at the object's world pose, only the scale is left.</summary>
    public static ShapeMapping Static(in ColliderPlacement placement)
        => new(placement.Scale, 0f, Vector2.Zero, Vector2.One);

    public Vector2 Map(Vector2 local)
    {
        float x = local.X * _inner.X, y = local.Y * _inner.Y;
        var p = new Vector2(_offset.X + _cos * x - _sin * y, _offset.Y + _sin * x + _cos * y);
        return p * _outer;
    }

    /// <summary>How a circle's radius grows: by the largest scale factor, so the circle covers its scaled object.</summary>
    public float RadiusScale
        => MathF.Max(MathF.Abs(_inner.X), MathF.Abs(_inner.Y)) * MathF.Max(MathF.Abs(_outer.X), MathF.Abs(_outer.Y));
}
