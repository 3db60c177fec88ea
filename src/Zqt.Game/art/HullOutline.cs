using System.Numerics;

namespace Zqt.Game.Art;

/// <summary>
/// Top-down hull outlines, bow up: a curved bow that narrows to the stem at the top, straight
/// sides and a transom with rounded corners at the bottom. The same outline inset by a few
/// pixels gives the deck edge, so every deck follows its hull.
/// </summary>
internal static class HullOutline
{
    private const int BowSteps = 14;
    private const int SternSteps = 6;

    /// <param name="centreX">Centre line of the hull in pixels.</param>
    /// <param name="top">Row of the stem.</param>
    /// <param name="bottom">Row of the transom.</param>
    /// <param name="halfWidth">Half the beam.</param>
    /// <param name="bowLength">Rows over which the bow widens to the full beam.</param>
    /// <param name="bowFullness">0.5 gives an elliptic, blunt bow; 1 a finer, pointed one.</param>
    /// <param name="sternRadius">Rounding of the transom corners.</param>
    public static Vector2[] Points(float centreX, float top, float bottom, float halfWidth, float bowLength, float bowFullness, float sternRadius)
    {
        var points = new List<Vector2>(2 * (BowSteps + SternSteps) + 2);
        // Starboard side: stem to transom.
        for (int i = 0; i <= BowSteps; i++)
        {
            float t = i / (float)BowSteps;
            float widthFactor = MathF.Pow(1f - (1f - t) * (1f - t), bowFullness);
            points.Add(new Vector2(centreX + halfWidth * widthFactor, top + bowLength * t));
        }
        sternRadius = MathF.Min(sternRadius, halfWidth);
        for (int i = 0; i <= SternSteps; i++)
        {
            float angle = MathF.PI / 2f * i / SternSteps;
            points.Add(new Vector2(centreX + halfWidth - sternRadius + sternRadius * MathF.Cos(angle), bottom - sternRadius + sternRadius * MathF.Sin(angle)));
        }
        // Port side mirrors it, walked back up to the stem.
        int starboardCount = points.Count;
        for (int i = starboardCount - 1; i >= 0; i--)
        {
            Vector2 p = points[i];
            if (i == 0) break; // the stem point is shared
            points.Add(new Vector2(2f * centreX - p.X, p.Y));
        }
        return points.ToArray();
    }
}
