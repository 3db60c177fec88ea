using System.Numerics;

namespace Zqt.Game.Art;

/// <summary>Finishing touches shared by the four ships, so they are lit and outlined alike.</summary>
internal static class ShipPainting
{
    /// <summary>Light from the upper left: a soft sheen on the port side, shade on starboard.</summary>
    public static void Shade(Canvas2D canvas)
    {
        canvas.Mode = BlendMode.SourceAtop;
        canvas.FillRect(0f, 0f, canvas.Width, canvas.Height,
            Paint.Horizontal(0f, Rgba.White.WithAlpha(0.16f), canvas.Width, Palette.Shadow.WithAlpha(0.18f)));
        canvas.Mode = BlendMode.SourceOver;
    }

    /// <summary>Fills a rectangle of small window or balcony ticks, a pattern that gives a superstructure its scale.</summary>
    public static void Ticks(Canvas2D canvas, float x, float top, float bottom, float step, float width, float height, Rgba colour)
    {
        for (float y = top; y + height <= bottom; y += step)
            canvas.FillRect(x, y, width, height, colour);
    }

    public static Vector2 P(float x, float y) => new(x, y);
}
