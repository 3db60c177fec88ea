/*
 * Checks the points RadialFill gives for a clock-like sweep over a unit box: the centre, twelve
 * o'clock, each box corner passed, then the end of the sweep. Neighbouring points form triangles
 * with the centre.
 */
using System.Numerics;
using Zqt.Engine.Desktop;

namespace Zqt.Engine.Tests.Desktop;

public class RadialFillTests
{
    /// <summary>
    /// The buffer holds the largest fan; the slice keeps just the points written, so the tests can
    /// use the length and count from the end.
    /// </summary>
    static Vector2[] Fan(float fill)
    {
        var points = new Vector2[RadialFill.MaxPoints];
        int count = RadialFill.Fan(fill, points);
        return points[..count];
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void Nothing_is_drawn_without_a_fill(float fill) => Assert.Empty(Fan(fill));

    /// <summary>
    /// A corner adds a point only once the sweep has gone beyond it. At 0.125 the end is itself the
    /// corner, so there are 3 points, not 4.
    /// </summary>
    public static TheoryData<float, int, float, float> Ends => new()
    {
        // fill -> point count, and where the sweep ends (x right, y down from the top-left)
        { 0.125f, 3, 1f, 0f },       // the top-right corner
        { 0.25f, 4, 1f, 0.5f },      // three o'clock
        { 0.5f, 5, 0.5f, 1f },       // six o'clock
        { 0.75f, 6, 0f, 0.5f },      // nine o'clock
        { 1f, 7, 0.5f, 0f },         // round to twelve again
        { 2f, 7, 0.5f, 0f },         // clamped
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_sweep_runs_clockwise_from_twelve_o_clock(float fill, int count, float endX, float endY)
    {
        var fan = Fan(fill);
        Assert.Equal(count, fan.Length);
        Assert.Equal(new Vector2(0.5f, 0.5f), fan[0]);
        Assert.Equal(new Vector2(0.5f, 0f), fan[1]);
        Assert.Equal(endX, fan[^1].X, 4);
        Assert.Equal(endY, fan[^1].Y, 4);
    }

    [Fact]
    public void Corners_are_passed_in_clockwise_order_and_the_full_fan_covers_the_whole_box()
    {
        var fan = Fan(1f);
        Assert.Equal([new(1f, 0f), new(1f, 1f), new(0f, 1f), new(0f, 0f)], fan[2..6]);
        float area = 0f;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            // Half the cross product is a triangle's signed area. The five triangles give 0.125 +
            // 3 * 0.25 + 0.125 = 1.
            area += (a.X * b.Y - a.Y * b.X) / 2f;
        }
        Assert.Equal(1f, area, 4);   // positive: clockwise on a y-down screen
    }

    [Fact]
    public void A_sixth_of_the_ring_ends_on_the_right_edge_at_the_true_angle()
    {
        var end = Fan(1f / 6f)[^1];   // 60 degrees past twelve
        Assert.Equal(1f, end.X, 4);
        // The edge is 0.5 from the centre, so the end lies 0.5 / tan 60° = 0.289 above the middle,
        // at y = 0.211.
        Assert.Equal(0.5f - 0.5f / MathF.Tan(MathF.PI / 3f), end.Y, 4);
    }
}
