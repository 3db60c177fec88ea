/*
 * Draws five menu glyphs on a 128-unit grid, scaled by size / 128. Each method hands a lambda to
 * Icon, which runs it twice on one canvas: first lowered four units in the soft shadow paint, then
 * in place in the face paint. A lambda must therefore add the already scaled dx and dy to its
 * positions, and set Mode back to SourceOver after erasing, or the face pass would erase instead
 * of paint.
 */
using System.Numerics;
using static Zqt.Game.Art.ShipPainting;

namespace Zqt.Game.Art;

// The glyphs of the menu's entries, drawn like the other interface glyphs.
internal static partial class IconPainter
{
    public static Canvas2D House(int size) => Icon(size, (c, dx, dy, p, f) =>
    {
        float s = size / 128f;
        c.FillPolygon([P(64f * s + dx, 18f * s + dy), P(112f * s + dx, 62f * s + dy), P(16f * s + dx, 62f * s + dy)], p, f);
        // The walls start at 58, four units above the roof's base at 62, so the soft edges overlap
        // without a seam.
        c.FillRect(30f * s + dx, 58f * s + dy, 68f * s, 48f * s, p, f);
        c.Mode = BlendMode.Erase;
        // The door ends at 76 + 30 = 106, level with the foot of the walls. In the face pass the
        // cut also clears the shadow behind it.
        c.FillRoundedRect(54f * s + dx, 76f * s + dy, 20f * s, 30f * s, 4f * s, Rgba.White);
        c.Mode = BlendMode.SourceOver;
    });

    /// <summary>A ship seen from above, bow up.</summary>
    public static Canvas2D ShipGlyph(int size) => Icon(size, (c, dx, dy, p, f) =>
    {
        float s = size / 128f;
        c.FillPolygon([P(64f * s + dx, 10f * s + dy), P(86f * s + dx, 44f * s + dy), P(86f * s + dx, 112f * s + dy),
            P(42f * s + dx, 112f * s + dy), P(42f * s + dx, 44f * s + dy)], p, f);
        c.Mode = BlendMode.Erase;
        // Tops fall at 50, 68 and 86; at 11 tall, the openings leave 7 units of hull between them.
        for (int i = 0; i < 3; i++) c.FillRoundedRect(50f * s + dx, (50f + i * 18f) * s + dy, 28f * s, 11f * s, 3f * s, Rgba.White);
        c.Mode = BlendMode.SourceOver;
    });

    /// <summary>A dial with its needle leaning right: how hard the handling is.</summary>
    public static Canvas2D Gauge(int size) => Icon(size, (c, dx, dy, p, f) =>
    {
        float s = size / 128f;
        // Half a turn clockwise on screen, from the left over the top.
        c.StrokeArc(64f * s + dx, 76f * s + dy, 42f * s, 12f * s, MathF.PI, MathF.PI, p, f);
        // 28 across and 30 up is about 41 units, so the tip meets the arc's middle at radius 42.
        c.StrokeLine(P(64f * s + dx, 76f * s + dy), P(92f * s + dx, 46f * s + dy), 10f * s, p, f);
        c.FillCircle(64f * s + dx, 76f * s + dy, 11f * s, p, f);
        c.FillRoundedRect(18f * s + dx, 96f * s + dy, 92f * s, 10f * s, 5f * s, p, f);
    });

    /// <summary>A head and shoulders; <paramref name="signedIn"/> adds a tick, otherwise a plus.</summary>
    public static Canvas2D Person(int size, bool signedIn) => Icon(size, (c, dx, dy, p, f) =>
    {
        float s = size / 128f;
        c.FillCircle(54f * s + dx, 42f * s + dy, 20f * s, p, f);
        // Spans 70 to 130, so the canvas edge trims it at 128.
        c.FillEllipse(54f * s + dx, 100f * s + dy, 38f * s, 30f * s, p, f);
        if (signedIn)
        {
            c.StrokeLine(P(90f * s + dx, 62f * s + dy), P(100f * s + dx, 74f * s + dy), 9f * s, p, f);
            c.StrokeLine(P(100f * s + dx, 74f * s + dy), P(120f * s + dx, 48f * s + dy), 9f * s, p, f);
        }
        else
        {
            c.StrokeLine(P(104f * s + dx, 44f * s + dy), P(104f * s + dx, 76f * s + dy), 9f * s, p, f);
            c.StrokeLine(P(88f * s + dx, 60f * s + dy), P(120f * s + dx, 60f * s + dy), 9f * s, p, f);
        }
    });

    /// <summary>A folded map with a route across it.</summary>
    public static Canvas2D MapGlyph(int size) => Icon(size, (c, dx, dy, p, f) =>
    {
        float s = size / 128f;
        // Top and bottom zigzag in step, 76 units apart, which suggests folds at 46 and 82.
        c.FillPolygon([P(14f * s + dx, 30f * s + dy), P(46f * s + dx, 20f * s + dy), P(82f * s + dx, 32f * s + dy), P(114f * s + dx, 22f * s + dy),
            P(114f * s + dx, 98f * s + dy), P(82f * s + dx, 108f * s + dy), P(46f * s + dx, 96f * s + dy), P(14f * s + dx, 106f * s + dy)], p, f);
        c.Mode = BlendMode.Erase;
        // Each stroke starts where the last ended, keeping the cut route unbroken.
        c.StrokeLine(P(30f * s + dx, 88f * s + dy), P(56f * s + dx, 58f * s + dy), 7f * s, Rgba.White);
        c.StrokeLine(P(56f * s + dx, 58f * s + dy), P(74f * s + dx, 72f * s + dy), 7f * s, Rgba.White);
        c.StrokeLine(P(74f * s + dx, 72f * s + dy), P(98f * s + dx, 40f * s + dy), 7f * s, Rgba.White);
        c.Mode = BlendMode.SourceOver;
    });
}
