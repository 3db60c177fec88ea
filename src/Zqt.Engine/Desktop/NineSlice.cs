using System.Numerics;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Cuts a sliced image into its nine parts: the corners keep the border's size on screen, the
/// edges stretch along one axis and the middle along both. Borders come as the engine gives
/// them, (left, bottom, right, top); the on-screen border has already been shrunk to fit
/// (<see cref="Ui.Image.GetScreenBorder"/>), and the texture border is the sprite's border in
/// its own pixels. Empty parts (a zero border) are left out.
/// </summary>
static class NineSlice
{
    public const int MaxParts = 9;

    /// <summary>Writes the parts as (screen box, texture box) pairs; returns how many.</summary>
    public static int Cut(Edges screen, Edges uv, Vector4 screenBorder, Vector4 textureBorder, Vector2 spritePixels,
        Span<Edges> screenParts, Span<Edges> uvParts)
    {
        if (screenParts.Length < MaxParts || uvParts.Length < MaxParts) throw new ArgumentException("room for nine parts is needed");
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Lines(screen.Left, screen.Right, screenBorder.X, screenBorder.Z, xs);
        Lines(screen.Top, screen.Bottom, screenBorder.W, screenBorder.Y, ys);
        // The texture border in texture coordinates: pixels over the sprite's size, scaled into its uv box.
        Lines(uv.Left, uv.Right, textureBorder.X / spritePixels.X * uv.Width, textureBorder.Z / spritePixels.X * uv.Width, us);
        Lines(uv.Top, uv.Bottom, textureBorder.W / spritePixels.Y * uv.Height, textureBorder.Y / spritePixels.Y * uv.Height, vs);

        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f) continue;
                screenParts[count] = new Edges(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                uvParts[count] = new Edges(us[column], vs[row], us[column + 1], vs[row + 1]);
                count++;
            }
        }
        return count;
    }

    static void Lines(float start, float end, float first, float last, Span<float> into)
    {
        into[0] = start;
        into[1] = start + first;
        into[2] = end - last;
        into[3] = end;
    }
}
