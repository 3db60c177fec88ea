using System.Numerics;
using Zqt.Engine.Graphics;

namespace Zqt.Game.Art;

/// <summary>
/// The two pictures of the map corner: the rounded frame around the map camera's window and the
/// arrow that marks the ship on the map (the ship itself is a few pixels there). They are kept
/// out of the kit's list because only the game scene's map uses them.
/// </summary>
public static class MapPainter
{
    /// <summary>The frame's outer edge lies this far outside the viewport, in canvas units.</summary>
    public const float FrameOutside = 8f;
    /// <summary>Room for the frame's shadow around its outer edge, in canvas units.</summary>
    public const float FrameShadow = 6f;
    const int FrameSize = 128;
    const float FrameRadius = 24f;
    /// <summary>The band covers this much of the map inside the viewport; with the outer margin it hides the viewport's square corners.</summary>
    const float FrameInside = 8f;
    const float HoleRadius = 12f;
    /// <summary>The marker's length in world units: about 15 window pixels on the map of a 540 x 960 window.</summary>
    const float MarkerLength = 5f;
    const int MarkerPixels = 64;

    /// <summary>A 9-slice frame; its image has one pixel a canvas unit and ends <see cref="FrameShadow"/> outside the frame's outer edge.</summary>
    public static Sprite Frame()
    {
        var canvas = new Canvas2D(FrameSize, FrameSize);
        float p = FrameShadow, outer = FrameSize - 2f * p;
        float hole = FrameOutside + FrameInside;
        canvas.FillRoundedRect(p - 2f, p + 1f, outer + 4f, outer + 4f, FrameRadius + 2f, Palette.Shadow.WithAlpha(0.45f), 5f);
        canvas.FillRoundedRect(p, p, outer, outer, FrameRadius, Palette.PanelLight);
        canvas.FillRoundedRect(p + 2f, p + 2f, outer - 4f, outer - 4f, FrameRadius - 2f, Paint.Vertical(p, Palette.Panel, FrameSize - p, Palette.Navy));
        // a thin light line round the map's edge, then the hole the map shows through
        canvas.FillRoundedRect(p + hole - 2f, p + hole - 2f, outer - 2f * hole + 4f, outer - 2f * hole + 4f, HoleRadius + 2f, Rgba.White.WithAlpha(0.55f));
        canvas.Mode = BlendMode.Erase;
        canvas.FillRoundedRect(p + hole, p + hole, outer - 2f * hole, outer - 2f * hole, HoleRadius, Rgba.White);
        canvas.Mode = BlendMode.SourceOver;
        float slice = p + hole + HoleRadius;
        return new Sprite("MapFrame", canvas.ToImage(), ArtKit.UiPixelsPerUnit, new Vector2(0.5f, 0.5f), border: new Vector4(slice));
    }

    /// <summary>An arrow pointing up (+y), centred on its pivot.</summary>
    public static Sprite ShipMarker()
    {
        var canvas = new Canvas2D(MarkerPixels, MarkerPixels);
        // image rows run down: the tip is at the top
        Span<Vector2> arrow = [new(32f, 5f), new(56f, 57f), new(32f, 45f), new(8f, 57f)];
        var centre = new Vector2(32f, 38f);
        canvas.FillPolygon(arrow, Palette.Shadow.WithAlpha(0.6f), 6f);
        canvas.FillPolygon(arrow, Rgba.White, 1.5f);
        Span<Vector2> inner = stackalloc Vector2[arrow.Length];
        for (int i = 0; i < arrow.Length; i++) inner[i] = centre + (arrow[i] - centre) * 0.62f;
        canvas.FillPolygon(inner, Palette.Accent, 1.5f);
        return new Sprite("MapShipMarker", canvas.ToImage(), MarkerPixels / MarkerLength, new Vector2(0.5f, 0.5f));
    }
}
