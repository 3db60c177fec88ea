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
        var controls = new ShipControlButton?[pixels.Length];
        FindControls(world, controls);
        Measure(world, controls, pixels);
    }

    /// <summary>Fills <paramref name="controls"/>, indexed by direction, with the loaded game scene's controls.</summary>
    public static void FindControls(World world, ShipControlButton?[] controls)
    {
        Array.Clear(controls);
        foreach (var button in world.FindAll<ShipControlButton>()) controls[(int)button._direction] = button;
    }

    /// <summary>Where <paramref name="controls"/> are on screen now (the window may have changed size); allocates nothing.</summary>
    public static void Measure(World world, ShipControlButton?[] controls, Vector2[] pixels)
    {
        var camera = world.Get<RenderScene>().MainCamera;
        for (int i = 0; i < controls.Length; i++)
        {
            var button = controls[i];
            if (button == null || camera == null || !button.IsAlive) continue;
            var pixel = camera.WorldToScreenPoint(button.Transform.Position);
            pixels[i] = new Vector2(pixel.X, pixel.Y);
        }
    }
}
