using static Zqt.Game.Art.ShipPainting;

namespace Zqt.Game.Art;

/// <summary>A container ship seen from above, bow up: dark hull, bays of coloured boxes, white bridge aft.</summary>
internal static class ContainerShipPainter
{
    public static Canvas2D Draw(int width, int height)
    {
        var canvas = new Canvas2D(width, height);
        float cx = width / 2f, half = width / 2f - 0.4f;
        float bow = height * 0.17f;

        canvas.FillPolygon(HullOutline.Points(cx, 0.5f, height - 0.5f, half, bow, 0.85f, 5f), Palette.HullNavy.Darker(0.35f));
        canvas.FillPolygon(HullOutline.Points(cx, 1.6f, height - 1.6f, half - 1.2f, bow - 1f, 0.85f, 4f), Palette.HullNavy);
        canvas.FillPolygon(HullOutline.Points(cx, 5f, height - 3.2f, half - 2.6f, bow - 3f, 0.85f, 3f), Palette.DeckGrey.Darker(0.25f));

        // Forecastle: a pale deck with a red bow marking, the mooring winches and a bulwark ahead of the first bay.
        float foreTop = 6f, foreBottom = bow + 4f;
        canvas.FillPolygon(HullOutline.Points(cx, foreTop, foreBottom, half - 3.2f, bow - 5f, 0.85f, 0f), Palette.DeckGrey);
        canvas.FillPolygon([P(cx, 3f), P(cx + 2.4f, 9f), P(cx - 2.4f, 9f)], Palette.HullRed);
        canvas.FillCircle(cx - 4f, bow - 4f, 1.6f, Palette.HullNavy);
        canvas.FillCircle(cx + 4f, bow - 4f, 1.6f, Palette.HullNavy);
        canvas.FillRect(cx - half + 3f, foreBottom - 1.5f, 2f * half - 6f, 1.5f, Palette.ShipWhiteShade);

        // Cargo bays between the forecastle and the bridge; stacks vary so the load looks real.
        float bayTop = foreBottom + 1.5f, bayBottom = height * 0.78f;
        float inner = 2f * half - 6f, left = cx - inner / 2f;
        const int columns = 3;
        float columnWidth = inner / columns;
        const float bayLength = 12f, gap = 1.5f;
        var random = new SeededRandom(71);
        for (float y = bayTop; y + bayLength <= bayBottom; y += bayLength + gap)
        {
            for (int c = 0; c < columns; c++)
            {
                float x = left + c * columnWidth + 0.4f;
                float w = columnWidth - 0.8f;
                if (random.NextFloat() < 0.06f)
                {
                    // An empty slot shows the hold's hatch cover.
                    canvas.FillRect(x + 0.5f, y + 0.5f, w - 1f, bayLength - 1f, Palette.HullSteel);
                    canvas.FillRect(x + 0.5f, y + bayLength / 2f - 0.3f, w - 1f, 0.6f, Palette.HullSteel.Darker(0.3f));
                    continue;
                }
                Rgba box = Palette.Containers[random.Next(0, Palette.Containers.Count)];
                canvas.FillRect(x, y, w, bayLength, box.Darker(0.18f));
                canvas.FillRect(x + 0.6f, y + 0.6f, w - 1.2f, bayLength - 1.2f, box);
                canvas.FillRect(x + 0.6f, y + 0.6f, w - 1.2f, 1.2f, box.Lighter(0.35f));
                canvas.FillRect(x + w * 0.5f - 0.3f, y + 2f, 0.6f, bayLength - 4f, box.Darker(0.12f));
            }
        }

        // The bridge: a white block with a dark window band facing forward and wings to both sides.
        float bridgeTop = bayBottom + 2f;
        canvas.FillRect(cx - half + 0.8f, bridgeTop, 2f * half - 1.6f, 4f, Palette.ShipWhiteShade);
        canvas.FillRect(cx - half + 0.8f, bridgeTop + 0.6f, 2f * half - 1.6f, 1.6f, Palette.Window);
        canvas.FillRoundedRect(cx - half + 3.5f, bridgeTop + 4f, 2f * half - 7f, 13f, 1.5f, Palette.ShipWhite);
        canvas.FillRect(cx - half + 3.5f, bridgeTop + 15f, 2f * half - 7f, 2f, Palette.ShipWhiteShade);
        canvas.FillRect(cx - 3f, bridgeTop + 7f, 6f, 1.2f, Palette.ShipWhiteShade);

        // Funnel with the company band, then the mooring deck at the stern.
        float funnelTop = bridgeTop + 20f;
        canvas.FillRoundedRect(cx - 3.5f, funnelTop, 7f, 9f, 2f, Palette.HullNavy.Darker(0.2f));
        canvas.FillRect(cx - 3.5f, funnelTop + 3f, 7f, 2.2f, Palette.Accent);
        canvas.FillEllipse(cx, funnelTop + 1.8f, 2f, 1.2f, Palette.Shadow);
        float sternDeck = funnelTop + 12f;
        canvas.FillCircle(cx - 5f, sternDeck + 3f, 1.3f, Palette.HullNavy);
        canvas.FillCircle(cx + 5f, sternDeck + 3f, 1.3f, Palette.HullNavy);
        canvas.FillRect(cx - 6f, height - 6f, 12f, 1f, Palette.ShipWhiteShade.WithAlpha(0.7f));

        Shade(canvas);
        return canvas;
    }
}
