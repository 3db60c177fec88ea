using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Desktop;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Tests.Desktop;

public class WorldTileUvTests
{
    static readonly Vector2 Tile = new(4f, 4f);

    [Fact]
    public void An_upright_quad_shows_the_part_of_the_tile_under_it_shifted_into_the_first_tile()
    {
        // a 2 x 2 quad centred on (10, 6): x 9..11 is u 2.25..2.75, y 5..7 is v -1.25..-1.75 (v runs down)
        Vector2[] world = [new(9f, 5f), new(11f, 5f), new(11f, 7f), new(9f, 7f)];
        var uv = new Vector2[4];
        WorldTileUv.Compute(world, Tile, false, false, uv);
        Assert.Equal([new(0.25f, 0.75f), new(0.75f, 0.75f), new(0.75f, 0.25f), new(0.25f, 0.25f)], uv);
    }

    public static TheoryData<float, float, float> TurnedQuads => new()
    {
        // centre x, centre y, rotation in degrees
        { 0f, 0f, 0f },
        { 3.3f, -7.9f, 30f },
        { -250.5f, 1234.25f, -71f },
        { 12.8f, 1610.2f, 135f },
    };

    [Theory]
    [MemberData(nameof(TurnedQuads))]
    public void A_turned_quad_anywhere_samples_the_pattern_of_the_world_under_each_corner(float x, float y, float degrees)
    {
        var world = new World();
        var strip = world.CreateObject("strip");
        strip.Transform.LocalPosition = new Vector3(x, y, 0f);
        strip.Transform.LocalRotationDegrees = degrees;
        var renderer = strip.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("water", new PixelImage(256, 256), 64f);
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.TileAnchor = TileAnchor.World;
        renderer.Size = new Vector2(1.2f, 7.5f);

        var corners = new Vector2[4];
        renderer.GetWorldCorners(corners);
        var uv = new Vector2[4];
        WorldTileUv.Compute(corners, renderer.Sprite.WorldSize, false, false, uv);

        Assert.InRange(uv[0].X, 0f, 1f);
        Assert.InRange(uv[0].Y, 0f, 1f);
        for (int i = 0; i < 4; i++)
        {
            // the same texel as the raw world position / tile, up to whole tiles, which the wrap hides
            AssertWholeTilesApart(corners[i].X / Tile.X, uv[i].X);
            AssertWholeTilesApart(-corners[i].Y / Tile.Y, uv[i].Y);
            // and the quad's own extent is kept exactly: its uv span is its world span over a tile
            var step = corners[(i + 1) % 4] - corners[i];
            var uvStep = uv[(i + 1) % 4] - uv[i];
            Assert.Equal(step.X / Tile.X, uvStep.X, 3);
            Assert.Equal(-step.Y / Tile.Y, uvStep.Y, 3);
        }
    }

    [Fact]
    public void Quads_turned_differently_that_share_a_point_show_the_same_texel_there()
    {
        var shared = new Vector2(57.3f, 412.9f);
        Span<Vector2> uvA = stackalloc Vector2[2], uvB = stackalloc Vector2[2];
        // each quad's first corner sets its whole-tile shift; the shared point is the second
        WorldTileUv.Compute([new Vector2(50.1f, 409f), shared], Tile, false, false, uvA);
        WorldTileUv.Compute([new Vector2(61f, 420.7f), shared], Tile, false, false, uvB);
        AssertWholeTilesApart(uvA[1].X, uvB[1].X);
        AssertWholeTilesApart(uvA[1].Y, uvB[1].Y);
    }

    [Fact]
    public void Flips_mirror_the_pattern_about_the_world_axes()
    {
        Vector2[] world = [new(9f, 5f), new(11f, 7f)];
        var plain = new Vector2[2];
        var flipped = new Vector2[2];
        WorldTileUv.Compute(world, Tile, false, false, plain);
        WorldTileUv.Compute(world, Tile, true, true, flipped);
        Assert.Equal(-(plain[1] - plain[0]), flipped[1] - flipped[0]);
    }

    static void AssertWholeTilesApart(float expected, float actual)
    {
        float apart = expected - actual;
        Assert.Equal(MathF.Round(apart), apart, 3);
    }
}
