using Zqt.Engine.Core;
using Zqt.Engine.Input;

namespace Zqt.Engine.Hosting;

/// <summary>
/// What <see cref="FrameLoop"/> runs a world in: a window with real frame times, or the
/// headless host with exactly 1/60 s a frame. The loop calls <see cref="Attach"/> once, then
/// for every frame <see cref="BeginFrame"/>, the world's frame (which draws through
/// <see cref="World.Renderer"/>), and <see cref="EndFrame"/>.
/// </summary>
public interface IFrameHost
{
    /// <summary>
    /// Before the start scene is built and the first frame: put the host's renderer, audio output
    /// and screen size (<see cref="InputState.ScreenSize"/>) into the world.
    /// </summary>
    void Attach(World world);

    /// <summary>
    /// Feeds the frame's input (the loop has already cleared last frame's presses) and keeps the
    /// screen size current; returns the real seconds the frame is to advance.
    /// </summary>
    float BeginFrame(InputState input);

    /// <summary>
    /// After the world ran the frame. <paramref name="lastFrame"/> is true when the loop stops
    /// after this frame (frame limit or quit), so a host can save the frame as a picture.
    /// </summary>
    void EndFrame(World world, bool lastFrame);

    /// <summary>True once the host wants to stop, for example when its window was closed.</summary>
    bool ShouldClose { get; }

    /// <summary>
    /// True when a script's window sizes set the screen size: a host without a window of its
    /// own replays a recorded window's changes; a real window keeps its own size.
    /// </summary>
    bool FollowsScriptedWindowSize => false;
}
