using System.Numerics;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Ui;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine parts: the corners keep their size (the sprite's border), the edges stretch one way, the middle both.</summary>
    Sliced,
}

public enum FillMethod
{
    /// <summary>The whole image, whatever <see cref="Image.FillAmount"/> says.</summary>
    None,
    /// <summary>From the left edge to FillAmount of the width.</summary>
    Horizontal,
    /// <summary>A pie: from straight up (twelve o'clock) clockwise through FillAmount × 360 degrees about the centre, as a progress ring fills.</summary>
    Radial360,
}

/// <summary>
/// An image in its element's rectangle: the sprite tinted by the colour, or a plain rectangle
/// of the colour when there is no sprite.
/// </summary>
public sealed class Image : Graphic, ISpriteHolder
{
    float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much is shown, 0 (nothing) to 1 (all), clamped; used when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's width to height: it is drawn as large as fits, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The part of the window the picture covers, in pixels from the top-left: the element's rectangle, narrowed when <see cref="PreserveAspect"/> asks.</summary>
    public Rect GetDrawRect()
    {
        var r = GetScreenRect();
        if (!PreserveAspect || Sprite == null || r.Width <= 0f || r.Height <= 0f) return r;
        float spriteAspect = (float)Sprite.Width / Sprite.Height;
        if (r.Width / r.Height > spriteAspect)
        {
            float w = r.Height * spriteAspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / spriteAspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    /// <summary>
    /// For a sliced image: the sprite's border (left, bottom, right, top) in window pixels, at
    /// <see cref="Canvas.ReferencePixelsPerUnit"/> and the element's scale, shrunk evenly on an
    /// axis where the two borders would not fit in the rectangle. Zero for simple images.
    /// </summary>
    public Vector4 GetScreenBorder()
    {
        if (Type != ImageType.Sliced || Sprite == null) return Vector4.Zero;
        var b = Sprite.Border * (Canvas.ReferencePixelsPerUnit / Sprite.PixelsPerUnit * GetPixelScale());
        var r = GetDrawRect();
        float across = b.X + b.Z, up = b.Y + b.W;
        if (across > r.Width && across > 0f) { float k = r.Width / across; b.X *= k; b.Z *= k; }
        if (up > r.Height && up > 0f) { float k = r.Height / up; b.Y *= k; b.W *= k; }
        return b;
    }
}
