/*
 * Drives FrameLoop.Run with a host that journals each call, and checks the call order, the stop
 * reason, the clock and the merged input. JournalHost counts frames in BeginFrame and ShouldClose
 * reads that count, so the run ends by the host or by MaxFrames, whichever comes first.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;

namespace Zqt.Engine.Tests.Headless;

public class FrameLoopTests
{
    /// <summary>A host with uneven frame times that writes down what the loop asks of it.</summary>
    sealed class JournalHost(int closeAfterFrames) : IFrameHost
    {
        public readonly List<string> Journal = new();
        int _frames;

        public bool ShouldClose => _frames >= closeAfterFrames;

        public void Attach(World world)
        {
            world.Input.ScreenSize = new Vector2(300, 600);
            Journal.Add("attach");
        }

        public float BeginFrame(InputState input)
        {
            _frames++;
            Journal.Add($"begin {_frames}");
            if (_frames == 2) input.KeyDown(Key.Space);
            return 0.05f * _frames;
        }

        /// <summary>
        /// The suffix appears only when the loop says the frame is the last. The frame limit sets
        /// that flag; a close by the host does not, although ShouldClose has been true since
        /// BeginFrame of that frame.
        /// </summary>
        public void EndFrame(World world, bool lastFrame) => Journal.Add($"end {_frames}{(lastFrame ? " last" : "")}");
    }

    [Theory]
    [InlineData(3, 10, 3, RunStopReason.HostClosed, "end 3")]
    [InlineData(10, 3, 3, RunStopReason.FrameLimit, "end 3 last")]
    public void The_host_frames_the_world_until_it_closes_or_the_limit(int closeAfter, int limit, long framesRun, RunStopReason reason, string lastEnd)
    {
        var world = new World();
        var built = new List<string>();
        // The text proves the order: the scene is built after Attach has set the screen size and
        // before the first frame is counted.
        world.Scenes.Register(5, "start", w => built.Add($"built at {w.Input.ScreenSize} frame {w.Clock.FrameCount}"));
        var host = new JournalHost(closeAfter);

        var result = FrameLoop.Run(world, host, new RunOptions { StartScene = 5, MaxFrames = limit, Script = ScriptedInput.Parse("2 key down enter") });

        Assert.Equal(new RunResult(framesRun, reason), result);
        Assert.Equal(["attach", "begin 1", "end 1", "begin 2", "end 2", "begin 3", lastEnd], host.Journal);
        Assert.Equal(["built at <300, 600> frame 0"], built);
        // real time is what the host said each frame: 0.05 + 0.10 + 0.15
        Assert.Equal(0.3, world.Clock.RealTime, 6);
        // the host's own key and the scripted one both arrived in frame 2 and are still held
        Assert.True(world.Input.GetKey(Key.Space) && world.Input.GetKey(Key.Enter));
    }
}
