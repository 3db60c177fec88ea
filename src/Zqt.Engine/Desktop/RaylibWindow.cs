using Raylib_cs;
using Zqt.Engine.Hosting;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The native window: portrait by default, resizable, vsync, 4x multisampling where a GPU draws
/// it (<see cref="RendererGuess"/>), and on a scaled desktop as many pixels as the scale asks
/// for (the game then draws at that pixel size, see <see cref="PixelScale"/>, so pointer
/// positions, drawing and screenshots share one size). Escape is the game's back key, so it no longer closes the window; the
/// window's close button still does.
/// </summary>
static class RaylibWindow
{
    const int MinSide = 100;

    public static bool TryOpen(WindowRequest request, out string failure)
    {
        try
        {
            // The library's own info lines would crowd the game's log; its warnings stay.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            var samples = RendererGuess.WantsMultisampling() ? ConfigFlags.Msaa4xHint : 0;
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | samples | ConfigFlags.HighDpiWindow);
            Raylib.InitWindow(request.Width, request.Height, request.Title);
            if (!Raylib.IsWindowReady())
            {
                failure = "the window system refused to open a window";
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = $"the native drawing library could not be loaded: {e.Message}";
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinSide, MinSide);
        Raylib.SetTargetFPS(FramePacing.TargetFramesPerSecond);
        // Mirrored quads (flipped sprites, the world's y-up axis) must not vanish as back faces.
        Rlgl.DisableBackfaceCulling();
        failure = "";
        return true;
    }

    public static bool CloseRequested => Raylib.WindowShouldClose();

    public static void Close() => Raylib.CloseWindow();
}
