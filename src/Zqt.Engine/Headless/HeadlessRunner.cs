using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;

namespace Zqt.Engine.Headless;

/// <summary>Runs a world headless: as fast as it goes, 1/60 s a frame, no window, no sound.</summary>
public static class HeadlessRunner
{
    public static RunResult Run(World world, RunOptions options, Vector2? screenSize = null)
        => FrameLoop.Run(world, new HeadlessHost(screenSize ?? HeadlessHost.DefaultScreenSize), options);

    /// <summary>Runs <paramref name="frames"/> frames of the world as it is, with optional scripted input.</summary>
    public static RunResult Run(World world, long frames, ScriptedInput? script = null, Vector2? screenSize = null)
        => Run(world, new RunOptions { MaxFrames = frames, Script = script }, screenSize);
}
