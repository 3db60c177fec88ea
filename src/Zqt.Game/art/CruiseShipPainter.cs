using static Zqt.Game.Art.ShipPainting;

namespace Zqt.Game.Art;

/// <summary>A white cruise ship, bow up: stacked decks, balconies, lifeboats, two pools and a coral funnel.</summary>
internal static class CruiseShipPainter
{
    public static Canvas2D Draw(int width, int height)
    {
        var canvas = new Canvas2D(width, height);
        float cx = width / 2f, half = width / 2f - 0.4f;
        float bow = height * 0.2f;

        canvas.FillPolygon(HullOutline.Points(cx, 0.5f, height - 0.5f, half, bow, 0.6f, 6f), Palette.HullNavy);
        canvas.FillPolygon(HullOutline.Points(cx, 1.5f, height - 1.5f, half - 1f, bow - 1f, 0.6f, 5f), Palette.ShipWhiteShade);
        canvas.FillPolygon(HullOutline.Points(cx, 4f, height - 3f, half - 2.2f, bow - 3f, 0.6f, 4.5f), Palette.ShipWhite);

        // Balconies down both sides of the accommodation decks.
        float cabinsTop = bow * 0.8f, cabinsBottom = height - 10f;
        Ticks(canvas, cx - half + 2.3f, cabinsTop, cabinsBottom, 2.4f, 1.1f, 1.3f, Palette.Window.WithAlpha(0.8f));
        Ticks(canvas, cx + half - 3.4f, cabinsTop, cabinsBottom, 2.4f, 1.1f, 1.3f, Palette.Window.WithAlpha(0.8f));

        // Upper decks, each a step narrower.
        float upperLeft = cx - half + 4.5f, upperWidth = 2f * half - 9f;
        canvas.FillRoundedRect(upperLeft, bow - 2f, upperWidth, height - bow - 8f, 5f, Palette.ShipWhiteShade.Darker(0.08f));
        canvas.FillRoundedRect(upperLeft + 0.8f, bow - 1.2f, upperWidth - 1.6f, height - bow - 9.6f, 4.5f, Palette.ShipWhite);

        // Bridge windows across the front of the superstructure, wings to both sides.
        canvas.FillRect(cx - half + 1.5f, bow - 4.5f, 2f * half - 3f, 2.2f, Palette.Window);

        // Lifeboats hang along the sides midships.
        for (float y = height * 0.34f; y < height * 0.62f; y += 7.5f)
        {
            canvas.FillRoundedRect(cx - half + 3.2f, y, 2.2f, 5.5f, 1.1f, Palette.Accent);
            canvas.FillRoundedRect(width - (cx - half + 3.2f) - 2.2f, y, 2.2f, 5.5f, 1.1f, Palette.Accent);
        }

        // Pool decks: timber around bright water, loungers beside them.
        float mainPool = height * 0.38f;
        Pool(canvas, cx, mainPool, upperWidth - 5f, 13f);
        Pool(canvas, cx, height * 0.66f, upperWidth - 7f, 9f);
        for (int i = 0; i < 3; i++)
        {
            canvas.FillRect(cx - 4.5f + i * 3.5f, mainPool + 9.5f, 2f, 3.4f, Palette.Accent.Lighter(0.5f));
            canvas.FillRect(cx - 4.5f + i * 3.5f, mainPool - 12.5f, 2f, 3.4f, Palette.Pool.Lighter(0.5f));
        }

        // Funnel aft, coral with a navy cap, and its shadow on the deck.
        float funnelY = height * 0.8f;
        canvas.FillEllipse(cx + 1.2f, funnelY + 1.5f, 4.8f, 7f, Palette.Shadow.WithAlpha(0.25f), 2f);
        canvas.FillRoundedRect(cx - 4.5f, funnelY - 6.5f, 9f, 13f, 4f, Palette.Accent);
        canvas.FillRoundedRect(cx - 4.5f, funnelY - 6.5f, 9f, 4f, 2f, Palette.HullNavy);
        canvas.FillEllipse(cx, funnelY - 4.6f, 2.4f, 1.2f, Palette.Shadow);

        // Radar mast and sports deck forward.
        canvas.FillRoundedRect(cx - 4f, bow + 4f, 8f, 9f, 1.5f, Palette.HelipadGreen.Lighter(0.2f));
        canvas.FillRect(cx - 0.3f, bow + 4.5f, 0.6f, 8f, Palette.ShipWhite.WithAlpha(0.8f));
        canvas.FillCircle(cx, bow - 0.6f, 1.4f, Palette.DeckGrey);

        Shade(canvas);
        return canvas;
    }

    private static void Pool(Canvas2D canvas, float cx, float cy, float width, float length)
    {
        canvas.FillRoundedRect(cx - width / 2f - 1.5f, cy - length / 2f - 1.5f, width + 3f, length + 3f, 2.5f, Palette.Timber.Lighter(0.25f));
        canvas.FillRoundedRect(cx - width / 2f, cy - length / 2f, width, length, 2f, Palette.Pool);
        canvas.FillRoundedRect(cx - width / 2f + 0.8f, cy - length / 2f + 0.8f, width * 0.5f, 1.2f, 0.6f, Palette.WaterGlint);
    }
}
