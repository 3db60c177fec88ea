namespace Zqt.Game.Art;

/// <summary>Irregular round outlines (puffs of smoke, rocks): a circle whose radius wanders with noise.</summary>
internal static class Blob
{
    public const int DefaultCount = 32;

    /// <summary>The radius at evenly spaced angles, starting at angle 0 and turning clockwise on screen.</summary>
    /// <param name="roughness">How far the radius wanders, as a fraction of it.</param>
    /// <param name="seed">Picks the wobble; the same seed gives the same outline.</param>
    /// <param name="phase">Turns the wobble around the outline, for puffs that churn from frame to frame.</param>
    public static float[] Radii(float radius, float roughness, int seed, float phase = 0f, int count = DefaultCount)
    {
        var noise = new ValueNoise(seed, 6);
        var radii = new float[count];
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            float wobble = noise.Fractal(t * 6f + phase, 0.5f, 2) * 2f - 1f;
            radii[i] = radius * (1f + roughness * wobble);
        }
        return radii;
    }
}

/// <summary>
/// A star-shaped outline given by its radius at evenly spaced angles. The distance is measured
/// along the ray from the centre, which is close to the true distance for gentle wobbles and
/// far cheaper than testing every edge of the same outline as a polygon.
/// </summary>
internal readonly struct BlobShape : IShape
{
    private readonly float _centreX, _centreY;
    private readonly float[] _radii;

    public BlobShape(float centreX, float centreY, float[] radii)
    {
        _centreX = centreX;
        _centreY = centreY;
        _radii = radii;
        float outer = 0f;
        foreach (float r in radii) outer = MathF.Max(outer, r);
        Bounds = new RectF(centreX - outer, centreY - outer, centreX + outer, centreY + outer);
    }

    public RectF Bounds { get; }

    public float Distance(float x, float y)
    {
        float px = x - _centreX, py = y - _centreY;
        float length = MathF.Sqrt(px * px + py * py);
        float turns = MathF.Atan2(py, px) / MathF.Tau;
        if (turns < 0f) turns += 1f;
        float position = turns * _radii.Length;
        int i = (int)position;
        if (i >= _radii.Length) i = 0;
        int next = i + 1 == _radii.Length ? 0 : i + 1;
        float radius = _radii[i] + (_radii[next] - _radii[i]) * (position - (int)position);
        return length - radius;
    }
}
