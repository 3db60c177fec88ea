namespace Zqt.Game.Art;

/// <summary>
/// A colour with straight (not premultiplied) alpha, each channel 0..1. The painter works in
/// floats so that many translucent layers blend without the banding of 8-bit steps.
/// </summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0f, 0f, 0f, 0f);
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);

    /// <summary>From a 0xRRGGBB literal, the way designers hand colours over.</summary>
    public static Rgba Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Mixes the colour channels and the alpha separately; good enough for palette shades.</summary>
    public Rgba Lerp(Rgba other, float t) => new(
        R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);

    /// <summary>Towards white by <paramref name="amount"/>, keeping the alpha.</summary>
    public Rgba Lighter(float amount) => Lerp(White with { A = A }, amount);

    /// <summary>Towards black by <paramref name="amount"/>, keeping the alpha.</summary>
    public Rgba Darker(float amount) => Lerp(Black with { A = A }, amount);
}
