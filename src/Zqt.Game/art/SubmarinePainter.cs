using System.Numerics;
using static Zqt.Game.Art.ShipPainting;

namespace Zqt.Game.Art;

/// <summary>A submarine awash, bow up: a dark cigar hull, the sail forward, stern planes and rudder aft.</summary>
internal static class SubmarinePainter
{
    public static Canvas2D Draw(int width, int height)
    {
        var canvas = new Canvas2D(width, height);
        float cx = width / 2f;
        float half = width * 0.34f;
        float tail = height - 1f;

        // Water washing over the hull's ends: the boat sits low, so it shows a faint outline of foam.
        canvas.FillEllipse(cx, height * 0.47f, half + 1.6f, height * 0.46f, Palette.Foam.WithAlpha(0.28f), 2.5f);

        // Stern planes and the rudder stand out beyond the hull, so they go first.
        float planesY = height * 0.86f;
        canvas.FillPolygon([P(cx - 1.5f, planesY - 3.5f), P(1f, planesY + 0.5f), P(1f, planesY + 2.5f), P(cx - 1.5f, planesY + 2f)], Palette.SubmarineHull);
        canvas.FillPolygon([P(cx + 1.5f, planesY - 3.5f), P(width - 1f, planesY + 0.5f), P(width - 1f, planesY + 2.5f), P(cx + 1.5f, planesY + 2f)], Palette.SubmarineHull);
        canvas.StrokeLine(P(cx, planesY - 4f), P(cx, tail), 1.6f, Palette.SubmarineHull.Darker(0.3f));

        canvas.FillPolygon(Hull(cx, half, height, tail - 3f), Palette.SubmarineHull.Darker(0.3f));
        canvas.FillPolygon(Hull(cx, half - 1f, height, tail - 4.5f), Palette.SubmarineHull);
        // Rounded hull: a long highlight left of the centre line.
        canvas.Mode = BlendMode.SourceAtop;
        canvas.FillEllipse(cx - half * 0.3f, height * 0.44f, half * 0.45f, height * 0.36f, Palette.SubmarineLight.WithAlpha(0.85f), 3f);
        canvas.Mode = BlendMode.SourceOver;

        // Deck hatches along the casing.
        for (int i = 0; i < 4; i++)
            canvas.FillRoundedRect(cx - 1.2f, height * (0.52f + i * 0.06f), 2.4f, 2.4f, 0.6f, Palette.SubmarineLight.Lighter(0.15f));

        // The sail with its fairwater planes and the periscope heads.
        float sailTop = height * 0.2f, sailLength = height * 0.17f;
        canvas.FillRect(cx - half - 1f, sailTop + sailLength * 0.3f, 2f * half + 2f, 2.2f, Palette.SubmarineHull.Darker(0.25f));
        canvas.FillEllipse(cx, sailTop + sailLength / 2f, 3.4f, sailLength / 2f, Palette.SubmarineHull.Darker(0.45f));
        canvas.FillEllipse(cx - 0.4f, sailTop + sailLength / 2f - 0.5f, 2.4f, sailLength / 2f - 1.2f, Palette.SubmarineLight);
        canvas.FillCircle(cx, sailTop + 3f, 0.9f, Palette.ShipWhiteShade);
        canvas.FillCircle(cx, sailTop + 6f, 0.7f, Palette.ShipWhiteShade);

        Shade(canvas);
        return canvas;
    }

    /// <summary>Elliptic bow, long parallel body, a cone tapering to the propeller.</summary>
    private static Vector2[] Hull(float cx, float half, float height, float tail)
    {
        const int steps = 12;
        float bowLength = height * 0.2f, taperStart = height * 0.62f;
        var starboard = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float angle = MathF.PI / 2f * (1f - t);
            starboard.Add(P(cx + half * MathF.Cos(angle), 1f + bowLength * (1f - MathF.Sin(angle))));
        }
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            float w = half * (1f - 0.82f * t * t);
            starboard.Add(P(cx + w, taperStart + (tail - taperStart) * t));
        }
        var points = new List<Vector2>(starboard);
        for (int i = starboard.Count - 1; i > 0; i--) points.Add(P(2f * cx - starboard[i].X, starboard[i].Y));
        return points.ToArray();
    }
}
