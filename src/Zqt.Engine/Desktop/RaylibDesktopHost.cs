using Raylib_cs;
using Zqt.Engine.Audio;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;

namespace Zqt.Engine.Desktop;

/// <summary>
/// A run in the desktop window. Each frame: <see cref="BeginFrame"/> feeds the input the
/// window gathered and the window's current size, and returns the measured frame time;
/// the world runs and draws (<see cref="RaylibRenderer"/>); <see cref="EndFrame"/> saves the
/// screenshot on the last frame, feeds the looping sounds and shows the frame, which also
/// waits for the next 1/60 s and collects the next input. The window's placement, full screen
/// and focus are the <see cref="WindowTracker"/>'s. Sizes and pointer positions are window
/// pixels (<see cref="PixelScale"/>). Disposing closes sound and window.
/// </summary>
sealed class RaylibDesktopHost : IDesktopHost
{
    readonly RaylibInput _input = new();
    readonly RaylibRenderer _renderer;
    readonly RaylibAudioOutput? _audio;
    readonly string? _audioFailure;
    readonly string? _screenshotPath;
    readonly WindowTracker _window;
    bool _disposed;

    RaylibDesktopHost(WindowRequest request, FontSet fonts)
    {
        _screenshotPath = request.ScreenshotPath;
        _window = new WindowTracker(request);
        _renderer = new RaylibRenderer(fonts);
        Diagnostics.StartupTrace.Mark("renderer made");
        _audio = OpenAudio(out _audioFailure);
        Diagnostics.StartupTrace.Mark("audio open");
        if (!MouseButtonEvents.Install())
            Diagnostics.Log.Warning("Window: mouse clicks shorter than a frame cannot be seen (the window library's button handler was not found)");
    }

    public static RaylibDesktopHost? TryOpen(WindowRequest request, out string failure)
    {
        // the fonts' atlases are rendered, and the art painted, on worker threads while the window opens and the scene is built
        var atlases = FontSet.Prepare();
        Diagnostics.StartupTrace.Mark("fonts started");
        if (!RaylibWindow.TryOpen(request, out failure))
        {
            FontSet.Discard(atlases);
            return null;
        }
        Diagnostics.StartupTrace.Mark("native window open");
        PixelImage.PaintInBackground();
        return new RaylibDesktopHost(request, new FontSet(atlases));
    }

    public bool ShouldClose => RaylibWindow.CloseRequested;

    public void Attach(World world)
    {
        world.Renderer = _renderer;
        world.Input.ScreenSize = PixelScale.WindowPixels;
        var sound = world.Get<AudioSystem>();
        if (_audio != null) sound.Output = _audio;
        else sound.FallBackToSilence(_audioFailure ?? "unknown reason");
    }

    public float BeginFrame(InputState input)
    {
        _window.Update(input);
        input.ScreenSize = PixelScale.WindowPixels;
        _input.Read(input);
        return FramePacing.Delta(Raylib.GetFrameTime());
    }

    public void EndFrame(World world, bool lastFrame)
    {
        _renderer.BeginFrame();
        if (lastFrame && _screenshotPath != null)
        {
            _renderer.Flush();
            Screenshot.Save(_screenshotPath, PixelScale.WindowPixels);
        }
        _audio?.Update();
        _renderer.EndFrame();
    }

    static RaylibAudioOutput? OpenAudio(out string? failure)
    {
        // The library's own warning about a missing device, and ALSA's lines, would bury the game's one.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Muted(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            failure = null;
            return new RaylibAudioOutput();
        }
        failure = "the sound device could not be opened";
        return null;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _window.Flush();
        _renderer.Dispose();
        if (_audio != null)
        {
            _audio.Dispose();
            Raylib.CloseAudioDevice();
        }
        RaylibWindow.Close();
    }
}
