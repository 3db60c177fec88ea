using Zqt.Engine.Core;

namespace Zqt.Engine.Hosting;

/// <summary>
/// The one frame sequence of every run, headless or in a window: the host attaches, the start
/// scene is built, then each frame clears last frame's presses, lets the host feed input and
/// name the frame time, applies the scripted input of that frame (frames count from 1), runs
/// the world's frame and hands it back to the host. The loop stops when the frame limit is
/// reached, the game asked to quit (<see cref="Application.Quit"/>) or the host closes.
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
        host.Attach(world);
        if (options.StartScene is { } start) world.LoadSceneNow(start);

        long frame = 0;
        while (true)
        {
            if (application.QuitRequested) return new RunResult(frame, RunStopReason.QuitRequested);
            if (host.ShouldClose) return new RunResult(frame, RunStopReason.HostClosed);
            if (frame >= options.MaxFrames) return new RunResult(frame, RunStopReason.FrameLimit);

            frame++;
            input.BeginFrame();
            var delta = host.BeginFrame(input);
            script?.Apply(frame, input);
            world.RunFrame(delta);
            host.EndFrame(world, lastFrame: application.QuitRequested || frame == options.MaxFrames);
        }
    }
}
