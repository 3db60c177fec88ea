using System.Numerics;

namespace Zqt.Game.Art;

/// <summary>
/// What a shape is filled with: one colour, or a linear gradient between two points (clamped
/// beyond them). Gradients mix in premultiplied form so a fade to transparent keeps its hue.
/// </summary>
public readonly struct Paint
{
    private readonly Rgba _from;
    private readonly Rgba _to;
    private readonly Vector2 _start;
    private readonly Vector2 _axis;
    private readonly float _inverseLengthSquared;
    private readonly bool _isGradient;

    private Paint(Rgba from, Rgba to, Vector2 start, Vector2 end, bool isGradient)
    {
        _from = from;
        _to = to;
        _start = start;
        _axis = end - start;
        float lengthSquared = _axis.LengthSquared();
        _inverseLengthSquared = lengthSquared > 1e-6f ? 1f / lengthSquared : 0f;
        _isGradient = isGradient && lengthSquared > 1e-6f;
    }

    public static Paint Solid(Rgba colour) => new(colour, colour, Vector2.Zero, Vector2.Zero, false);

    public static Paint Linear(Vector2 start, Rgba from, Vector2 end, Rgba to) => new(from, to, start, end, true);

    /// <summary>Top-to-bottom gradient over a span of rows, the most common case.</summary>
    public static Paint Vertical(float top, Rgba topColour, float bottom, Rgba bottomColour) =>
        Linear(new Vector2(0f, top), topColour, new Vector2(0f, bottom), bottomColour);

    /// <summary>Left-to-right gradient over a span of columns.</summary>
    public static Paint Horizontal(float left, Rgba leftColour, float right, Rgba rightColour) =>
        Linear(new Vector2(left, 0f), leftColour, new Vector2(right, 0f), rightColour);

    public static implicit operator Paint(Rgba colour) => Solid(colour);

    /// <summary>Premultiplied colour at a point.</summary>
    internal Vector4 PremultipliedAt(float x, float y)
    {
        if (!_isGradient) return Premultiply(_from);
        float t = ((x - _start.X) * _axis.X + (y - _start.Y) * _axis.Y) * _inverseLengthSquared;
        t = Math.Clamp(t, 0f, 1f);
        return Vector4.Lerp(Premultiply(_from), Premultiply(_to), t);
    }

    internal bool IsGradient => _isGradient;

    internal static Vector4 Premultiply(Rgba c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
}
