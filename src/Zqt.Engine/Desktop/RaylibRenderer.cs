using Raylib_cs;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using NativeColor = Raylib_cs.Color;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Draws a world's frame into the window's back buffer, in the order the render scene gives
/// (<see cref="RenderScene"/>): each active camera in its viewport, lowest depth first, with
/// its sprites; the vignette over the whole window; then the canvases. The frame stays open
/// after <see cref="Render"/> so the host can still read it back for a screenshot before it
/// is shown (<see cref="EndFrame"/>).
/// </summary>
sealed class RaylibRenderer : IWorldRenderer, IDisposable
{
    readonly TextureCache _textures = new();
    readonly FontSet _fonts;
    readonly SpriteDrawer _sprites;
    readonly CanvasDrawer _canvases;
    readonly VignetteShader _vignette = new();

    public RaylibRenderer(FontSet fonts)
    {
        _fonts = fonts;
        _sprites = new SpriteDrawer(_textures);
        _canvases = new CanvasDrawer(_textures, new TextDrawer(_fonts));
    }

    public bool FrameOpen { get; private set; }

    public void Render(World world)
    {
        BeginFrame();
        var scene = world.Get<RenderScene>();
        scene.PrepareFrame(world);
        var screen = Screen.Size(world);
        foreach (var camera in scene.Cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            var (x, y, width, height) = Coordinates.ScissorOf(camera.PixelRect, screen);
            if (width == 0 || height == 0) continue;
            PixelScale.BeginScissor(x, y, width, height);
            if (camera.ClearFlags == CameraClearFlags.SolidColor) Raylib.ClearBackground(Opaque(camera.BackgroundColor));
            _sprites.Draw(scene, camera);
            PixelScale.EndScissor();
        }
        if (scene.ActiveVignette is { } vignette) _vignette.Draw(vignette, screen);
        _canvases.Draw(scene);
    }

    /// <summary>Opens the frame if the world drew nothing this time, so every frame shows something defined.</summary>
    public void BeginFrame()
    {
        if (FrameOpen) return;
        FrameOpen = true;
        Raylib.BeginDrawing();
        PixelScale.DrawInPixels();
        Raylib.ClearBackground(NativeColor.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>Everything queued reaches the back buffer, ready to be read back.</summary>
    public void Flush() => Rlgl.DrawRenderBatchActive();

    /// <summary>Shows the frame; the library then waits for the frame's turn and reads new input.</summary>
    public void EndFrame()
    {
        BeginFrame();
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
        FrameOpen = false;
    }

    static NativeColor Opaque(Rendering.Color color)
        => new(Rendering.Color.ToByte(color.R), Rendering.Color.ToByte(color.G), Rendering.Color.ToByte(color.B), (byte)255);

    public void Dispose()
    {
        _vignette.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}
