/*
 * Pins down the painter's arithmetic on canvases small enough to work out by hand. Most cases draw
 * one shape on a fresh canvas, read back single pixels and compare them with a computed value.
 * Together they cover edge coverage, blending, gradients, export to bytes and wrapping, and a last
 * test checks the noise generator for range, period and seed.
 */
using System.Numerics;
using Zqt.Game.Art;

namespace Zqt.Game.Tests.Art;

public sealed class PainterTests
{
    /// <summary>
    /// Absolute error allowed per channel on the 0 to 1 scale, about five steps of a byte.
    /// </summary>
    private const float Tolerance = 0.02f;

    /// <summary>
    /// Each row gives a drawing, the pixel to read and its expected alpha. Pixel n spans n to n +
    /// 1, so a rectangle ending at 2.5 covers half of column 2, and a quarter of pixel (2, 2) when
    /// it ends there both ways. Paint of alpha 0.5 on a half-covered pixel gives 0.25.
    /// </summary>
    public static TheoryData<string, Action<Canvas2D>, int, int, float> Coverage => new()
    {
        // A rectangle edge through the middle of a column half covers it.
        { "rect inside", c => c.FillRect(0f, 0f, 2.5f, 4f, Rgba.White), 1, 1, 1f },
        { "rect half-covered column", c => c.FillRect(0f, 0f, 2.5f, 4f, Rgba.White), 2, 1, 0.5f },
        { "rect outside", c => c.FillRect(0f, 0f, 2.5f, 4f, Rgba.White), 3, 1, 0f },
        { "rect quarter-covered corner", c => c.FillRect(0f, 0f, 2.5f, 2.5f, Rgba.White), 2, 2, 0.25f },
        // A circle whose edge passes through a pixel centre.
        { "circle centre", c => c.FillCircle(4f, 4f, 2.5f, Rgba.White), 4, 4, 1f },
        { "circle edge", c => c.FillCircle(4.5f, 4.5f, 2f, Rgba.White), 6, 4, 0.5f },
        { "polygon edge", c => c.FillPolygon([new Vector2(0f, 0f), new Vector2(3.5f, 0f), new Vector2(3.5f, 8f), new Vector2(0f, 8f)], Rgba.White), 3, 4, 0.5f },
        { "line of width 1 along a row", c => c.StrokeLine(new Vector2(0f, 3.5f), new Vector2(8f, 3.5f), 1f, Rgba.White), 4, 3, 1f },
        { "line of width 1 between rows", c => c.StrokeLine(new Vector2(0f, 3f), new Vector2(8f, 3f), 1f, Rgba.White), 4, 3, 0.5f },
        { "translucent paint scales coverage", c => c.FillRect(0f, 0f, 2.5f, 4f, Rgba.White.WithAlpha(0.5f)), 2, 1, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Coverage))]
    public void Edges_are_antialiased_by_coverage(string name, Action<Canvas2D> draw, int x, int y, float expectedAlpha)
    {
        var canvas = new Canvas2D(8, 8);
        draw(canvas);
        Assert.True(MathF.Abs(canvas.GetPixel(x, y).A - expectedAlpha) < Tolerance, $"{name}: alpha {canvas.GetPixel(x, y).A}, expected {expectedAlpha}");
    }

    /// <summary>
    /// Colours are not premultiplied. Half red over half blue has alpha 0.5 + 0.5 * 0.5 = 0.75; red
    /// is 0.5 / 0.75 = 2/3 and blue 0.25 / 0.75 = 1/3.
    /// </summary>
    public static TheoryData<string, Rgba, BlendMode, Rgba, Rgba> Blends => new()
    {
        { "half white over black", Rgba.Black, BlendMode.SourceOver, Rgba.White.WithAlpha(0.5f), new Rgba(0.5f, 0.5f, 0.5f, 1f) },
        { "half red over nothing keeps red", Rgba.Transparent, BlendMode.SourceOver, new Rgba(1f, 0f, 0f, 0.5f), new Rgba(1f, 0f, 0f, 0.5f) },
        { "half red over half blue", new Rgba(0f, 0f, 1f, 0.5f), BlendMode.SourceOver, new Rgba(1f, 0f, 0f, 0.5f), new Rgba(2f / 3f, 0f, 1f / 3f, 0.75f) },
        { "opaque replaces", new Rgba(0f, 1f, 0f), BlendMode.SourceOver, new Rgba(1f, 0f, 0f), new Rgba(1f, 0f, 0f) },
        { "atop nothing stays nothing", Rgba.Transparent, BlendMode.SourceAtop, new Rgba(1f, 0f, 0f), Rgba.Transparent },
        { "atop keeps the alpha", new Rgba(0f, 0f, 1f, 0.5f), BlendMode.SourceAtop, new Rgba(1f, 0f, 0f), new Rgba(1f, 0f, 0f, 0.5f) },
        { "half erase halves the alpha", new Rgba(0f, 0f, 1f), BlendMode.Erase, Rgba.White.WithAlpha(0.5f), new Rgba(0f, 0f, 1f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void Blend_modes_mix_as_documented(string name, Rgba below, BlendMode mode, Rgba paint, Rgba expected)
    {
        var canvas = new Canvas2D(2, 2);
        canvas.Clear(below);
        canvas.Mode = mode;
        canvas.FillRect(0f, 0f, 2f, 2f, paint);
        Rgba actual = canvas.GetPixel(0, 0);
        Assert.True(Close(actual.A, expected.A), $"{name}: alpha {actual.A}, expected {expected.A}");
        // With no alpha the colour means nothing, so it is compared only where something is
        // painted.
        if (expected.A > 0f)
            Assert.True(Close(actual.R, expected.R) && Close(actual.G, expected.G) && Close(actual.B, expected.B), $"{name}: {actual}, expected {expected}");
    }

    [Fact]
    public void Gradient_runs_between_its_points_and_clamps_beyond_them()
    {
        var canvas = new Canvas2D(10, 1);
        canvas.FillRect(0f, 0f, 10f, 1f, Paint.Horizontal(2f, Rgba.Black, 8f, Rgba.White));
        Assert.True(Close(canvas.GetPixel(0, 0).R, 0f));
        Assert.True(Close(canvas.GetPixel(9, 0).R, 1f));
        // The gradient is sampled at the pixel's centre: 4.5 lies 2.5 into the 6 units between the
        // points at 2 and 8, about 0.417.
        Assert.True(Close(canvas.GetPixel(4, 0).R, 2.5f / 6f), $"{canvas.GetPixel(4, 0).R}");
    }

    [Fact]
    public void Image_has_straight_alpha_bytes()
    {
        var canvas = new Canvas2D(1, 1);
        canvas.FillRect(0f, 0f, 1f, 1f, new Rgba(1f, 0.5f, 0f, 0.5f));
        byte[] pixel = canvas.ToImage().Pixels;
        // Red stays at 255 under half alpha, which shows the bytes are not premultiplied; a half,
        // 127.5 in bytes, must come out as 128.
        Assert.Equal(new byte[] { 255, 128, 0, 128 }, pixel);
    }

    [Fact]
    public void Wrapping_carries_a_shape_across_the_edge()
    {
        var plain = new Canvas2D(16, 16);
        var wrapped = new Canvas2D(16, 16) { WrapX = true };
        plain.FillCircle(1f, 8f, 3f, Rgba.White);
        wrapped.FillCircle(1f, 8f, 3f, Rgba.White);
        Assert.Equal(0f, plain.GetPixel(15, 8).A);
        // The circle spans x from -2 to 4, and the part left of zero reappears at 14 to 16. Pixel
        // 15 then lies well inside it.
        Assert.True(wrapped.GetPixel(15, 8).A > 0.99f);
        Assert.Equal(wrapped.GetPixel(1, 8), plain.GetPixel(1, 8));
    }

    [Fact]
    public void Noise_is_seeded_in_range_and_repeats_on_its_period()
    {
        var noise = new ValueNoise(5, period: 4);
        var other = new ValueNoise(6, period: 4);
        bool differs = false;
        for (float x = 0f; x < 4f; x += 0.37f)
            for (float y = 0f; y < 4f; y += 0.41f)
            {
                float n = noise.Fractal(x, y, 4);
                Assert.InRange(n, 0f, 1f);
                // Shifts one period forwards in x and two periods back in y, so negative
                // coordinates are covered too.
                Assert.True(MathF.Abs(n - noise.Fractal(x + 4f, y, 4)) < 1e-4f && MathF.Abs(n - noise.Fractal(x, y - 8f, 4)) < 1e-4f, $"not periodic at {x}, {y}");
                // A new generator with the same seed must agree exactly, so the result depends on
                // no earlier calls.
                Assert.Equal(n, new ValueNoise(5, period: 4).Fractal(x, y, 4));
                // One clearly different sample is enough, as two patterns may agree at some
                // points.
                differs |= MathF.Abs(n - other.Fractal(x, y, 4)) > 0.05f;
            }
        Assert.True(differs, "another seed should give another pattern");
    }

    private static bool Close(float a, float b) => MathF.Abs(a - b) < Tolerance;
}
