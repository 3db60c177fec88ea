using System.Numerics;

namespace Zqt.Game.Art;

/// <summary>
/// The foam a ship leaves: a churned trail behind the stern and two arms opening in a V, all
/// white and fading with distance. The stern end is at the top of the picture.
/// </summary>
internal static class WakePainter
{
    public static Canvas2D Draw(int width, int height)
    {
        var canvas = new Canvas2D(width, height);
        float cx = width / 2f;
        var random = new SeededRandom(81);

        // The V arms: strings of foam dots that open out and thin.
        for (int side = -1; side <= 1; side += 2)
        {
            for (float t = 0f; t <= 1f; t += 0.012f)
            {
                float x = cx + side * (width * 0.1f + t * (width * 0.4f - 4f)) + random.Range(-1.2f, 1.2f);
                float y = 2f + t * (height - 6f);
                float r = (2.6f - 1.4f * t) * random.Range(0.7f, 1.2f);
                canvas.FillCircle(x, y, r, Palette.Foam.WithAlpha(0.75f * (1f - t)), 1.5f);
            }
        }

        // The propeller trail: a widening band of overlapping puffs.
        for (int i = 0; i < 220; i++)
        {
            float t = MathF.Pow(random.NextFloat(), 1.4f);
            float spread = width * (0.09f + 0.16f * t);
            float x = cx + random.Range(-spread, spread) * (1f - 0.3f * random.NextFloat());
            float y = t * height * 0.95f;
            float r = random.Range(2f, 4.5f) * (1f - 0.4f * t);
            canvas.FillCircle(x, y, r, Palette.Foam.WithAlpha(0.32f * (1f - t)), 2.5f);
        }
        canvas.FillEllipse(cx, 0f, width * 0.14f, height * 0.16f, Palette.Foam.WithAlpha(0.5f), 6f);

        // Break the foam up so it reads as bubbles rather than a white smear.
        canvas.Mode = BlendMode.Erase;
        for (int i = 0; i < 140; i++)
            canvas.FillCircle(cx + random.Range(-width * 0.3f, width * 0.3f), random.Range(height * 0.06f, height), random.Range(0.8f, 2.2f), Rgba.White.WithAlpha(0.45f), 1.5f);
        canvas.Mode = BlendMode.SourceOver;

        canvas.MaskAlpha(Paint.Linear(new Vector2(0f, 0f), Rgba.White, new Vector2(0f, height), Rgba.White.WithAlpha(0f)));
        return canvas;
    }
}
