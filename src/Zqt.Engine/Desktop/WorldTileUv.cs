using System.Numerics;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Texture coordinates for tiles fixed to the world: a point's coordinates come from its world
/// position divided by the tile's world size, so two quads that meet show the same texel at the
/// same place, however each is turned. The texture wraps, so the whole quad is shifted by whole
/// tiles until its first corner lies in the first tile: far up the route the raw values would
/// reach hundreds, where a float on the GPU has too few bits left for the texel's fraction.
/// </summary>
static class WorldTileUv
{
    /// <summary>
    /// The texture coordinates of the world points <paramref name="world"/> into
    /// <paramref name="uv"/>: u grows with world x, v with world y downwards (image rows run
    /// from the top, the world is y-up); a flip mirrors the pattern about the world's axes.
    /// </summary>
    public static void Compute(ReadOnlySpan<Vector2> world, Vector2 tile, bool flipX, bool flipY, Span<Vector2> uv)
    {
        if (uv.Length < world.Length) throw new ArgumentException("room for every point is needed", nameof(uv));
        if (world.Length == 0) return;
        float sx = flipX ? -1f / tile.X : 1f / tile.X;
        float sy = flipY ? 1f / tile.Y : -1f / tile.Y;
        float u0 = MathF.Floor(world[0].X * sx), v0 = MathF.Floor(world[0].Y * sy);
        for (int i = 0; i < world.Length; i++)
            uv[i] = new Vector2(world[i].X * sx - u0, world[i].Y * sy - v0);
    }
}
