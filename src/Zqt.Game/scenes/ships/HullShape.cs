using System.Numerics;

namespace Zqt.Game.Scenes.Ships;

/// <summary>
/// A ship's collision outline seen from above, bow up, centred: a bow that tapers to the stem
/// over <c>bowShare</c> of the length, straight sides and a square stern. Convex with seven
/// points, so the solver takes it as one piece: a hull of several pieces would report every
/// marker and every touch once per piece.
/// </summary>
static class HullShape
{
    public static Vector2[] Points(Vector2 size, float bowShare)
    {
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        float bow = size.Y * bowShare;
        float shoulder = hy - bow;
        return
        [
            new(0f, hy),
            new(-hx * 0.75f, hy - bow * 0.45f),
            new(-hx, shoulder),
            new(-hx, -hy),
            new(hx, -hy),
            new(hx, shoulder),
            new(hx * 0.75f, hy - bow * 0.45f),
        ];
    }
}
