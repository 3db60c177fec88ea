using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Hosting;

/// <summary>
/// The one frame sequence of every run, headless or in a window: the host attaches, the start
/// scene is built, then each frame clears last frame's presses, lets the host feed input and
/// name the frame time, applies the scripted input of that frame (frames count from 1, and a
/// recorded script may give the frame its own length), lets a player driven by code add its
/// input, hands the complete input to the recorder, runs the world's frame and hands it back to
/// the host. The loop stops when the frame limit is reached, the script's recorded run ended,
/// the game asked to quit (<see cref="Application.Quit"/>) or the host closes.
/// </summary>
public static class FrameLoop
{
    public static RunResult Run(World world, IFrameHost host, RunOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        if (options.MaxFrames is < 0) throw new ArgumentOutOfRangeException(nameof(options), "the frame limit cannot be negative");

        var application = world.Get<Application>();
        var input = world.Input;
        var script = options.Script;
        var recorder = options.Recorder;
        long? end = script?.EndFrame;
        if (options.MaxFrames is { } max && (end == null || max < end)) end = max;
        host.Attach(world);
        recorder?.Attach(input);
        if (options.StartScene is { } start)
        {
            world.LoadSceneNow(start);
            StartupTrace.Mark("scene built");
        }

        long frame = 0;
        try
        {
            while (true)
            {
                if (application.QuitRequested) return new RunResult(frame, RunStopReason.QuitRequested);
                if (host.ShouldClose) return new RunResult(frame, RunStopReason.HostClosed);
                if (frame >= end) return new RunResult(frame, frame == options.MaxFrames ? RunStopReason.FrameLimit : RunStopReason.ScriptEnded);

                frame++;
                input.BeginFrame();
                var delta = host.BeginFrame(input);
                if (script != null)
                {
                    script.Apply(frame, input, host.FollowsScriptedWindowSize);
                    if (script.FrameSeconds is { } seconds) delta = seconds;
                }
                options.AfterInput?.Invoke(input);
                recorder?.EndInput(frame, delta, input.ScreenSize);
                world.RunFrame(delta);
                if (frame == 1) StartupTrace.Mark("first frame run");
                host.EndFrame(world, lastFrame: application.QuitRequested || frame == end);
                if (frame == 1) StartupTrace.Mark("first frame shown");
            }
        }
        finally
        {
            recorder?.Finish(frame);
        }
    }
}
