using System.Numerics;
using static Zqt.Game.Art.ShipPainting;

namespace Zqt.Game.Art;

/// <summary>
/// The interface glyphs: white shapes with a soft navy drop shadow, so they can be tinted and
/// still read on a coral button, a dark panel or the water.
/// </summary>
internal static partial class IconPainter
{
    /// <summary>Draws a glyph once: offset by (dx, dy) in the given paint and edge softness.</summary>
    private delegate void Glyph(Canvas2D canvas, float dx, float dy, Paint paint, float feather);

    private const float ShadowDrop = 4f;

    public static Canvas2D Menu(int size) => Icon(size, (c, dx, dy, p, f) =>
    {
        float s = size / 128f;
        for (int i = 0; i < 3; i++)
            c.FillRoundedRect(26f * s + dx, (34f + i * 24f) * s + dy, 76f * s, 13f * s, 6.5f * s, p, f);
    });

    public static Canvas2D SpeakerOn(int size) => Icon(size, (c, dx, dy, p, f) =>
    {
        float s = size / 128f;
        Speaker(c, 14f * s + dx, dy, s, p, f);
        c.StrokeArc(62f * s + dx, 64f * s + dy, 22f * s, 10f * s, -0.8f, 1.6f, p, f);
        c.StrokeArc(62f * s + dx, 64f * s + dy, 42f * s, 10f * s, -0.85f, 1.7f, p, f);
    });

    public static Canvas2D SpeakerOff(int size) => Icon(size, (c, dx, dy, p, f) =>
    {
        float s = size / 128f;
        Speaker(c, 10f * s + dx, dy, s, p, f);
        c.StrokeLine(P(80f * s + dx, 50f * s + dy), P(108f * s + dx, 78f * s + dy), 11f * s, p, f);
        c.StrokeLine(P(108f * s + dx, 50f * s + dy), P(80f * s + dx, 78f * s + dy), 11f * s, p, f);
    });

    public static Canvas2D Trophy(int size)
    {
        float s = size / 128f;
        Canvas2D canvas = Icon(size, (c, dx, dy, p, f) =>
        {
            // Cup: a flat rim over a bowl, handles either side, stem and a two-step base.
            c.FillRoundedRect(34f * s + dx, 18f * s + dy, 60f * s, 10f * s, 4f * s, p, f);
            c.FillRect(38f * s + dx, 24f * s + dy, 52f * s, 22f * s, p, f);
            c.FillEllipse(64f * s + dx, 46f * s + dy, 26f * s, 28f * s, p, f);
            c.StrokeArc(38f * s + dx, 42f * s + dy, 14f * s, 8f * s, MathF.PI * 0.45f, MathF.PI * 1.05f, p, f);
            c.StrokeArc(90f * s + dx, 42f * s + dy, 14f * s, 8f * s, -MathF.PI * 0.5f, MathF.PI * 1.05f, p, f);
            c.FillRect(57f * s + dx, 70f * s + dy, 14f * s, 16f * s, p, f);
            c.FillRoundedRect(44f * s + dx, 84f * s + dy, 40f * s, 10f * s, 3f * s, p, f);
            c.FillRoundedRect(36f * s + dx, 92f * s + dy, 56f * s, 14f * s, 4f * s, p, f);
        });
        // A star punched through the cup.
        canvas.Mode = BlendMode.Erase;
        canvas.FillPolygon(Star(64f * s, 44f * s, 13f * s, 5.5f * s), Rgba.White);
        canvas.Mode = BlendMode.SourceOver;
        return canvas;
    }

    public static Canvas2D Podium(int size) => Icon(size, (c, dx, dy, p, f) =>
    {
        float s = size / 128f;
        Bar(c, 47f * s + dx, 46f * s + dy, 34f * s, 60f * s, s, p, f);
        Bar(c, 12f * s + dx, 66f * s + dy, 33f * s, 40f * s, s, p, f);
        Bar(c, 83f * s + dx, 78f * s + dy, 33f * s, 28f * s, s, p, f);
        c.FillPolygon(Star(64f * s + dx, 24f * s + dy, 15f * s, 6.5f * s), p, f);
    });

    /// <summary>A bold arrow, rounded ends: shaft and a chevron head pointing up or down.</summary>
    public static Canvas2D Arrow(int size, bool up) => Icon(size, (c, dx, dy, p, f) =>
    {
        float s = size / 160f, width = 26f * s;
        float tipY = up ? 34f : 126f, tailY = up ? 128f : 32f, headY = up ? 72f : 88f;
        var tip = P(80f * s + dx, tipY * s + dy);
        c.StrokeLine(tip, P(80f * s + dx, tailY * s + dy), width, p, f);
        c.StrokeLine(tip, P(42f * s + dx, headY * s + dy), width, p, f);
        c.StrokeLine(tip, P(118f * s + dx, headY * s + dy), width, p, f);
    });

    /// <summary>A turn arrow: it leaves upwards and bends round to point left (or right).</summary>
    public static Canvas2D Turn(int size, bool left) => Icon(size, (c, dx, dy, p, f) =>
    {
        float s = size / 160f, width = 26f * s, radius = 38f * s;
        // Drawn for a left turn; a right turn is its mirror image.
        float side = left ? 1f : -1f;
        // The shape spans x 17..113 before the shift; +14 centres it in the box.
        Vector2 At(float x, float y) => P((80f + side * (x + 14f - 80f)) * s + dx, (y + 6f) * s + dy);
        Vector2 centre = At(62f, 86f);
        c.StrokeLine(At(100f, 134f), At(100f, 86f), width, p, f);
        // Screen angles turn clockwise: from the right of the centre up to its top is a quarter turn back.
        c.StrokeArc(centre.X, centre.Y, radius, width, left ? 0f : MathF.PI, left ? -MathF.PI / 2f : MathF.PI / 2f, p, f);
        Vector2 tip = At(30f, 48f);
        c.StrokeLine(tip, At(64f, 48f), width, p, f);
        c.StrokeLine(tip, At(60f, 18f), width, p, f);
        c.StrokeLine(tip, At(60f, 78f), width, p, f);
    });

    /// <summary>A lifebuoy: a white ring with four coral quarters, in full colour.</summary>
    public static Canvas2D Lifebuoy(int size)
    {
        var canvas = new Canvas2D(size, size);
        float c = size / 2f, radius = size * 0.33f, band = size * 0.2f;
        canvas.StrokeRing(c, c + ShadowDrop * size / 128f, radius, band, Palette.Shadow.WithAlpha(0.3f), 5f);
        canvas.StrokeRing(c, c, radius, band + 2.5f, Palette.AccentDark.Darker(0.2f));
        canvas.StrokeRing(c, c, radius, band, Palette.ShipWhite);
        canvas.Mode = BlendMode.SourceAtop;
        for (int q = 0; q < 4; q++)
        {
            float a = q * MathF.PI / 2f + MathF.PI / 4f, half = 0.42f;
            canvas.FillPolygon([P(c, c), P(c + size * MathF.Cos(a - half), c + size * MathF.Sin(a - half)), P(c + size * MathF.Cos(a + half), c + size * MathF.Sin(a + half))], Palette.Accent, 1f);
        }
        // Rope loops and a sheen on the upper left.
        canvas.StrokeRing(c, c, radius, 1.8f, Palette.ShipWhiteShade.Darker(0.25f));
        canvas.StrokeArc(c, c, radius + band * 0.2f, band * 0.18f, MathF.PI * 1.05f, MathF.PI * 0.4f, Rgba.White.WithAlpha(0.5f));
        canvas.Mode = BlendMode.SourceOver;
        return canvas;
    }

    private static Canvas2D Icon(int size, Glyph glyph)
    {
        var canvas = new Canvas2D(size, size);
        float s = size / 128f;
        glyph(canvas, 0f, ShadowDrop * s, Palette.Shadow.WithAlpha(0.32f), 6f * s);
        glyph(canvas, 0f, 0f, Palette.Text, 1f);
        return canvas;
    }

    private static void Speaker(Canvas2D c, float left, float dy, float s, Paint p, float f)
    {
        c.FillRoundedRect(left + 8f * s, 48f * s + dy, 20f * s, 32f * s, 5f * s, p, f);
        c.FillPolygon([P(left + 24f * s, 48f * s + dy), P(left + 52f * s, 24f * s + dy), P(left + 56f * s, 26f * s + dy),
            P(left + 56f * s, 102f * s + dy), P(left + 52f * s, 104f * s + dy), P(left + 24f * s, 80f * s + dy)], p, f);
    }

    /// <summary>A podium block with rounded top corners.</summary>
    private static void Bar(Canvas2D c, float x, float y, float w, float h, float s, Paint p, float f)
    {
        c.FillRoundedRect(x, y, w, h, 7f * s, p, f);
        c.FillRect(x, y + h * 0.5f, w, h * 0.5f, p, f);
    }

    private static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = P(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return points;
    }
}
