using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The one place where the drawer crosses between the engine's spaces and the library's.
/// <list type="bullet">
/// <item>The world is y-up; the camera's world-to-screen matrix
/// (<see cref="Camera.GetWorldToScreenMatrix"/>) turns it into window pixels, y down from the
/// top-left, which is what the library draws in. The flip lives in that matrix only: every
/// world quad is placed on the CPU through it, so nothing else flips.</item>
/// <item>Images keep their rows from the top, so texture v runs down the picture. A sprite's
/// rectangle (<see cref="Sprite.X"/>, <see cref="Sprite.Y"/>) is measured the same way, from
/// the image's top-left pixel.</item>
/// <item>The library's scissor takes whole pixels from the top-left; viewport rectangles are
/// rounded at their edges, so two cameras that share an edge share it exactly.</item>
/// </list>
/// </summary>
static class Coordinates
{
    /// <summary>The map from an object's local (x, y) to world (x, y): scale, rotation and position, up the parents.</summary>
    public static Matrix3x2 LocalToWorld(Transform transform)
    {
        var matrix = Matrix3x2.Identity;
        for (var t = transform; t != null; t = t.Parent)
        {
            var p = t.LocalPosition;
            matrix *= Matrix3x2.CreateScale(t.LocalScale)
                    * Matrix3x2.CreateRotation(t.LocalRotation)
                    * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
        return matrix;
    }

    /// <summary>The texture box of a sprite's rectangle in its image (v down from the top row).</summary>
    public static Edges SpriteUv(Sprite sprite)
    {
        float w = sprite.Image.Width, h = sprite.Image.Height;
        return new Edges(sprite.X / w, sprite.Y / h, (sprite.X + sprite.Width) / w, (sprite.Y + sprite.Height) / h);
    }

    /// <summary>A pixel rectangle (top-left X, Y) as whole pixels inside the window, edges rounded.</summary>
    public static (int X, int Y, int Width, int Height) ScissorOf(Rect pixelRect, Vector2 screenSize)
    {
        int left = Clamp(pixelRect.X, screenSize.X), right = Clamp(pixelRect.XMax, screenSize.X);
        int top = Clamp(pixelRect.Y, screenSize.Y), bottom = Clamp(pixelRect.YMax, screenSize.Y);
        return (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>
    /// True when the box around four window points misses the pixel rectangle; what the drawer
    /// skips. Exact for axis-aligned quads and conservative for turned ones.
    /// </summary>
    public static bool Outside(Rect pixelRect, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX < pixelRect.X || minX > pixelRect.XMax || maxY < pixelRect.Y || minY > pixelRect.YMax;
    }

    static int Clamp(float edge, float limit) => (int)MathF.Round(Math.Clamp(edge, 0f, limit));
}
