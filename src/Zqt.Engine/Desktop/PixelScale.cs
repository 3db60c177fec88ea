using System.Numerics;
using Raylib_cs;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The window measured in its own pixels. On a scaled desktop (a window scale of 2) the window
/// has twice as many pixels as desktop units; the game draws at that full pixel size, so text
/// and sprites are sharp, instead of drawing at desktop units and letting the library stretch
/// the picture. Pointer positions come from the library in desktop units and are scaled here.
/// </summary>
static class PixelScale
{
    /// <summary>The window's size in drawn pixels.</summary>
    public static Vector2 WindowPixels => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Drawn pixels per desktop unit along each axis (1, 1 on an unscaled desktop).</summary>
    public static Vector2 Factor
    {
        get
        {
            float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            if (!(w > 0f && h > 0f)) return Vector2.One;
            return new Vector2(Raylib.GetRenderWidth() / w, Raylib.GetRenderHeight() / h);
        }
    }

    /// <summary>
    /// Drops the library's stretch of desktop units to pixels that it puts at the start of each
    /// frame on a scaled desktop: after this, drawing coordinates are window pixels.
    /// </summary>
    public static void DrawInPixels() => Rlgl.LoadIdentity();

    /// <summary>Limits drawing to a rectangle of window pixels (top-left X, Y); the library's own scissor would scale it again.</summary>
    public static void BeginScissor(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, Raylib.GetRenderHeight() - (y + height), width, height);
    }

    public static void EndScissor()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
