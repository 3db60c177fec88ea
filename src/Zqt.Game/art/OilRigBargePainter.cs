using static Zqt.Game.Art.ShipPainting;

namespace Zqt.Game.Art;

/// <summary>
/// A flat barge carrying a jack-up oil rig, bow up: four lattice legs at the corners of the
/// rig's deck, the derrick aft, a crane, accommodation and a helipad forward.
/// </summary>
internal static class OilRigBargePainter
{
    public static Canvas2D Draw(int width, int height)
    {
        var canvas = new Canvas2D(width, height);
        float cx = width / 2f;

        // Barge: a box hull with a raked bow.
        float rake = 9f;
        canvas.FillPolygon([P(5f, 0.5f), P(width - 5f, 0.5f), P(width - 0.5f, rake), P(width - 0.5f, height - 2.5f), P(width - 2.5f, height - 0.5f),
            P(2.5f, height - 0.5f), P(0.5f, height - 2.5f), P(0.5f, rake)], Palette.HullRed.Darker(0.35f));
        canvas.FillPolygon([P(5.6f, 2f), P(width - 5.6f, 2f), P(width - 2f, rake + 0.5f), P(width - 2f, height - 2f), P(2f, height - 2f), P(2f, rake + 0.5f)], Palette.DeckGrey.Darker(0.1f));
        // Hazard stripes at the ends of the open deck.
        for (float x = 4f; x < width - 4f; x += 4f)
        {
            canvas.FillPolygon([P(x, height - 5.5f), P(x + 2f, height - 5.5f), P(x + 0.5f, height - 2.5f), P(x - 1.5f, height - 2.5f)], Palette.SafetyYellow);
            canvas.FillPolygon([P(x, 4.5f), P(x + 2f, 4.5f), P(x + 0.5f, 7f), P(x - 1.5f, 7f)], Palette.SafetyYellow.WithAlpha(0.9f));
        }

        // The rig's hull: a square deck, yellow edged.
        float rigLeft = 4f, rigRight = width - 4f, rigTop = 11f, rigBottom = height - 10f;
        canvas.FillRoundedRect(rigLeft - 0.5f, rigTop + 1.5f, rigRight - rigLeft + 1f, rigBottom - rigTop, 2f, Palette.Shadow.WithAlpha(0.35f), 2f);
        canvas.FillRoundedRect(rigLeft, rigTop, rigRight - rigLeft, rigBottom - rigTop, 2f, Palette.SafetyYellow.Darker(0.15f));
        canvas.FillRoundedRect(rigLeft + 1f, rigTop + 1f, rigRight - rigLeft - 2f, rigBottom - rigTop - 2f, 1.5f, Palette.QuayLight);

        // Pipe rack along the starboard side.
        for (int i = 0; i < 3; i++)
            canvas.StrokeLine(P(rigRight - 5f + i * 1.3f, rigTop + 24f), P(rigRight - 5f + i * 1.3f, rigBottom - 20f), 0.9f, Palette.QuayDark);

        // Accommodation block and the helipad forward, hanging over the bow.
        canvas.FillRoundedRect(cx - 10f, rigTop + 19f, 20f, 8f, 1f, Palette.ShipWhite);
        Ticks(canvas, cx - 8.5f, rigTop + 20.5f, rigTop + 27f, 2.2f, 17f, 0.9f, Palette.Window.WithAlpha(0.7f));
        Helipad(canvas, cx, rigTop + 8f, 11f);

        // Crane: pedestal on the port side, boom laid forward along the deck.
        canvas.StrokeLine(P(rigLeft + 6f, rigBottom - 28f), P(rigLeft + 4f, rigTop + 31f), 1.8f, Palette.SafetyYellow);
        canvas.FillCircle(rigLeft + 6f, rigBottom - 28f, 2.6f, Palette.Accent);

        // The derrick aft: a square lattice tower seen from above, its crown in the middle.
        float derrickSize = 17f, dx = cx - derrickSize / 2f + 2f, dy = rigBottom - 22f;
        // The tower is tall: its shadow falls long across the deck.
        canvas.FillPolygon([P(dx + derrickSize, dy), P(dx + derrickSize + 6f, dy + 7f), P(dx + derrickSize + 6f, dy + derrickSize + 7f),
            P(dx + 6f, dy + derrickSize + 7f), P(dx, dy + derrickSize)], Palette.Shadow.WithAlpha(0.3f), 2f);
        Lattice(canvas, dx, dy, derrickSize, Palette.Accent, 1.3f);
        canvas.FillRect(dx + derrickSize / 2f - 2.5f, dy + derrickSize / 2f - 2.5f, 5f, 5f, Palette.HullNavy);
        canvas.FillRect(dx + derrickSize / 2f - 1.5f, dy + derrickSize / 2f - 1.5f, 3f, 3f, Palette.SafetyYellow);

        // Four legs standing up past the deck corners.
        const float leg = 9f;
        Leg(canvas, rigLeft - 1f, rigTop + 17f, leg);
        Leg(canvas, rigRight - leg + 1f, rigTop + 17f, leg);
        Leg(canvas, rigLeft - 1f, rigBottom - leg - 1f, leg);
        Leg(canvas, rigRight - leg + 1f, rigBottom - leg - 1f, leg);

        Shade(canvas);
        return canvas;
    }

    private static void Helipad(Canvas2D canvas, float cx, float cy, float radius)
    {
        canvas.FillCircle(cx + 0.8f, cy + 1.2f, radius, Palette.Shadow.WithAlpha(0.35f), 2f);
        canvas.FillCircle(cx, cy, radius, Palette.HelipadGreen);
        canvas.StrokeRing(cx, cy, radius - 1.8f, 1.2f, Palette.SafetyYellow);
        canvas.FillRect(cx - 3.4f, cy - 3.6f, 1.6f, 7.2f, Palette.ShipWhite);
        canvas.FillRect(cx + 1.8f, cy - 3.6f, 1.6f, 7.2f, Palette.ShipWhite);
        canvas.FillRect(cx - 2f, cy - 0.7f, 4f, 1.4f, Palette.ShipWhite);
    }

    private static void Leg(Canvas2D canvas, float x, float y, float size)
    {
        canvas.FillPolygon([P(x + size, y), P(x + size + 4f, y + 5f), P(x + size + 4f, y + size + 5f), P(x + 4f, y + size + 5f), P(x, y + size)],
            Palette.Shadow.WithAlpha(0.35f), 2f);
        Lattice(canvas, x, y, size, Palette.HullRed, 1.1f);
        canvas.FillRect(x + size / 2f - 1.2f, y + size / 2f - 1.2f, 2.4f, 2.4f, Palette.ShipWhite);
    }

    /// <summary>A square truss: the frame and both diagonals.</summary>
    private static void Lattice(Canvas2D canvas, float x, float y, float size, Rgba colour, float bar)
    {
        canvas.FillRect(x, y, size, size, colour.Darker(0.45f).WithAlpha(0.35f));
        canvas.StrokeLine(P(x, y), P(x + size, y + size), bar, colour);
        canvas.StrokeLine(P(x + size, y), P(x, y + size), bar, colour);
        canvas.StrokeLine(P(x + bar / 2, y + bar / 2), P(x + size - bar / 2, y + bar / 2), bar, colour);
        canvas.StrokeLine(P(x + bar / 2, y + size - bar / 2), P(x + size - bar / 2, y + size - bar / 2), bar, colour);
        canvas.StrokeLine(P(x + bar / 2, y + bar / 2), P(x + bar / 2, y + size - bar / 2), bar, colour);
        canvas.StrokeLine(P(x + size - bar / 2, y + bar / 2), P(x + size - bar / 2, y + size - bar / 2), bar, colour);
    }
}
