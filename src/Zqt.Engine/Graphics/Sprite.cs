using System.Numerics;

namespace Zqt.Engine.Graphics;

/// <summary>
/// A rectangle of a <see cref="PixelImage"/> drawn as one picture. <see cref="PixelsPerUnit"/>
/// fixes its size in the world (a 64 px wide sprite at 64 px a unit is one unit wide);
/// <see cref="Pivot"/> is the point that sits on the object's position, as fractions of the
/// rectangle from its bottom-left corner ((0.5, 0.5) is the centre).
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public PixelImage Image { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Border in pixels (left, bottom, right, top) kept unscaled when the sprite is stretched as a panel; zero for plain sprites.</summary>
    public Vector4 Border { get; }

    public Sprite(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null,
        int x = 0, int y = 0, int width = -1, int height = -1, Vector4 border = default)
    {
        Name = name;
        Image = image ?? throw new ArgumentNullException(nameof(image));
        X = x;
        Y = y;
        Width = width < 0 ? image.Width - x : width;
        Height = height < 0 ? image.Height - y : height;
        if (Width <= 0 || Height <= 0 || x < 0 || y < 0 || x + Width > image.Width || y + Height > image.Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}' lies outside its image");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
