using System.Numerics;
using Zqt.Engine.Core;

namespace Zqt.Engine.Rendering;

/// <summary>
/// Settings of a full-screen vignette: the window's edges shade towards <see cref="Color"/>
/// around <see cref="Center"/>. Switch it with <see cref="Component.Enabled"/>; when several
/// are active, the one registered last is drawn (<see cref="RenderScene.ActiveVignette"/>).
/// The drawer blends each pixel towards the colour by <see cref="WeightAt"/>.
/// </summary>
public sealed class Vignette : RenderSceneMember
{
    float _intensity = 0.45f;
    float _smoothness = 0.4f;

    public Color Color { get; set; } = Color.Black;
    /// <summary>Centre of the clear area in viewport coordinates of the window: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Center { get; set; } = new(0.5f, 0.5f);

    /// <summary>Strength at the edges, 0..1 (clamped).</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Width of the soft ring, 0.01..1 (clamped): 1 shades from the centre outwards, small values give a hard edge.</summary>
    public float Smoothness
    {
        get => _smoothness;
        set => _smoothness = Math.Clamp(value, 0.01f, 1f);
    }

    /// <summary>
    /// How far a pixel at <paramref name="viewport"/> (window fractions from the bottom-left)
    /// moves towards <see cref="Color"/>, 0..1, on a window of <paramref name="aspect"/>
    /// (width / height). With d the distance to the centre in units of half the window height
    /// (so the shading is round, not stretched): weight = Intensity × smoothstep(1 −
    /// Smoothness, 1, d) × the colour's alpha.
    /// </summary>
    public float WeightAt(Vector2 viewport, float aspect)
    {
        float dx = (viewport.X - Center.X) * aspect, dy = viewport.Y - Center.Y;
        float d = 2f * MathF.Sqrt(dx * dx + dy * dy);
        float edge0 = 1f - _smoothness;
        float t = Math.Clamp((d - edge0) / (1f - edge0), 0f, 1f);
        float smooth = t * t * (3f - 2f * t);
        return _intensity * smooth * Math.Clamp(Color.A, 0f, 1f);
    }

    private protected override void Join(RenderScene scene) => scene.Add(this);
    private protected override void Leave(RenderScene scene) => scene.Remove(this);
}
