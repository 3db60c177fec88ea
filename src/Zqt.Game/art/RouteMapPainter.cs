using System.Numerics;
using Zqt.Engine.Graphics;

namespace Zqt.Game.Art;

/// <summary>A point of a waterway drawn on a map: where its middle lies in the image and half its width there, in pixels.</summary>
public readonly record struct MapRibbonPoint(Vector2 At, float HalfWidth);

/// <summary>
/// The levels screen's picture of the whole route: the waterway as a ribbon of water through
/// sandy and green land, the harbour at its southern end and the open sea in the north. What
/// changes with the player's progress (flags, ship, record) is laid over it by the screen.
/// </summary>
public static class RouteMapPainter
{
    const float ShoreRim = 3.5f;

    /// <param name="ribbons">Each stretch of water as a chain of points, image rows running down.</param>
    /// <param name="seaShoreY">The image row where the sea begins (everything above it is sea).</param>
    /// <param name="harbour">The harbour basin's rectangle (left, top, width, height) in image pixels.</param>
    public static Sprite Paint(int width, int height, IReadOnlyList<IReadOnlyList<MapRibbonPoint>> ribbons, float seaShoreY, Vector4 harbour)
    {
        var canvas = new Canvas2D(width, height);
        canvas.FillRoundedRect(0f, 0f, width, height, 36f, Art.Paint.Vertical(0f, Palette.Grass, height, Palette.GrassDark));
        canvas.ModulateWithNoise(new ValueNoise(17), 48f, 3, 0.12f);

        // sandy banks first, under the water, so every stretch has a beach
        foreach (var ribbon in ribbons) Stroke(canvas, ribbon, ShoreRim + 6f, Palette.Sand);
        canvas.FillRoundedRect(0f, 0f, width, seaShoreY + 10f, 36f, Palette.Sand);
        canvas.FillRect(harbour.X - 8f, harbour.Y - 4f, harbour.Z + 16f, harbour.W + 12f, Palette.QuayDark);
        foreach (var ribbon in ribbons) Stroke(canvas, ribbon, ShoreRim, Palette.SandWet);
        foreach (var ribbon in ribbons) Stroke(canvas, ribbon, 0f, Palette.Water);
        foreach (var ribbon in ribbons) Stroke(canvas, ribbon, -0.55f, Palette.WaterLight, relative: true);

        canvas.FillRoundedRect(0f, 0f, width, seaShoreY, 36f, Art.Paint.Vertical(0f, Palette.WaterDeep, seaShoreY, Palette.Water));
        canvas.FillRect(harbour.X, harbour.Y, harbour.Z, harbour.W, Palette.Water);
        return new Sprite("RouteMap", canvas.ToImage(), ArtKit.UiPixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    // Round-capped strokes between neighbouring points; widened by `grow` pixels, or, when
    // `relative`, scaled by (1 + grow) for a lighter band down the middle.
    static void Stroke(Canvas2D canvas, IReadOnlyList<MapRibbonPoint> ribbon, float grow, Rgba colour, bool relative = false)
    {
        for (int i = 1; i < ribbon.Count; i++)
        {
            var a = ribbon[i - 1];
            var b = ribbon[i];
            float half = (a.HalfWidth + b.HalfWidth) * 0.5f;
            half = relative ? half * (1f + grow) : half + grow;
            canvas.StrokeLine(a.At, b.At, MathF.Max(1f, 2f * half), colour);
        }
    }
}
