using System.Numerics;
using Zqt.Engine.Core;

namespace Zqt.Engine.Rendering;

/// <summary>
/// The size of a world's window in pixels. The hosts (the desktop backend and the headless
/// host) keep it in <see cref="Input.InputState.ScreenSize"/> every frame, which the scripted
/// input also reads, so there is one source and cameras and canvases read it here.
/// A size below one pixel (a minimised window) counts as one pixel, so aspect ratios and
/// scales never divide by zero.
/// </summary>
public static class Screen
{
    public static Vector2 Size(World world)
    {
        var s = world.Input.ScreenSize;
        return new Vector2(s.X >= 1f ? s.X : 1f, s.Y >= 1f ? s.Y : 1f);
    }

    public static float Width(World world) => Size(world).X;
    public static float Height(World world) => Size(world).Y;
}
