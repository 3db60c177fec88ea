using System.Numerics;

namespace Zqt.Engine.Core;

/// <summary>Turning plane vectors about z by an angle in radians, counter-clockwise positive.</summary>
public static class Rotation2D
{
    public static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);
    }

    /// <summary>The inverse turn: a world vector seen from a frame turned by <paramref name="angle"/>.</summary>
    public static Vector2 Unrotate(Vector2 v, float angle) => Rotate(v, -angle);
}
