using System.Numerics;
using static Zqt.Game.Art.ShipPainting;

namespace Zqt.Game.Art;

/// <summary>Things that stand in the water along the route: buoys, the waypoint flag, the pier, rocks.</summary>
internal static class MarkerPainter
{
    /// <summary>
    /// A can buoy standing in the water, drawn at the same slant as the flag: body with a white
    /// band, a lamp on top, foam at its foot. The pivot is at the waterline (<see cref="BuoyFoot"/>).
    /// </summary>
    public static Canvas2D Buoy(int width, int height, Rgba body)
    {
        var canvas = new Canvas2D(width, height);
        Vector2 foot = BuoyFoot(width, height);
        float half = width * 0.26f, top = height * 0.22f;

        canvas.FillEllipse(foot.X, foot.Y, half * 1.75f, half * 0.8f, Palette.Foam.WithAlpha(0.35f), 2f);
        canvas.StrokeRing(foot.X, foot.Y, half * 1.25f, 1.2f, Palette.Foam.WithAlpha(0.5f));
        // Its shadow leans away from the light, down to the right like the flag's.
        canvas.FillPolygon([P(foot.X - half * 0.6f, foot.Y), P(foot.X + half, foot.Y - 1f), P(foot.X + half * 1.9f, foot.Y + half * 0.8f), P(foot.X + half * 0.6f, foot.Y + half)],
            Palette.Shadow.WithAlpha(0.22f), 2f);

        // The can, slightly wider at the waterline, painted on its own layer so its shading stays on it.
        var can = new Canvas2D(width, height);
        can.FillPolygon([P(foot.X - half * 0.72f, top + 3f), P(foot.X + half * 0.72f, top + 3f), P(foot.X + half, foot.Y), P(foot.X - half, foot.Y)], body);
        can.FillEllipse(foot.X, foot.Y, half, half * 0.45f, body);
        can.Mode = BlendMode.SourceAtop;
        can.FillRect(0f, 0f, width, height, Paint.Horizontal(foot.X - half, body.Lighter(0.12f), foot.X + half, body.Darker(0.25f)));
        float bandY = top + (foot.Y - top) * 0.45f;
        can.FillRect(0f, bandY, width, (foot.Y - top) * 0.2f, Paint.Horizontal(foot.X - half, Palette.ShipWhite, foot.X + half, Palette.ShipWhiteShade));
        can.FillRect(foot.X - half * 0.55f, top, 1.6f, foot.Y - top, Rgba.White.WithAlpha(0.35f));
        can.Mode = BlendMode.SourceOver;
        can.FillEllipse(foot.X, top + 3f, half * 0.72f, half * 0.3f, body.Lighter(0.2f));
        canvas.DrawCanvas(can, 0, 0);
        // Water laps round its foot.
        for (int i = -2; i <= 2; i++)
            canvas.FillEllipse(foot.X + i * half * 0.45f, foot.Y + half * 0.35f - MathF.Abs(i) * 0.8f, half * 0.35f, 1.3f, Palette.Foam.WithAlpha(0.75f));

        // Lamp cage and light.
        canvas.StrokeLine(P(foot.X, top + 3f), P(foot.X, top - 2f), 1.4f, Palette.HullNavy);
        canvas.FillCircle(foot.X, top - 3f, 4.5f, Palette.FlagYellow.WithAlpha(0.35f), 4f);
        canvas.FillCircle(foot.X, top - 3f, 2f, Palette.FlagYellow);
        return canvas;
    }

    public static Vector2 BuoyFoot(int width, int height) => new(width * 0.5f, height * 0.72f);

    /// <summary>
    /// A pennant on a pole standing on a small float, seen from above at a slant so it reads as
    /// a flag; the pivot is at the foot of the pole (<see cref="FlagFoot"/>).
    /// </summary>
    public static Canvas2D Flag(int width, int height)
    {
        var canvas = new Canvas2D(width, height);
        Vector2 foot = FlagFoot(width, height);
        float poleTop = height * 0.1f;

        canvas.StrokeRing(foot.X, foot.Y, 7.5f, 1.4f, Palette.Foam.WithAlpha(0.45f));
        // The flag's shadow falls on the water down and to the right.
        canvas.FillPolygon(Pennant(foot.X + 6f, poleTop + 12f, width * 0.62f, height * 0.3f, 0f), Palette.Shadow.WithAlpha(0.18f), 3f);
        canvas.StrokeLine(foot + new Vector2(1.5f, 0f), new Vector2(foot.X + 7f, poleTop + 14f), 2.2f, Palette.Shadow.WithAlpha(0.18f), 2f);

        canvas.FillEllipse(foot.X, foot.Y, 5.5f, 4f, Palette.Accent.Darker(0.25f));
        canvas.FillEllipse(foot.X, foot.Y - 0.8f, 4.6f, 3.2f, Palette.Accent);
        canvas.StrokeLine(foot, new Vector2(foot.X, poleTop), 3.2f, Palette.HullNavy);
        canvas.StrokeLine(foot, new Vector2(foot.X, poleTop), 1.6f, Palette.ShipWhite);

        Vector2[] pennant = Pennant(foot.X + 1f, poleTop + 1f, width * 0.62f, height * 0.3f, 1f);
        canvas.FillPolygon(pennant, Palette.FlagYellow.Darker(0.25f));
        canvas.FillPolygon(Pennant(foot.X + 1.8f, poleTop + 2f, width * 0.62f - 2.2f, height * 0.3f - 2.5f, 1f), Palette.FlagYellow);
        // A coral stripe and a fold of shade give the cloth a wave.
        canvas.Mode = BlendMode.SourceAtop;
        canvas.FillRect(foot.X, poleTop + height * 0.12f, width, 3f, Palette.Accent);
        canvas.FillEllipse(foot.X + width * 0.35f, poleTop + height * 0.15f, 4f, height * 0.2f, Palette.Shadow.WithAlpha(0.12f), 4f);
        canvas.Mode = BlendMode.SourceOver;
        canvas.FillCircle(foot.X, poleTop, 2.2f, Palette.Gold);
        return canvas;
    }

    public static Vector2 FlagFoot(int width, int height) => new(width * 0.28f, height * 0.88f);

    /// <summary>A concrete pier with a yellow edge line, bollards and tyre fenders; long side up.</summary>
    public static Canvas2D Pier(int width, int height)
    {
        var canvas = new Canvas2D(width, height);
        canvas.FillRect(2f, 0f, width - 4f, height, Palette.QuayDark);
        canvas.FillRect(3.5f, 0f, width - 7f, height - 1.5f, Palette.QuayLight);
        canvas.ModulateWithNoise(new ValueNoise(101, 8), 12f, 3, 0.08f);
        for (float y = 10f; y < height; y += 32f)
            canvas.FillRect(3.5f, y, width - 7f, 1f, Palette.QuayDark.WithAlpha(0.35f));
        canvas.FillRect(6f, 0f, 1.4f, height - 5f, Palette.SafetyYellow.WithAlpha(0.85f));
        canvas.FillRect(width - 7.4f, 0f, 1.4f, height - 5f, Palette.SafetyYellow.WithAlpha(0.85f));
        for (float y = 14f; y < height - 6f; y += 26f)
        {
            canvas.FillRoundedRect(0.5f, y, 3f, 8f, 1.5f, Palette.Tyre);
            canvas.FillRoundedRect(width - 3.5f, y, 3f, 8f, 1.5f, Palette.Tyre);
        }
        for (float y = 26f; y < height - 6f; y += 52f)
        {
            Bollard(canvas, 10f, y);
            Bollard(canvas, width - 10f, y);
        }
        return canvas;
    }

    /// <summary>A cluster of grey rocks breaking the surface, foam at their feet; centred.</summary>
    public static Canvas2D Rocks(int size)
    {
        var canvas = new Canvas2D(size, size);
        float c = size / 2f;
        (float X, float Y, float R)[] stones = [(c - 7f, c + 3f, size * 0.22f), (c + 8f, c - 4f, size * 0.18f), (c + 4f, c + 11f, size * 0.13f), (c - 10f, c - 11f, size * 0.1f)];
        foreach (var (x, y, r) in stones)
            canvas.FillBlob(x, y, Blob.Radii(r + 4f, 0.25f, (int)(x * 7 + y)), Palette.Foam.WithAlpha(0.55f), 3f);
        int seed = 110;
        foreach (var (x, y, r) in stones)
        {
            canvas.FillBlob(x + 1.5f, y + 2f, Blob.Radii(r, 0.2f, seed), Palette.Shadow.WithAlpha(0.35f), 2.5f);
            canvas.FillBlob(x, y, Blob.Radii(r, 0.2f, seed), Palette.RockDark);
            canvas.FillBlob(x - r * 0.12f, y - r * 0.15f, Blob.Radii(r * 0.8f, 0.22f, seed + 1), Palette.Rock);
            canvas.FillBlob(x - r * 0.3f, y - r * 0.35f, Blob.Radii(r * 0.35f, 0.25f, seed + 2), Palette.Rock.Lighter(0.3f));
            seed += 3;
        }
        return canvas;
    }

    private static void Bollard(Canvas2D canvas, float x, float y)
    {
        canvas.FillCircle(x + 0.6f, y + 0.8f, 2.6f, Palette.Shadow.WithAlpha(0.35f), 1.5f);
        canvas.FillCircle(x, y, 2.6f, Palette.HullNavy);
        canvas.FillCircle(x - 0.5f, y - 0.5f, 1.3f, Palette.SubmarineLight);
    }

    /// <summary>A swallow-less pennant: from the pole out to a point, its long edges waved by <paramref name="wave"/>.</summary>
    private static Vector2[] Pennant(float x, float y, float length, float depth, float wave)
    {
        const int steps = 10;
        var points = new Vector2[2 * steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float bend = wave * 2f * MathF.Sin(t * MathF.PI * 1.5f);
            points[i] = P(x + length * t, y + depth * 0.5f * t + bend);
            if (i < steps) points[2 * steps - i] = P(x + length * t, y + depth - depth * 0.5f * t + bend);
        }
        return points;
    }
}
