using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Game.ShipAndRoute;

namespace Zqt.Game.Scenes.Pilot;

/// <summary>Where a scripted finger presses each on-screen control: the control's centre in window pixels.</summary>
internal static class ControlPixels
{
    /// <summary>Fills <paramref name="pixels"/>, indexed by direction, from the controls of the loaded game scene.</summary>
    public static void Find(World world, Vector2[] pixels)
    {
        var camera = world.Get<RenderScene>().MainCamera;
        foreach (var button in world.FindAll<ShipControlButton>())
        {
            var pixel = camera != null ? camera.WorldToScreenPoint(button.Transform.Position) : Vector3.Zero;
            pixels[(int)button._direction] = new Vector2(pixel.X, pixel.Y);
        }
    }
}
