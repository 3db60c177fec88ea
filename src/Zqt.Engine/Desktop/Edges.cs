namespace Zqt.Engine.Desktop;

/// <summary>
/// An axis-aligned box by its four edges, in window pixels (y down, so Top &lt; Bottom) or in
/// texture coordinates (0..1, v down from the image's top row), whichever the user says.
/// </summary>
readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;
    public float Height => Bottom - Top;

    /// <summary>The box at fractions <paramref name="x0"/>..<paramref name="x1"/> across and <paramref name="y0"/>..<paramref name="y1"/> down.</summary>
    public Edges Part(float x0, float y0, float x1, float y1)
        => new(Left + Width * x0, Top + Height * y0, Left + Width * x1, Top + Height * y1);
}
