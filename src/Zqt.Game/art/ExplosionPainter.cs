using System.Numerics;

namespace Zqt.Game.Art;

/// <summary>
/// The frames of the wreck explosion: a white-hot flash that swells into an orange fireball,
/// throws sparks and a shock ring, cools to red and ends as a drifting smoke cloud that fades.
/// </summary>
internal static class ExplosionPainter
{
    public const int FrameCount = 10;
    private const int PuffCount = 9;

    public static Canvas2D[] Draw(int size)
    {
        var frames = new Canvas2D[FrameCount];
        for (int f = 0; f < FrameCount; f++) frames[f] = Frame(size, f / (float)(FrameCount - 1));
        return frames;
    }

    /// <param name="t">0 at the flash, 1 at the last wisp.</param>
    private static Canvas2D Frame(int size, float t)
    {
        var canvas = new Canvas2D(size, size);
        float c = size / 2f;
        float grow = 1f - MathF.Pow(1f - t, 2.2f);
        float radius = size * (0.1f + 0.3f * grow);
        float heat = 1f - SmoothStep(0.1f, 0.72f, t); // 1 white hot, 0 cold smoke
        float smoke = SmoothStep(0.12f, 0.45f, t);
        // Smoke rises a little as it cools.
        float cy = c - radius * 0.15f * t;

        // The same puff layout and seeds every frame, so the cloud keeps its shape as it grows.
        var random = new SeededRandom(91);
        var puffs = new (float X, float Y, float R)[PuffCount];
        for (int p = 0; p < PuffCount; p++)
        {
            float angle = p * MathF.Tau / PuffCount + random.Range(-0.3f, 0.3f);
            float distance = radius * 0.5f * (0.7f + 0.6f * random.NextFloat());
            puffs[p] = (distance * MathF.Cos(angle), distance * MathF.Sin(angle), radius * 0.55f * (0.8f + 0.4f * random.NextFloat()));
        }

        if (smoke > 0.01f)
        {
            // Cartoon smoke: dark body, lighter puffs offset to the upper left, a light rim on top.
            Cloud(canvas, c, cy, radius, puffs, 1f, 0f, Palette.SmokeDark.WithAlpha(smoke * 0.95f), t, 300);
            Cloud(canvas, c, cy, radius, puffs, 0.8f, -0.12f, Palette.Smoke.WithAlpha(smoke), t, 400);
            Cloud(canvas, c, cy, radius, puffs, 0.45f, -0.3f, Palette.Smoke.Lighter(0.3f).WithAlpha(smoke), t, 500);
        }

        // Fire from the outside in: the hot white core dies first, the red rim last.
        Rgba[] fire = [Palette.FireRed, Palette.FireOrange, Palette.FireYellow, Palette.FireWhite];
        for (int layer = 0; layer < fire.Length; layer++)
        {
            float threshold = layer * 0.14f;
            float scale = MathF.Pow(Math.Clamp((heat - threshold) / (1f - threshold), 0f, 1f), 0.6f);
            if (scale <= 0.02f) continue;
            Cloud(canvas, c, c, radius, puffs, (1f - layer * 0.2f) * scale, 0f, fire[layer], t, 100 + layer * 17);
        }

        // Embers glowing in the smoke as the fire dies.
        float embers = SmoothStep(0.3f, 0.5f, t) * (1f - SmoothStep(0.6f, 0.9f, t));
        if (embers > 0.01f)
        {
            var sparks = new SeededRandom(93);
            for (int e = 0; e < 9; e++)
            {
                float angle = sparks.Range(0f, MathF.Tau), distance = radius * sparks.Range(0.2f, 0.8f);
                canvas.FillCircle(c + distance * MathF.Cos(angle), cy + distance * MathF.Sin(angle), sparks.Range(1.2f, 2.4f), Palette.FireOrange.WithAlpha(embers), 1.5f);
            }
        }

        // A soft glow where the fire is hottest.
        if (heat > 0.05f) canvas.FillCircle(c, c, radius * 0.55f, Palette.FireWhite.WithAlpha(0.7f * heat * heat), radius * 0.5f);

        // The shock ring and the sparks belong to the first instants.
        float early = 1f - SmoothStep(0f, 0.45f, t);
        if (early > 0.01f)
        {
            canvas.StrokeRing(c, c, radius * 1.2f + size * 0.06f * t, 2.5f + 2f * early, Palette.FireWhite.WithAlpha(0.55f * early), 2f);
            for (int s = 0; s < 12; s++)
            {
                float angle = s * MathF.Tau / 12f + random.Range(-0.2f, 0.2f);
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                float reach = radius * (1.05f + 0.5f * random.NextFloat()) + size * 0.12f * t;
                Vector2 tip = new Vector2(c, c) + direction * reach;
                canvas.StrokeLine(tip - direction * (4f + 6f * early), tip, 2f, Palette.FireYellow.WithAlpha(early), 1f);
            }
        }

        // Smoke thins away over the last half.
        float fade = 1f - SmoothStep(0.5f, 1.05f, t);
        if (fade < 1f) canvas.MultiplyOpacity(MathF.Max(fade, 0.06f));
        return canvas;
    }

    /// <summary>One layer of the cloud: the ring of puffs and a middle puff, scaled and shifted towards the upper left.</summary>
    private static void Cloud(Canvas2D canvas, float cx, float cy, float radius, (float X, float Y, float R)[] puffs, float scale, float shift, Rgba colour, float t, int seed)
    {
        float dx = radius * shift, dy = radius * shift;
        for (int p = 0; p < puffs.Length; p++)
        {
            var (x, y, r) = puffs[p];
            canvas.FillBlob(cx + x * scale + dx, cy + y * scale + dy, Blob.Radii(r * scale, 0.22f, seed + p, t * 1.5f), colour, 1.5f);
        }
        canvas.FillBlob(cx + dx, cy + dy, Blob.Radii(radius * 0.6f * scale, 0.18f, seed + 50, t), colour, 1.5f);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
