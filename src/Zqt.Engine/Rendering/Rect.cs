using System.Numerics;

namespace Zqt.Engine.Rendering;

/// <summary>
/// An axis-aligned rectangle: <see cref="X"/>, <see cref="Y"/> is its smallest corner and
/// <see cref="Width"/>, <see cref="Height"/> its size. Which corner that is depends on the
/// space: in y-up spaces (viewports, canvas units, world) it is the bottom-left corner; in
/// screen pixels, whose y grows downwards from the window's top-left, it is the top-left corner.
/// Each member that returns a rectangle says which space it is in.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public float XMax => X + Width;
    public float YMax => Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>True when the point lies inside or on the edge (a tap on a button's border counts).</summary>
    public bool Contains(Vector2 point)
        => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
