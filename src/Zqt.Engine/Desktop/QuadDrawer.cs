using System.Numerics;
using Raylib_cs;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Emits textured quads and triangles in window pixels (x right, y down from the top-left)
/// into the library's draw batch. Callers hand in already-placed corners, so every sprite,
/// glyph and slice goes through this one path; quads that share a texture end up in one draw
/// call. Colours are premultiplied (<see cref="Premultiplied"/>).
/// </summary>
static class QuadDrawer
{
    /// <summary>One quad, corners in order around it; each corner with its texture coordinates.</summary>
    public static void Quad(Texture2D texture, Color tint,
        Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Vector2 d, Vector2 uvD)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(uvA.X, uvA.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uvD.X, uvD.Y);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
    }

    /// <summary>An axis-aligned quad in window pixels, showing the texture's <paramref name="uv"/> box.</summary>
    public static void Box(Texture2D texture, Color tint, Edges screen, Edges uv)
        => Quad(texture, tint,
            new Vector2(screen.Left, screen.Top), new Vector2(uv.Left, uv.Top),
            new Vector2(screen.Left, screen.Bottom), new Vector2(uv.Left, uv.Bottom),
            new Vector2(screen.Right, screen.Bottom), new Vector2(uv.Right, uv.Bottom),
            new Vector2(screen.Right, screen.Top), new Vector2(uv.Right, uv.Top));

    /// <summary>
    /// One triangle, each corner with its texture coordinates. It goes into the batch as a quad
    /// whose last corner repeats: switching the batch between triangles and quads would cost a
    /// draw call each time, and the library's batch loses the texture on such a switch.
    /// </summary>
    public static void Triangle(Texture2D texture, Color tint, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC)
        => Quad(texture, tint, a, uvA, b, uvB, c, uvC, c, uvC);
}
